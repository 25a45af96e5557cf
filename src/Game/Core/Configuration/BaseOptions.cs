using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Configuration;

/// <summary>An options object under the options root, bound by value into the context before anything else.</summary>
public abstract class BaseOptions : Behaviour
{
    public virtual void OnBinding(InjectionBinder binder)
    {
    }
}
