using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Core.Signals;

/// <summary>Raised once a scene's load has completed, so its views and mediators already exist.</summary>
public sealed class OnSceneViewLoadedSignal : Signal<SceneInfo>
{
}
