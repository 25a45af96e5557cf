using System.Collections;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Experience;

namespace HexKeep.Desktop;

/// <summary>
/// Starts the game as usual and, once the level has settled, grants the experience of two
/// levels, so the level-up effect and its two panels can be watched without waiting for kills.
/// On the tutorial's stage experience counts for nothing; start from saves on a later stage.
/// </summary>
public static class LevelUpPreviewScene
{
    public const string Name = "LevelUpPreview";

    /// <summary>Real seconds after start-up before the experience is granted.</summary>
    public const float GrantAfterSeconds = 6f;

    public static void Build(Scene scene) => PreviewDriver.Launch(Name, Steps);

    private static IEnumerator Steps(PreviewDriver driver)
    {
        yield return Wait.RealSeconds(GrantAfterSeconds);
        PlayerXPManager experience = PreviewDriver.Get<PlayerXPManager>();
        experience.AddPlayerLevel();
        experience.AddPlayerLevel();
    }
}
