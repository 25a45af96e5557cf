using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Services;

/// <summary>The development interstitial's mediator; its view needs nothing from the context beyond injection.</summary>
public sealed class InterEditorMediator : Mediator
{
}
