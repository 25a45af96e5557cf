using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Boosters;

/// <summary>
/// The battle screen's two video boosters, one offered at a time: speed multiplies production on
/// the field, damage multiplies the side battle's hits. A watched video runs the booster for its
/// configured seconds (a new grant while it runs adds its seconds); when one ends its multiplier
/// alone returns to 1 and the speed booster is offered again.
/// </summary>
/// <remarks>
/// The multipliers live in <see cref="ProgressManager.SpeedMultiplier"/> and
/// <see cref="ProgressManager.DamageMultiplier"/>, where buildings, tokens, towers and the side
/// battle read them; both go back to 1 when the view goes with its level.
/// </remarks>
public sealed class RvBoosterButtonView : View
{
    public const string SpeedPlacement = "ad_rewarded_time_speed_up";
    public const string DamagePlacement = "ad_rewarded_increase_production";

    /// <summary>Goals done on the tutorial level after which the booster tutorial may start.</summary>
    public const int GoalsBeforeRvTutor = 3;

    private readonly Action _onSpeedPressed;
    private readonly Action _onDamagePressed;
    private readonly Action<RewardedVideoResult> _onVideoResult;

    public RvBoosterButtonView()
    {
        _onSpeedPressed = () => OnBoosterPressed(RvBoosterType.Speed);
        _onDamagePressed = () => OnBoosterPressed(RvBoosterType.Damage);
        _onVideoResult = result => OnVideoResult(result == RewardedVideoResult.Watched);
    }

    [Inject] public Config Config { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public TutorManager TutorManager { get; set; } = null!;
    [Inject] public BoosterStatusChangedSignal BoosterStatusChangedSignal { get; set; } = null!;
    [Inject] public OnTutorStageChangeSignal OnTutorStageChangeSignal { get; set; } = null!;

    public Booster? speedBooster { get; set; }

    public Booster? damageBooster { get; set; }

    /// <summary>The booster last asked for.</summary>
    public RvBoosterType rvState { get; private set; }

    /// <summary>A video asked for by these buttons is showing.</summary>
    public bool buttonIsPressed { get; private set; }

    /// <summary>The next booster is free (the booster tutorial's first step).</summary>
    public bool isFree { get; private set; }

    /// <summary>
    /// A tutorial step changed: the booster tutorial's first step makes the next booster free.
    /// </summary>
    public void OnTutorStageChanged(TutorStageInfo info)
    {
        if (info.TutorType != TutorStageInfo.Type.Rv || info.StageNum != 0 || info.CurrentState != TutorStageInfo.State.Started)
            return;
        isFree = true;
        speedBooster?.SetFreeStatus(true);
        damageBooster?.SetFreeStatus(true);
    }

    protected override void Start()
    {
        BalanceConfig balance = Config.BalanceConfig;
        if (speedBooster.IsAlive())
        {
            speedBooster!.Init(balance.DoubleSpeedTotalSeconds);
            speedBooster.Button?.OnClick.AddListener(_onSpeedPressed);
            Listen(speedBooster.BoosterEndedSignal, OnBoosterEnded);
        }
        if (damageBooster.IsAlive())
        {
            damageBooster!.Init(balance.DoubleProductionTotalSeconds);
            damageBooster.Button?.OnClick.AddListener(_onDamagePressed);
            Listen(damageBooster.BoosterEndedSignal, OnBoosterEnded);
        }
        Listen(OnTutorStageChangeSignal, OnTutorStageChanged);
        if (ProgressManager.IsTutorLevel() && ProgressManager.LevelProgressInfo is { CompletedGoalsAmount: > GoalsBeforeRvTutor })
            TutorManager.CheckForRvTutorStart();
    }

    protected override void OnDestroy()
    {
        ProgressManager.SpeedMultiplier = 1f;
        ProgressManager.DamageMultiplier = 1f;
        base.OnDestroy();
    }

    private void OnBoosterPressed(RvBoosterType type)
    {
        if (buttonIsPressed)
            return;
        if (ProgressManager.IsTutorLevel() && !ProgressManager.ShownMainTutor)
            return;
        rvState = type;
        if (isFree)
        {
            isFree = false;
            TutorManager.CompleteStage(TutorManager.CurrentStageInfo.StageNum);
            OnVideoResult(true);
            return;
        }
        buttonIsPressed = true;
        DevicePlatform.For(Runtime).Ads.ShowRewardedVideo(type == RvBoosterType.Speed ? SpeedPlacement : DamagePlacement, _onVideoResult);
    }

    private void OnVideoResult(bool success)
    {
        buttonIsPressed = false;
        // A video that ends after its level has gone grants nothing to the next one.
        if (!success || IsDestroyed)
            return;
        SetShown(speedBooster, rvState == RvBoosterType.Damage);
        SetShown(damageBooster, rvState == RvBoosterType.Speed);
        speedBooster?.SetFreeStatus(false);
        damageBooster?.SetFreeStatus(false);
        BalanceConfig balance = Config.BalanceConfig;
        if (rvState == RvBoosterType.Damage)
        {
            ProgressManager.DamageMultiplier = balance.DamageRVMultiplier;
            damageBooster?.AddTime(balance.DoubleProductionTotalSeconds);
        }
        else
        {
            ProgressManager.SpeedMultiplier = balance.SpeedRVMultiplier;
            speedBooster?.AddTime(balance.DoubleSpeedTotalSeconds);
        }
        BoosterStatusChangedSignal.Dispatch();
    }

    private void OnBoosterEnded(RvBoosterType type)
    {
        if (type == RvBoosterType.Damage)
            ProgressManager.DamageMultiplier = 1f;
        else
            ProgressManager.SpeedMultiplier = 1f;
        rvState = RvBoosterType.Damage;
        SetShown(speedBooster, true);
        SetShown(damageBooster, false);
        BoosterStatusChangedSignal.Dispatch();
    }

    private static void SetShown(Booster? booster, bool shown)
    {
        if (booster.IsAlive())
            booster!.SceneObject.SetActive(shown);
    }
}
