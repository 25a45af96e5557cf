using System.Collections;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;

namespace HexKeep.Game.Core.Panels;

/// <summary>
/// The view of every panel scene. It shows its appear effects when it starts, takes the request's
/// data in <see cref="Init"/> once its scene has loaded, and on <see cref="Hide"/> plays them
/// backwards, unloads its scene after the longest and says the panel has gone.
/// </summary>
/// <remarks>
/// The game resumes at the start of hiding, not when the scene has gone, for panels whose config
/// pauses on open (unless <see cref="keepPausedOnHide"/> is set). The hide wait runs on real time.
/// </remarks>
public class BasePanelView : View
{
    [Inject]
    public ScenesLoader ScenesLoader { get; set; } = null!;

    [Inject]
    public AnalyticsManager AnalyticsManager { get; set; } = null!;

    [Inject]
    public PanelHiddenSignal PanelHiddenSignal { get; set; } = null!;

    [Inject]
    public GamePauseWithDelaySignal PauseGameSignal { get; set; } = null!;

    [Inject]
    public Config Config { get; set; } = null!;

    public List<AppearEffect> appearEffects { get; } = new();

    public SceneType sceneType { get; set; }

    public SceneType Type => sceneType;

    /// <summary>Made non-interactive when hiding starts, so a second click cannot close the panel again.</summary>
    public CanvasGroup? canvasGroup { get; set; }

    /// <summary>When set, hiding leaves the game paused (a panel that hands over to another).</summary>
    public bool keepPausedOnHide { get; set; }

    protected bool isDestroyed { get; private set; }

    /// <summary>Takes the data of the request that opened the panel; the base ignores it.</summary>
    public virtual void Init(object? data)
    {
    }

    public virtual void Hide()
    {
        if (canvasGroup.IsAlive())
            canvasGroup!.Interactable = false;
        float hideSeconds = 0f;
        for (int i = 0; i < appearEffects.Count; i++)
        {
            AppearEffect effect = appearEffects[i];
            if (effect.IsAlive())
                hideSeconds = System.MathF.Max(hideSeconds, effect.Hide());
        }
        if (!isDestroyed)
            StartRoutine(HideAfter(hideSeconds));
        if (!keepPausedOnHide && FindPanelConfig() is { PauseOnOpen: true } config)
            PauseGameSignal.Dispatch(false, config.DelayAfterClose);
    }

    /// <summary>
    /// Fills <see cref="appearEffects"/> from the panel's children in order, each child's own
    /// effects before its descendants'. Used when a panel is laid out, never during play.
    /// </summary>
    public void CollectAppearEffects()
    {
        appearEffects.Clear();
        var found = new List<AppearEffect>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            found.Clear();
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(found, includeInactive: true);
            appearEffects.AddRange(found);
        }
    }

    /// <summary>The last step of hiding; panels that go on after they have gone override it and call the base.</summary>
    protected virtual void OnPanelHidden()
    {
        ScenesLoader.UnloadScene(sceneType, null);
        PanelHiddenSignal.Dispatch(sceneType);
    }

    protected override void Start()
    {
        base.Start();
        for (int i = 0; i < appearEffects.Count; i++)
        {
            if (appearEffects[i].IsAlive())
                appearEffects[i].Show();
        }
    }

    protected override void OnDestroy()
    {
        isDestroyed = true;
        base.OnDestroy();
    }

    private IEnumerator HideAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        OnPanelHidden();
    }

    private PanelConfig? FindPanelConfig()
    {
        List<PanelConfig>? configs = Config?.PanelsConfig?.PanelsConfigs;
        if (configs is null)
            return null;
        for (int i = 0; i < configs.Count; i++)
        {
            if (configs[i].SceneType == sceneType)
                return configs[i];
        }
        return null;
    }
}
