using HexKeep.Engine.Core;
using HexKeep.Game.Core.Startup;

namespace HexKeep.Game.Battle.Hud;

/// <summary>
/// Whether the level is still behind a loading screen: the first scene's screen at launch, or
/// the loading cover of a reload. HUD pieces that play once at the start wait for it to lift.
/// </summary>
public static class LevelReveal
{
    public static bool IsHidden(Runtime runtime) =>
        (ScenesLoaderCover.Instance is { } cover && cover.IsActive) || runtime.Scenes.IsLoaded(FirstInitializer.FirstInitSceneName);
}
