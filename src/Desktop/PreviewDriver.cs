using System;
using System.Collections;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Progress;
using HexKeep.Game.Scenes;

namespace HexKeep.Desktop;

/// <summary>
/// The kept object behind a preview scene: it starts the game from its first scene and, once the
/// context has launched and the saves are loaded, runs the preview's own steps.
/// </summary>
internal sealed class PreviewDriver : Behaviour
{
    private Func<PreviewDriver, IEnumerator>? _steps;

    /// <summary>Makes the driver; it is kept, since the game's first scene replaces the preview's.</summary>
    public static void Launch(string name, Func<PreviewDriver, IEnumerator> steps)
    {
        var driver = new SceneObject(name);
        driver.DontDestroyOnLoad();
        driver.AddComponent<PreviewDriver>()._steps = steps;
    }

    /// <summary>What the running context binds to <typeparamref name="T"/>.</summary>
    public static T Get<T>()
        where T : class => MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<T>();

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        Runtime.Scenes.LoadSceneAsync(GameScenes.FirstInitScene);
        yield return Wait.Until(() => ProgressManager.Instance is not null && MainContextRoot.Instance?.Context is { IsLaunched: true });
        yield return _steps!(this);
    }
}
