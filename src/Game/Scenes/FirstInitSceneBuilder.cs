using HexKeep.Engine.Core;
using HexKeep.Game.Core;

namespace HexKeep.Game.Scenes;

/// <summary>
/// The first scene: the run-long services (logger, routine host, delayed calls), the loading
/// cover and the loader that brings in the main scene.
/// </summary>
public static class FirstInitSceneBuilder
{
    public const string LogsCategorySettingsPath = "Config/LogsCategorySettings";

    public static void Build(Scene scene)
    {
        Runtime runtime = Runtime.RequireCurrent();

        Debugger debugger = new SceneObject("Debugger").AddComponent<Debugger>();
        debugger.logsCategorySettings = ConfigJson.LoadAsset(runtime.Resources, LogsCategorySettingsPath, debugger.logsCategorySettings);
        new SceneObject("CoroutineExecutor").AddComponent<CoroutineExecutor>();
        if (!Singleton<Juggler>.Exists)
            new SceneObject("Juggler").AddComponent<Juggler>();

        ScenesLoaderCover? cover = ScenesLoaderCover.Instance;
        if (cover is null)
        {
            var coverObject = new SceneObject("ScenesLoaderCover");
            cover = coverObject.AddComponent<ScenesLoaderCover>();
            var logo = new SceneObject("Logo");
            logo.Transform.SetParent(coverObject.Transform);
            cover.hideOnSplashScreen.Add(logo);
        }

        FirstInitializer initializer = new SceneObject("FirstInitializer").AddComponent<FirstInitializer>();
        initializer.scenesLoaderCover = cover;
    }
}
