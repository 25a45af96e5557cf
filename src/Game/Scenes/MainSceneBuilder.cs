using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Bullets;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Debug.Console;
using HexKeep.Game.Field;
using HexKeep.Game.Field.Camera;
using HexKeep.Game.Field.Input;
using HexKeep.Game.Field.Level;

namespace HexKeep.Game.Scenes;

/// <summary>The main scene: the context root with the options under it.</summary>
public static class MainSceneBuilder
{
    public static void Build(Scene scene)
    {
        // The options wake first, so their assets are read before the context binds them.
        var optionsObject = new SceneObject("OptionsRoot");
        OptionsRoot optionsRoot = optionsObject.AddComponent<OptionsRoot>();
        AddOptions<Config>(optionsObject, "Config");
        CommonOptions options = AddOptions<CommonOptions>(optionsObject, "CommonOptions");
        optionsRoot.CollectOptions();

        // Made inactive so the options are in place before the root wakes and starts the context.
        var rootObject = new SceneObject("MainContextRoot");
        rootObject.SetActive(false);
        MainContextRoot root = rootObject.AddComponent<MainContextRoot>();
        root.optionsRoot = optionsRoot;
        // Under the root, the options are kept with it across reloads.
        optionsObject.Transform.SetParent(rootObject.Transform);
        rootObject.SetActive(true);

        var enablerObject = new SceneObject("StartupEnabler");
        StartupEnabler enabler = enablerObject.AddComponent<StartupEnabler>();

        CameraView cameraView = SplitScreenBuilder.Build(Runtime.RequireCurrent(), MapCentre);
        options.mainCamera = cameraView.mainCamera;
        options.missionCamera = cameraView.missionCamera;
        // A reloaded scene's options give way to the kept ones, which must see this scene's cameras.
        if (CommonOptions.Instance is { } kept)
        {
            kept.mainCamera = cameraView.mainCamera;
            kept.missionCamera = cameraView.missionCamera;
        }
        new SceneObject("GameInput").AddComponent<GameInputView>();
        WorldFeedbackBuilder.BuildPool();
        new SceneObject("BulletsSpawner").AddComponent<BulletsSpawnerView>();
        AddDebugConsole();
        SkillEffectsBuilder.Build();

        // Switched on by the enabler, once the context has bound everything the builder injects.
        var levelBuilder = new SceneObject("LevelBuilder");
        levelBuilder.SetActive(false);
        LevelBuilderView builderView = levelBuilder.AddComponent<LevelBuilderView>();
        // Switched off until the level builder finds the lobby due.
        builderView.lobby = LobbyPanelBuilder.Build().SceneObject;
        enabler.objects.Add(levelBuilder);

        // The spawner listens before the first barracks can send a unit: both wake with the builder.
        var spawner = new SceneObject("EnemySpawner");
        spawner.SetActive(false);
        spawner.AddComponent<EnemySpawnerView>();
        enabler.objects.Add(spawner);
        var pointers = new SceneObject("AlarmPointers");
        pointers.SetActive(false);
        pointers.AddComponent<PointerSpawnerView>();
        enabler.objects.Add(pointers);
    }

    /// <summary>Where the map camera looks until a map is built: the middle of the shipped maps.</summary>
    public static readonly Vector3 MapCentre = new(3.15f, 0f, 4.75f);

    // The console's command object and its way into the game; the wrapper waits for the context to inject it.
    private static void AddDebugConsole()
    {
        var debugObject = new SceneObject("VelkorDebugger");
        DebuggerWrapperView wrapper = debugObject.AddComponent<DebuggerWrapperView>();
        debugObject.AddComponent<VelkorDebugger>().wrapperView = wrapper;
        DebugOverlayBuilder.BuildIfMissing(Runtime.RequireCurrent());
    }

    private static T AddOptions<T>(SceneObject parent, string name) where T : BaseOptions, new()
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        return child.AddComponent<T>();
    }
}
