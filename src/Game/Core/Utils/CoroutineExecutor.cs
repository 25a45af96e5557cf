using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Utils;

/// <summary>
/// The one kept object that managers run their routines on, so the routines outlive the views
/// and scenes that started them. A later copy removes itself.
/// </summary>
public sealed class CoroutineExecutor : Behaviour
{
    /// <summary>The live instance, or null.</summary>
    public static CoroutineExecutor? Instance
    {
        get => Singleton<CoroutineExecutor>.Instance is { } live && live.IsAlive() ? live : null;
        private set => Singleton<CoroutineExecutor>.Instance = value;
    }

    /// <summary>The live instance; a game started without one gets it on a new kept object, so its routines still run.</summary>
    public static CoroutineExecutor Require() =>
        Instance ?? new SceneObject(nameof(CoroutineExecutor)).AddComponent<CoroutineExecutor>();

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        Instance = this;
        SceneObject.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (Singleton<CoroutineExecutor>.Instance == this)
            Instance = null;
    }
}
