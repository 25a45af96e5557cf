/*
 * Works in two modes, told apart by destroyingTowerHex. While it is null the unit runs as its base
 * does and looks for a tower each time its cell changes; once StartAiming sets it, Update skips
 * the base walk and handles only burning, stun, turning and the countdown to the shot. The picked
 * cell is also entered in a list on TowersManager that other destroyers consult, so StartAiming
 * must be matched by FreeTarget, both after the kill and on death, or that cell would stay
 * reserved.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>
/// A runner that, once in its life, stops beside a tower no other destroyer has picked, aims at
/// it for the balance's <c>TimeToDestroyTower</c> less 3 s, and destroys it outright; then it
/// walks on past every tower.
/// </summary>
/// <remarks>
/// The kill runs through animation events: the aim marker's "fire" makes the unit play
/// "attack", and the unit's shoot event destroys the tower. The unit stands still for 1 s after.
/// </remarks>
public sealed class DestroyerEnemyView : RunnerEnemyView
{
    public const string DestroyTowerId = "Destroyer.DestroyTower";
    public const string AimScaleId = "Destroyer.AimSpriteAnimatorScale";
    public const float AimLeadSeconds = 3f;

    /// <summary>How long the aim marker's "fire" plays before its shoot event.</summary>
    public const float AimFireSeconds = 0.25f;

    // A cell has at most six neighbours: sized once, so the search never grows it mid-walk.
    private readonly List<FieldHex> _hexesToCheckForTower = new(6);
    /// <summary>
    /// The delegates are kept so that Subscribe and CallDeath add and remove the same ones, and the
    /// timers reuse them.
    /// </summary>
    private readonly Action _destroyTower;
    private readonly Action _callFireAnimation;
    private readonly Action _afterDestroy;
    private readonly Action _aimShoot;
    private Tween? _towerDestroyingSequence;
    private Tween? _aimFire;
    /// <summary>
    /// The cell whose neighbours were last searched; it limits the search to one per cell entered.
    /// </summary>
    private FieldHex? _lastFieldHex;
    private float _timeToCallDestroyingTower;

    public DestroyerEnemyView()
    {
        _destroyTower = DestroyTower;
        _callFireAnimation = CallFireAnimation;
        _afterDestroy = AfterDestroy;
        _aimShoot = AimShoot;
    }

    [Inject] public TowersManager TowersManager { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;

    public SceneObject? shootFX { get; set; }

    /// <summary>The aim marker shown over the picked tower; optional.</summary>
    public SceneObject? aimSprite { get; set; }

    /// <summary>The aim marker's own animation events; optional.</summary>
    public AnimationEventsCaller? pointerAnimationEventCaller { get; set; }

    public bool towerDestroyed { get; private set; }
    public bool calledDestroyingAnim { get; private set; }
    public FieldHex? destroyingTowerHex { get; private set; }

    protected override void Subscribe()
    {
        // Read before the base call, so that a repeated Subscribe returns early instead of adding
        // both listeners twice.
        bool wasSubscribed = IsSubscribed;
        base.Subscribe();
        if (wasSubscribed)
            return;
        Listeners.Add(animator.OnShootAnimationEventCalledSignal, _destroyTower);
        if (pointerAnimationEventCaller is not null)
            Listeners.Add(pointerAnimationEventCaller.OnShootAnimationEventCalledSignal, _callFireAnimation);
    }

    public override void Init(EnemyInfo info, FieldHex startHex, float hpMultiplier, EnemyBarracksView? origin)
    {
        base.Init(info, startHex, hpMultiplier, origin);
        towerDestroyed = false;
        calledDestroyingAnim = false;
        destroyingTowerHex = null;
        _lastFieldHex = null;
        shootFX?.SetActive(false);
        ParkAimSprite();
        // DestroyTower switches the unit off, and a death during the pause kills the callback that
        // would switch it on again, so a new life has to do it.
        Enabled = true;
    }

    public override void CallDeath(bool ignoreXp)
    {
        if (isDead)
            return;
        base.CallDeath(ignoreXp);
        ParkAimSprite();
        Listeners.Remove(animator.OnShootAnimationEventCalledSignal, _destroyTower);
        if (pointerAnimationEventCaller is not null)
            Listeners.Remove(pointerAnimationEventCaller.OnShootAnimationEventCalledSignal, _callFireAnimation);
        // Either timer left running would act for a dead unit: one would fire the marker's event,
        // the other would enable the unit again.
        _towerDestroyingSequence?.Kill();
        _aimFire?.Kill();
        FreeTarget();
        shootFX?.SetActive(false);
    }

    protected override void Update()
    {
        if (destroyingTowerHex is null)
        {
            // The base step can change the cell or kill the unit, so the checks come after it. No
            // search is made on the cell of the unit's own barracks.
            base.Update();
            if (isDead || towerDestroyed || (Origin is not null && CurrentFieldHex == Origin.fieldHex))
                return;
            if (CurrentFieldHex != _lastFieldHex && CurrentFieldHex is not null)
            {
                _hexesToCheckForTower.Clear();
                _hexesToCheckForTower.AddRange(HexManager.GetNeighbours(CurrentFieldHex));
                for (int i = 0; i < _hexesToCheckForTower.Count; i++)
                {
                    FieldHex neighbour = _hexesToCheckForTower[i];
                    // The first neighbour in order with an unreserved tower is taken, not the
                    // nearest or weakest.
                    if (TowerOf(neighbour) is { } tower && !TowersManager.HexesWithTowersTargetedToDestroy.Contains(neighbour))
                    {
                        StartAiming(tower, neighbour);
                        break;
                    }
                }
            }
            _lastFieldHex = CurrentFieldHex;
            return;
        }
        float dt = Runtime.Time.DeltaTime;
        // The base Update is not called while aiming, so burning has to be ticked here.
        TickBurning(dt);
        // Burning may have killed the unit, and CallDeath clears destroyingTowerHex, which is
        // dereferenced below.
        if (isDead)
            return;
        // A stun stops the turning and the countdown; the aim resumes with the time it had left.
        if (stunningTime > 0f)
        {
            TickStun(dt);
            return;
        }
        Vector3 toTower = destroyingTowerHex.Transform.Position - Transform.Position;
        toTower.Y = 0f;
        // Normalizing a vector of almost no length would give an unusable direction.
        if (toTower.LengthSquared() > 1e-10f)
            TurnTowards(Vector3.Normalize(toTower), dt);
        _timeToCallDestroyingTower -= dt;
        // The countdown stays below zero after it runs out, so the flag keeps the marker from
        // firing again each frame.
        if (_timeToCallDestroyingTower <= 0f && !calledDestroyingAnim)
        {
            calledDestroyingAnim = true;
            _aimFire?.Kill();
            _aimFire = TweenManager.For(Runtime).DelayedCall(AimFireSeconds, _aimShoot).SetLink(SceneObject);
        }
    }

    private void StartAiming(ITowerTarget tower, FieldHex hex)
    {
        destroyingTowerHex = hex;
        if (aimSprite is not null)
        {
            aimSprite.SetActive(true);
            // Moved out from under the unit, so the marker stays on the tower's cell while the
            // unit turns.
            aimSprite.Transform.SetParent(Transform.Parent, worldPositionStays: true);
            aimSprite.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            aimSprite.Transform.Position = hex.Transform.Position + new Vector3(0f, 0.1f, 0f);
        }
        animator.SetMoveSpeed(0f);
        if (!TowersManager.HexesWithTowersTargetedToDestroy.Contains(hex))
            TowersManager.HexesWithTowersTargetedToDestroy.Add(hex);
        calledDestroyingAnim = false;
        // With a configured time of 5 s the countdown is 2 s, and the marker's event follows 0.25
        // s later. At 3 s or less it ends on the first aiming frame that is not stunned.
        _timeToCallDestroyingTower = Config.BalanceConfig.TimeToDestroyTower - AimLeadSeconds;
    }

    // The aim marker's "fire" has played: its shoot event.
    private void AimShoot() => pointerAnimationEventCaller?.OnShootAnimationEventCall();

    private void CallFireAnimation()
    {
        // Does nothing unless a living unit still has a target, as the marker's event can arrive
        // without one.
        if (!isDead && destroyingTowerHex is not null)
            animator.PlayAttack();
    }

    private void DestroyTower()
    {
        if (isDead || destroyingTowerHex is null || towerDestroyed)
            return;
        // Stops Update, and with it walking and turning, until AfterDestroy enables the unit
        // again.
        Enabled = false;
        _towerDestroyingSequence?.Kill();
        _towerDestroyingSequence = TweenManager.For(Runtime).NewSequence()
            .AppendInterval(1f)
            .AppendCallback(_afterDestroy)
            .SetId(DestroyTowerId)
            .SetLink(SceneObject);
        // The tower may already be gone; the pause and the return to walking happen all the same.
        if (TowerOf(destroyingTowerHex) is { } tower)
            tower.Die();
        shootFX?.SetActive(true);
    }

    private void AfterDestroy()
    {
        animator.SetMoveSpeed(1f);
        // With this set, Update leaves before the tower search, so freeing the target below sends
        // the unit back to walking for good.
        towerDestroyed = true;
        FreeTarget();
        ParkAimSprite();
        shootFX?.SetActive(false);
        Enabled = true;
    }

    /// <summary>
    /// Can be called with no target, as happens when a unit dies while walking.
    /// </summary>
    private void FreeTarget()
    {
        if (destroyingTowerHex is not null)
            TowersManager.HexesWithTowersTargetedToDestroy.Remove(destroyingTowerHex);
        destroyingTowerHex = null;
    }

    private void ParkAimSprite()
    {
        // The check covers both a unit without a marker and a marker destroyed while it stood
        // outside the unit's hierarchy.
        if (!aimSprite.IsAlive())
            return;
        TweenManager.For(Runtime).Kill(AimScaleId);
        // Back under the unit, so the marker moves with it until the next aim.
        aimSprite!.Transform.SetParent(Transform, worldPositionStays: false);
        aimSprite.SetActive(false);
    }
}
