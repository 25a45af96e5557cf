using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Core.Startup;

/// <summary>Holds the options objects and binds each of them into the context, in list order, before anything else is bound.</summary>
public sealed class OptionsRoot : Behaviour
{
    public List<BaseOptions> options { get; } = new();

    public void BindOptions(InjectionBinder binder)
    {
        for (int i = 0; i < options.Count; i++)
            options[i].OnBinding(binder);
    }

    /// <summary>Refills the list from the direct children, in order. An editing aid: no flow of the game calls it.</summary>
    public void CollectOptions()
    {
        options.Clear();
        Transform root = Transform;
        for (int i = 0; i < root.ChildCount; i++)
        {
            SceneObject child = root.GetChild(i).SceneObject;
            if (child.TryGetComponent(out BaseOptions found))
                options.Add(found);
            else
                Runtime.Log.Error("No BaseOptions Script -> " + child.Name);
        }
    }
}
