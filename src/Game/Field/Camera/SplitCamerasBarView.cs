using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Input;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Field.Camera;

/// <summary>
/// The bar between the field and the side battle: its arrows move the split, a tap on a half gives
/// that half priority, and it carries the pause button. It sits on the edge of the field camera's
/// viewport, so in build-only mode it runs along the top of the window.
/// </summary>
public sealed class SplitCamerasBarView : View
{
    public static readonly int animatorId = Animator.StringToHash("view");

    /// <summary>The refused pause button's shake, in canvas units and seconds.</summary>
    public const float RefusedShakeAmplitude = 12f;
    public const float RefusedShakeSeconds = 0.3f;

    public Canvas? canvas;
    public Button? upArrow;
    public Button? downArrow;
    public Animator? animator;
    public Transform? parentForCoins;
    public RectTransform? counter;
    public Button? settingsButton;

    /// <summary>The strip that follows the split; its anchors are moved, its height kept.</summary>
    public RectTransform? strip;

    private readonly List<CurrencyPanelView> _counters = new();
    /// <summary>The padlock over the settings button, shown where the pause is refused by design.</summary>
    public SceneObject? settingsLock;

    /// <summary>The settings button's face and icon, darkened while the pause is locked.</summary>
    public Image? settingsFace;
    public Image? settingsIcon;

    private float _placedEdge = float.NaN;
    private Tween _refusedShake;

    [Inject] public CommonOptions CommonOptions { get; set; } = null!;
    [Inject] public SwitchSplitCamerasSignal SwitchSplitCamerasSignal { get; set; } = null!;
    [Inject] public SpawnFlyingCoinSignal SpawnFlyingCoinSignal { get; set; } = null!;
    [Inject] public OnTouchClickSignal OnTouchClickSignal { get; set; } = null!;
    [Inject] public TouchManager TouchManager { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public EnemiesManager EnemiesManager { get; set; } = null!;
    [Inject] public BlockInputSignal BlockInputSignal { get; set; } = null!;
    [Inject] public ScenesLoader ScenesLoader { get; set; } = null!;

    public SplitCameraMode currentMode { get; private set; } = SplitCameraMode.OnlyBuild;

    public void SetMode(SplitCameraMode mode)
    {
        currentMode = mode;
        if (upArrow.IsAlive())
            upArrow!.SceneObject.SetActive(mode == SplitCameraMode.BuildPriority);
        if (downArrow.IsAlive())
            downArrow!.SceneObject.SetActive(mode == SplitCameraMode.FightPriority);
        if (!animator.IsAlive())
            return;
        if (mode == SplitCameraMode.OnlyBuild)
        {
            // Off and on again, so the bar's animation starts over.
            animator!.SceneObject.SetActive(false);
            animator.SceneObject.SetActive(true);
        }
        animator!.SetInteger(animatorId, (int)mode);
    }

    /// <summary>The pause is refused for the whole level: the tutorial level never pauses.</summary>
    public bool IsPauseLocked => ProgressManager.IsTutorLevel();

    /// <summary>Opens the pause panel unless the level is a tutorial, about to be won or already lost.</summary>
    public void OnSettingsButton()
    {
        if (IsPauseLocked || ProgressManager.IsBaseDead || EnemiesManager.IsGoingToWinLevel)
        {
            ShowRefused();
            return;
        }
        // A world without the pause panel's scene (the bar on its own) refuses the tap: blocking
        // input for a panel that never opens would leave the field dead.
        if (!Runtime.Scenes.HasBuilder(nameof(SceneType.PausePanel)))
        {
            ShowRefused();
            return;
        }
        BlockInputSignal.Dispatch(true);
        ScenesLoader.LoadScene(SceneType.PausePanel, null, additive: true);
    }

    protected override void Start()
    {
        SetMode(currentMode);
        ShowLock();
        upArrow?.OnClick.AddListener(OnUpArrow);
        downArrow?.OnClick.AddListener(OnDownArrow);
        settingsButton?.OnClick.AddListener(OnSettingsButton);
        Listen(OnTouchClickSignal, OnTap);
        Listen(SpawnFlyingCoinSignal, OnSpawnFlyingCoin);
    }

    protected override void LateUpdate()
    {
        Engine.Rendering.Camera? field = CommonOptions.MainCameraComponent;
        if (field is null || !strip.IsAlive())
            return;
        float edge = field.Viewport.Y;
        if (edge == _placedEdge)
            return;
        _placedEdge = edge;
        // Anchors count up from the bottom, viewports down from the top. The pivot moves with the
        // anchor, so at the top of the window the bar hangs down into it instead of off it.
        float anchorY = 1f - edge;
        strip!.AnchorMin = new Vector2(0f, anchorY);
        strip.AnchorMax = new Vector2(1f, anchorY);
        strip.Pivot = new Vector2(0.5f, anchorY);
        HangFrom(upArrow, anchorY);
        HangFrom(downArrow, anchorY);
        HangFrom(settingsButton, anchorY);
    }

    protected override void OnDestroy()
    {
        upArrow?.OnClick.RemoveListener(OnUpArrow);
        downArrow?.OnClick.RemoveListener(OnDownArrow);
        settingsButton?.OnClick.RemoveListener(OnSettingsButton);
    }

    private void ShowLock()
    {
        bool isLocked = IsPauseLocked;
        if (settingsLock.IsAlive())
            settingsLock!.SetActive(isLocked);
        if (settingsFace.IsAlive())
            settingsFace!.Color = isLocked ? HudLook.LockedButton : HudLook.Button;
        if (settingsIcon.IsAlive())
            settingsIcon!.Color = isLocked ? HudLook.LockedIcon : HudLook.ButtonIcon;
    }

    // A refused tap must answer, or the button reads as broken: it shakes and the device buzzes.
    private void ShowRefused()
    {
        ShowLock();
        DevicePlatform.Current.Haptics.Play(HapticPreset.Failure);
        if (!settingsButton.IsAlive() || _refusedShake.IsActive())
            return;
        _refusedShake = settingsButton!.Transform.ShakeLikeApple(RefusedShakeAmplitude, 4, RefusedShakeSeconds).SetUpdate(true);
    }

    // The buttons follow the strip's pivot, so they too stay inside the window at its top edge,
    // where they also keep the HUD's margin from it.
    private static void HangFrom(Button? button, float pivotY)
    {
        if (button.IsAlive() && button!.Transform is RectTransform rect)
        {
            rect.Pivot = new Vector2(rect.Pivot.X, pivotY);
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -HudLook.EdgeMargin * pivotY);
        }
    }

    private void OnUpArrow() => SwitchSplitCamerasSignal.Dispatch(SplitCameraMode.FightPriority);

    private void OnDownArrow() => SwitchSplitCamerasSignal.Dispatch(SplitCameraMode.BuildPriority);

    /// <summary>
    /// A side-battle reward: a coin flies from the unit, as the fight camera shows it, to the coin
    /// counter, and pays when it lands.
    /// </summary>
    private void OnSpawnFlyingCoin(int amount, Transform from)
    {
        Engine.Rendering.Camera? fight = CommonOptions.MissionCameraComponent;
        RectTransform? target = counter.IsAlive() ? counter : FindCoinCounter();
        SceneObject? coin = FXPool.Instance?.GetFX(FXType.FlyingCoin, Vector3.Zero, Quaternion.Identity);
        if (coin is null || fight is null || target is null || !parentForCoins.IsAlive() || !from.IsAlive())
        {
            Runtime.Log.Warning($"A flying coin of {amount} has nowhere to fly; it is not shown");
            return;
        }
        coin.Transform.SetParent(parentForCoins, worldPositionStays: false);
        // Screen canvases place objects in pixels with y up; cameras count y down.
        Vector3 screen = fight.WorldToScreenPoint(from.Position);
        Vector3 start = parentForCoins!.InverseTransformPoint(new Vector3(screen.X, Runtime.Screen.Height - screen.Y, 0f));
        Vector3 end = parentForCoins.InverseTransformPoint(target.Position);
        if (coin.Transform is RectTransform rect)
            rect.AnchoredPosition = new Vector2(start.X, start.Y);
        coin.GetComponent<FlyingRewardView>()?.Init(amount, new Vector2(end.X, end.Y));
    }

    private RectTransform? FindCoinCounter()
    {
        _counters.Clear();
        Runtime.Scenes.FindObjectsOfType(_counters);
        for (int i = 0; i < _counters.Count; i++)
        {
            if (_counters[i].currencyType == CurrencyType.Coin && _counters[i].Transform is RectTransform rect)
                return rect;
        }
        return null;
    }

    private void OnTap()
    {
        if (currentMode == SplitCameraMode.OnlyBuild)
            return;
        switch (TouchManager.GetTouchViewPort())
        {
            case TouchViewPort.Building:
                SwitchSplitCamerasSignal.Dispatch(SplitCameraMode.BuildPriority);
                break;
            case TouchViewPort.Fight:
                SwitchSplitCamerasSignal.Dispatch(SplitCameraMode.FightPriority);
                break;
        }
    }
}
