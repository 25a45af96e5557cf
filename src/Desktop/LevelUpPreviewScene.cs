using System.Collections;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Experience;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Progress;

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

    public static void Build(Scene scene)
    {
        var driver = new SceneObject(Name);
        // Kept, since the game's first scene replaces this one.
        driver.DontDestroyOnLoad();
        driver.AddComponent<Driver>();
    }

    private sealed class Driver : Behaviour
    {
        protected override void Start() => StartRoutine(Run());

        private IEnumerator Run()
        {
            Runtime.Scenes.LoadSceneAsync(Program.FirstSceneName);
            yield return Wait.Until(() => ProgressManager.Instance is not null && MainContextRoot.Instance?.Context is { IsLaunched: true });
            yield return Wait.RealSeconds(GrantAfterSeconds);
            PlayerXPManager experience = MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<PlayerXPManager>();
            experience.AddPlayerLevel();
            experience.AddPlayerLevel();
        }
    }
}
