using HexKeep.Engine.Core;
using HexKeep.Game.Core;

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
        AddOptions<CommonOptions>(optionsObject, "CommonOptions");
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
        enablerObject.AddComponent<StartupEnabler>();
    }

    private static void AddOptions<T>(SceneObject parent, string name) where T : BaseOptions, new()
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<T>();
    }
}
