using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Startup;

/// <summary>
/// The root of the game's one context. The first root is kept for the whole run and starts the
/// context; a root that arrives with a reloaded scene removes its own object, so start-up runs once.
/// </summary>
/// <remarks>Set <see cref="optionsRoot"/> before the object first activates: the context starts in <c>Awake</c>.</remarks>
public sealed class MainContextRoot : ContextView
{
    public OptionsRoot? optionsRoot { get; set; }

    /// <summary>The live root, or null.</summary>
    public static MainContextRoot? Instance
    {
        get => Singleton<MainContextRoot>.Instance is { } live && live.IsAlive() ? live : null;
        private set => Singleton<MainContextRoot>.Instance = value;
    }

    protected override void Awake()
    {
        if (Instance is not null)
        {
            SceneObject.Destroy();
            return;
        }
        SceneObject.DontDestroyOnLoad();
        var context = new MainContext(this, autoStartup: true, optionsRoot);
        Instance = this;
        context.Start();
    }

    protected override void OnDestroy()
    {
        if (Singleton<MainContextRoot>.Instance == this)
            Instance = null;
    }
}
