/*
 * Adds a two-stage blink to the runner's walk. Moving decides when to start; StartBlink hides the
 * mesh and schedules Land, which puts the unit further along its path and schedules Recover, which
 * gives the animator its speed back. The pending stage's tween doubles as the flag that stops the
 * walk. Init, CallDeath and the path rebuild overrides cancel that stage before calling their
 * base, since a late Land would move the unit along a path it no longer follows.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>
/// A runner that every <see cref="runCells"/> cells vanishes through a portal for
/// <see cref="blinkDuration"/>, lands <see cref="blinkDistance"/> cells further on, and waits
/// another <see cref="blinkDuration"/> before it walks on. It never blinks near its path's end.
/// </summary>
public sealed class BlinkWalkerEnemyView : RunnerEnemyView
{
    public const string StartBlinkId = "BlinkWalker.StartBlink";
    public const string FinishBlinkId = "BlinkWalker.FinishBlink";

    /// <summary>
    /// Both callbacks are created once, so scheduling a stage allocates no new delegate.
    /// </summary>
    private readonly Action _land;
    private readonly Action _recover;
    private Tween? _blinkingTween;
    private SceneObject? _fx;
    private FXType _fxType;

    public BlinkWalkerEnemyView()
    {
        _land = Land;
        _recover = Recover;
    }

    public float blinkDuration { get; set; } = 0.4f;
    public Vector3 shiftPortal { get; set; } = new(0f, 0.25f, 0f);
    public int runCells { get; set; } = 3;
    public int blinkDistance { get; set; } = 2;
    public int lastBlinkCell { get; private set; }

    /// <summary>The violet flash the unit shows while it passes through its portal.</summary>
    public SceneObject? portalFlash { get; set; }

    public bool IsBlinking => _blinkingTween is { } tween && tween.IsActive();

    public override void Init(EnemyInfo info, FieldHex startHex, float hpMultiplier, EnemyBarracksView? origin)
    {
        lastBlinkCell = 0;
        StopBlink();
        portalFlash?.SetActive(false);
        base.Init(info, startHex, hpMultiplier, origin);
    }

    public override void CallDeath(bool ignoreXp)
    {
        StopBlink();
        portalFlash?.SetActive(false);
        base.CallDeath(ignoreXp);
    }

    protected override void Moving()
    {
        // Skipping the base step is what holds the unit in place during both stages.
        if (IsBlinking)
            return;
        base.Moving();
        List<FieldHex>? path = CurrentPath;
        if (path is null || isDead || attackingBuilding)
            return;
        // With the default 3 and 2 and no blink yet, the first chance is at point 4. A path of 10
        // cells has 9 - 4 = 5 left, so it blinks; a path of 7 has 6 - 4 = 2, which is not more
        // than 2, so it walks on.
        if (CurrentPoint > lastBlinkCell + runCells && path.Count - 1 - CurrentPoint > blinkDistance)
            StartBlink();
    }

    protected override void RebuildPath()
    {
        StopBlink();
        base.RebuildPath();
    }

    protected override void RebuildPathOnTowerBuildedSignal(ITowerTarget tower)
    {
        StopBlink();
        base.RebuildPathOnTowerBuildedSignal(tower);
    }

    protected override void RebuildPathOnTowerDestroyedSignal(ITowerTarget tower)
    {
        StopBlink();
        base.RebuildPathOnTowerDestroyedSignal(tower);
    }

    private void StartBlink()
    {
        _blinkingTween?.Kill();
        _blinkingTween = TweenManager.For(Runtime).DelayedCall(blinkDuration, _land).SetId(StartBlinkId).SetLink(SceneObject);
        // Remembered because the effect has to be returned under the type it was taken with.
        _fxType = FXType.PortalIn;
        _fx = TakeFx(FXType.PortalIn, Transform.Position + shiftPortal);
        portalFlash?.SetActive(true);
        mesh?.SetActive(false);
        animator.SetMoveSpeed(0f);
        animator.SetWalk(false);
    }

    private void Land()
    {
        ReturnFx(_fxType, _fx);
        _fx = null;
        // Scheduled before the path check, so the blink still ends through Recover when there is
        // no path to land on.
        _blinkingTween = TweenManager.For(Runtime).DelayedCall(blinkDuration, _recover).SetId(FinishBlinkId).SetLink(SceneObject);
        List<FieldHex>? path = CurrentPath;
        if (path is null || path.Count == 0)
            return;
        // From point 4 with a distance of 2 the unit lands on point 5. The cap keeps the index
        // inside a short path.
        CurrentPoint = Math.Min(CurrentPoint + blinkDistance - 1, path.Count - 1);
        // The next run is counted from the landing cell, not from where the blink began.
        lastBlinkCell = CurrentPoint;
        FieldHex landing = path[CurrentPoint];
        Transform.Position = landing.Transform.Position;
        CurrentFieldHex = landing;
        mesh?.SetActive(true);
        // On a closed cell no exit portal is shown and the flash goes out now instead of in
        // Recover, which then has no effect to return.
        if (landing.HexVisibilityState != HexVisibilityState.Closed)
        {
            _fxType = FXType.PortalOut;
            _fx = TakeFx(FXType.PortalOut, Transform.Position + shiftPortal);
        }
        else
        {
            portalFlash?.SetActive(false);
        }
    }

    private void Recover()
    {
        _blinkingTween = null;
        ReturnFx(_fxType, _fx);
        _fx = null;
        portalFlash?.SetActive(false);
        animator.SetWalk(true);
        animator.SetMoveSpeed(currentSpeed);
    }

    // A rebuilt path lets the unit walk on at once from where it stands.
    private void StopBlink()
    {
        _blinkingTween?.Kill();
        _blinkingTween = null;
        // A blink stopped in its first stage would otherwise leave the unit invisible.
        mesh?.SetActive(true);
    }
}
