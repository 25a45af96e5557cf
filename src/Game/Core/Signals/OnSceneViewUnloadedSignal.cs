using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Core.Signals;

/// <summary>Raised once a scene's unload has completed.</summary>
public sealed class OnSceneViewUnloadedSignal : Signal<SceneInfo>
{
}
