using HexKeep.Engine.Core;
using HexKeep.Game.Core;
using Newtonsoft.Json;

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
        debugger.logsCategorySettings = LoadLogsCategorySettings(runtime) ?? debugger.logsCategorySettings;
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

    // The settings write colours as RGBA objects, unlike the configuration's hex strings, so
    // they are read with the plain serializer.
    private static LogsCategorySettings? LoadLogsCategorySettings(Runtime runtime)
    {
        if (!runtime.Resources.TryLoadText(LogsCategorySettingsPath, out TextAsset asset))
        {
            runtime.Log.Error($"'{LogsCategorySettingsPath}' is missing; every log category stays silent.");
            return null;
        }
        try
        {
            return JsonConvert.DeserializeObject<LogsCategorySettings>(asset.Text);
        }
        catch (JsonException e)
        {
            runtime.Log.Error($"'{LogsCategorySettingsPath}' does not parse: {e.Message}");
            return null;
        }
    }
}
