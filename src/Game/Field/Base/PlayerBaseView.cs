/*
 * Runs the health, shield, income and fall of the player's base within a level. Init subscribes
 * the base to its signals, and from then on damage, skills, upgrades and revival arrive through
 * them. Damage drains the shield before the health, and at 0 health the fall and the loss are
 * scheduled as delayed calls that a revive can still cancel. Income and auto-heal run as routines,
 * which end when the scene object is switched off, while the shield, the fall and the visual
 * effects run on tweens. ProgressManager.IsBaseDead is the flag shared with the rest of the game,
 * and it shuts out further damage once the base has fallen.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Field.Base;

/// <summary>
/// The player's base, the keep the enemy waves walk to: its health with a shield in front, the
/// heals of the base skills, a coin income every period, and the fall that loses the level.
/// The level build starts it (<see cref="Init"/>) once its map is in place.
/// </summary>
/// <remarks>
/// At 0 health: <c>IsBaseDead</c> and <see cref="PlayerBaseDestroyedSignal"/> at once, the
/// fall and the camera shake 1 s later, <see cref="LoseLevelSignal"/> 1.5 s after that, once.
/// The base never sets the coin balance: the level build does, from the snapshot or from
/// <see cref="StartingCoins"/>.
/// </remarks>
public sealed class PlayerBaseView : View
{
    public const string PassiveCoinsId = "PlayerBase.PassiveAddingCoins";
    public const string TakeDamageId = "PlayerBase.TakeDamage";
    public const string ShieldCooldownId = "PlayerBase.ShieldCooldown";
    public const string ShieldRecoveryId = "PlayerBase.ShieldRecovery";
    public const string LevelUpSequenceId = "PlayerBase.LevelUpSequence";
    public const float FallDelaySeconds = 1f;
    public const float LoseDelaySeconds = 1.5f;
    public const float LevelUpEffectSeconds = 1.5f;

    /// <summary>
    /// Handles of the two delayed calls that Fall schedules, kept so that a revive or the
    /// destruction of the base can cancel a loss that is still pending.
    /// </summary>
    private readonly List<Tween> _fall = new();
    private Tween _shieldRecover;
    private Tween _shieldCooldown;
    private Tween _levelUp;
    /// <summary>
    /// The mesh's resting scale, read once in Awake. The pulse, wound and fall animations are all
    /// computed from it rather than from the current scale, so an interrupted animation can't shift
    /// the size for good.
    /// </summary>
    private Vector3 _startScale = Vector3.One;
    /// <summary>
    /// Set by the first Init that finds a cell. Until then TakeDamage ignores every hit, because
    /// the health has not been filled yet.
    /// </summary>
    private bool _isStarted;

    public HealthBar? hitPoints { get; set; }
    public HealthBar? hitPointsShield { get; set; }
    public Transform? playerMesh { get; set; }
    public FloatingCoinsTextView? floatingCoinsText { get; set; }
    public SceneObject? levelUpEffectObject { get; set; }

    [Inject] public Config Config { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;
    [Inject] public SkillsManager SkillsManager { get; set; } = null!;
    [Inject] public DamagePlayerBaseSignal DamagePlayerBaseSignal { get; set; } = null!;
    [Inject] public OnBaseUpgradedSignal OnBaseUpgradedSignal { get; set; } = null!;
    [Inject] public OnPlayerSkillAcquiredSignal OnPlayerSkillAcquiredSignal { get; set; } = null!;
    [Inject] public LoseLevelSignal LoseLevelSignal { get; set; } = null!;
    [Inject] public ReviveSignal ReviveSignal { get; set; } = null!;
    [Inject] public PlayLevelUpEffectSignal PlayLevelUpEffectSignal { get; set; } = null!;
    [Inject] public ShakeCameraSignal ShakeCameraSignal { get; set; } = null!;
    [Inject] public PlayerBaseDestroyedSignal PlayerBaseDestroyedSignal { get; set; } = null!;
    [Inject] public OnHexSkillAcquiredSignal OnHexSkillAcquiredSignal { get; set; } = null!;
    [Inject] public OnEnemyDeadSignal OnEnemyDeadSignal { get; set; } = null!;

    /// <summary>The base's own gun, made when the auto-shoot skill is first taken.</summary>
    public BaseTowerView? baseTowerView { get; private set; }

    public FieldHex? FieldHex { get; private set; }

    public float currentHp { get; private set; }

    /// <summary>The health its values set: full health, and the cap of every heal.</summary>
    public float maxHp { get; private set; }

    public bool shieldIsOn { get; private set; }
    public float shieldHpMax { get; private set; }
    public float shieldHpCurrent { get; private set; }
    public float shieldRecoverCooldown { get; private set; }
    public float shieldRecoverHpPerSecond { get; private set; }
    /// <summary>
    /// True from a hit on the shield until its cooldown runs out; recovery can't start in between.
    /// </summary>
    public bool shieldRecoveryBlocked { get; private set; }

    private BaseUpgradeConfig Values => Config.BaseUpgradeConfig;

    /// <summary>
    /// The coins a level without a snapshot of its own starts with: the tutorial's on the
    /// tutorial level, else those of the base's upgrade level, else the level's own start money.
    /// </summary>
    public static int StartingCoins(BaseUpgradeConfig values, ProgressManager progress, LevelInfo level)
    {
        // The tutorial check comes first, so the upgrade level has no say there.
        if (progress.IsTutorLevel())
            return values.TutorLevelCoinsStart;
        int upgrade = progress.BaseUpgradeLevel;
        // The upgrade level is a zero-based index into Levels. With 5 entries, levels 0 to 4 use
        // the table, and 5 or -1 falls back to the level's own start money.
        return upgrade >= 0 && upgrade < values.Levels.Count ? values.Levels[upgrade].LevelCoinsStart : level.StartMoney;
    }

    protected override void Awake()
    {
        if (playerMesh is not null)
            _startScale = playerMesh.LocalScale;
    }

    /// <summary>Starts the base: its cell, its signals, its health and its income. Only the first call counts.</summary>
    public void Init()
    {
        // Cleared before the guard below, so even a repeated call marks the base as alive.
        ProgressManager.IsBaseDead = false;
        // The search starts at the parent, so a base without a parent gets null and stays
        // unstarted. A later call can then try again.
        FieldHex = Transform.Parent?.SceneObject.GetComponentInParent<FieldHex>();
        if (FieldHex is null || _isStarted)
            return;
        // Set before the subscriptions so that they are made once. A second Listen on the damage
        // signal would take each hit twice.
        _isStarted = true;
        FieldHex.spawnHexType = HexType.PlayerBase;
        Listen(DamagePlayerBaseSignal, TakeDamage);
        Listen(OnBaseUpgradedSignal, ProcessBaseUpgraded);
        Listen(OnPlayerSkillAcquiredSignal, OnPlayerSkillAcquired);
        Listen(ReviveSignal, RevivePlayerBase);
        Listen(PlayLevelUpEffectSignal, PlayLevelUpEffect);
        Listen(OnHexSkillAcquiredSignal, OnHexSkillAcquired);
        Listen(OnEnemyDeadSignal, OnEnemyKilled);
        ProcessBaseUpgraded();
    }

    /// <summary>
    /// Full health and a fresh income from the base's values. The coin balance of the level in
    /// play is left alone: a base upgraded in the lobby must not rewrite a level's coins.
    /// </summary>
    public void ProcessBaseUpgraded()
    {
        // The old income routine has to end before a new one starts below, or each upgrade would
        // leave one more routine paying coins.
        StopAllRoutines();
        maxHp = HealthFromValues();
        currentHp = maxHp;
        hitPoints?.Init(currentHp, maxHp);
        StartAddingPassiveCoins();
    }

    /// <summary>Starts one more income routine.</summary>
    public void StartAddingPassiveCoins()
    {
        // On an inactive object this does nothing and reports nothing, so the caller has to
        // activate the object first.
        if (SceneObject.IsActiveInHierarchy)
            StartRoutine(PassiveIncome());
    }

    /// <summary>Enemy damage: the shield takes it first, the rest comes off the health.</summary>
    public void TakeDamage(float damage)
    {
        if (ProgressManager.IsBaseDead || !_isStarted)
            return;
        if (shieldIsOn && shieldHpCurrent > 0f)
        {
            // The strength before the hit is needed below to work out what got through. With a
            // shield of 30, a hit of 50 leaves the shield at 0 and passes 20 on to the health; a
            // hit of 10 leaves 20 and passes on 0, so the health block is skipped.
            float shield = shieldHpCurrent;
            shieldHpCurrent = MathF.Max(shieldHpCurrent - damage, 0f);
            ShowShield();
            RestartShieldCooldown();
            damage = MathF.Max(damage - shield, 0f);
        }
        if (damage > 0f)
        {
            // The health may drop below 0 here. The test below uses <= 0, so an exact kill and an
            // overkill both lead to the fall.
            currentHp -= damage;
            hitPoints?.UpdateHpBar(currentHp, isAnimate: true);
            FlashWound();
            if (currentHp <= 0f)
                Fall();
        }
        // After a hit on the shield this returns at once, since the cooldown has just blocked
        // recovery. It matters for hits that found the shield empty or switched off.
        TryStartShieldRecovery();
    }

    /// <summary>Heals a share of the base's full health, never above it.</summary>
    public void RestoreHp(int percent)
    {
        // The heal is cut to whole points before the cap applies. With a full health of 250, 15
        // percent is 37.5 and heals 37; from 240 the result stops at 250.
        currentHp = MathF.Min(currentHp + MathF.Truncate(percent / 100f * maxHp), maxHp);
        hitPoints?.UpdateHpBar(currentHp, isAnimate: true);
    }

    /// <summary>A unit died: with the kill-heal skill, a draw below its chance heals the base.</summary>
    public void OnEnemyDead()
    {
        // The draw is only made when the skill is held. The comparison is strict, so with draws
        // from 0 to 99 a chance of 25 succeeds on 0 to 24, 0 never succeeds and 100 always does.
        if (SkillsManager.TryGetSkillInfo(out ChanceToRestoreBaseHpOnKillInfo skill) && SkillsManager.Random.Next(100) < skill.ChancePercent)
            RestoreHp(skill.RestorePercent);
    }

    private void OnEnemyKilled(EnemyBaseView unit) => OnEnemyDead();

    public void RevivePlayerBase()
    {
        ProgressManager.IsBaseDead = false;
        // Cancels the pending fall and loss. Without this, a revive within 2.5 s of the base's
        // death would still be followed by the lose signal.
        KillFall();
        maxHp = HealthFromValues();
        currentHp = maxHp;
        hitPoints?.Init(currentHp, maxHp);
        if (playerMesh is not null)
            playerMesh.LocalScale = _startScale;
        // Off and on again ends every routine of the base; the income starts afresh.
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
        // Has to come after the reactivation, because the income only starts on an active object.
        StartAddingPassiveCoins();
    }

    protected override void OnDestroy()
    {
        TweenManager tweens = TweenManager.For(Runtime);
        // Mesh animations are found by their target, as no handle to them is kept.
        if (playerMesh is not null)
            tweens.Kill(playerMesh, complete: true);
        // These may still hold their default value when the base never had a shield or never
        // played the level-up effect.
        _shieldRecover.Kill();
        _shieldCooldown.Kill();
        _levelUp.Kill();
        KillFall();
    }

    private float HealthFromValues()
    {
        if (ProgressManager.IsTutorLevel())
            return Values.TutorLevelHp;
        // The same index rule as in StartingCoins, but the fallback is the tutorial's health, with
        // a warning, so the base never starts without a health value.
        int upgrade = ProgressManager.BaseUpgradeLevel;
        if (upgrade >= 0 && upgrade < Values.Levels.Count)
            return Values.Levels[upgrade].LevelHp;
        Debugger.LogWarning($"The base has no values for upgrade level {upgrade}; it takes the tutorial's.", LogsCategory.Log);
        return Values.TutorLevelHp;
    }

    private int IncomeFromValues()
    {
        if (ProgressManager.IsTutorLevel())
            return Values.TutorLevelCoinsIncome;
        int upgrade = ProgressManager.BaseUpgradeLevel;
        // Outside the table this takes the tutorial's income silently. It is read again for each
        // payout, so a warning here would repeat every period.
        return upgrade >= 0 && upgrade < Values.Levels.Count ? Values.Levels[upgrade].LevelCoinsIncome : Values.TutorLevelCoinsIncome;
    }

    // Keeps paying after the base falls, as the level's other incomes do until it ends.
    private IEnumerator PassiveIncome()
    {
        // The period is read once, when the routine starts; a changed period takes effect only
        // with a new routine. The amount is worked out at each payout, so upgrades and boosts
        // count from the next one.
        YieldInstruction period = Wait.Seconds(Values.IncomePeriod);
        while (true)
        {
            // Waiting comes first, so the first coins arrive one full period after the start.
            yield return period;
            Pulse();
            // The cast drops the fraction after the boost: a boosted income of 12.8 pays 12 coins.
            int amount = (int)SkillsManager.ModifyValueBySkillsIfPossible(IncomeFromValues(), typeof(InfinitePassiveIncomeBoostInfo));
            floatingCoinsText?.Play(amount, animateByActivatingObject: false);
            CurrencyManager.AddCurrency(CurrencyType.Coin, amount, true);
        }
    }

    private IEnumerator AutoHeal(BaseAutoHealInfo skill)
    {
        YieldInstruction period = Wait.Seconds(skill.Time);
        while (true)
        {
            yield return period;
            RestoreHp(skill.Percent);
        }
    }

    private void OnPlayerSkillAcquired(Type type)
    {
        // The signal carries only the skill's type. The instant heal asks SkillsManager for its
        // values, while the other three take the first entry of their type from the balance
        // config. Types not listed here are ignored.
        if (type == typeof(InfiniteRestoreBaseHpInfo))
        {
            if (SkillsManager.TryGetSkillInfo(out InfiniteRestoreBaseHpInfo restore))
                RestoreHp(restore.RestorePercent);
        }
        else if (type == typeof(BaseAutoHealInfo))
        {
            if (FirstOfAllSkills<BaseAutoHealInfo>() is { } heal && SceneObject.IsActiveInHierarchy)
                StartRoutine(AutoHeal(heal));
        }
        else if (type == typeof(BaseShieldInfo))
        {
            if (FirstOfAllSkills<BaseShieldInfo>() is { } shield)
                TurnShieldOn(shield);
        }
        else if (type == typeof(BaseAutoShootInfo))
        {
            if (FirstOfAllSkills<BaseAutoShootInfo>() is { } shoot && FieldHex is not null)
                SwitchGunOn(shoot, FieldHex);
        }
    }

    // A bought cell that drew a heal mends the base.
    private void OnHexSkillAcquired(BasicSkillInfo skill, FieldHex hex)
    {
        if (skill is not InfiniteRestoreBaseHpInfo restore)
            return;
        RestoreHp(restore.RestorePercent);
        HexSkillFxsPool.TryShow(restore, restore.RestorePercent, hex);
    }

    private void SwitchGunOn(BaseAutoShootInfo shoot, FieldHex hex)
    {
        // The gun is built on the first call, or again if it has been destroyed. Later calls only
        // run Init on the existing one with the skill's values.
        if (!baseTowerView.IsAlive())
        {
            baseTowerView = TowerTemplates.CreateBaseGun();
            // Parented first, so that the local position below is measured from the base.
            baseTowerView.Transform.SetParent(Transform, worldPositionStays: false);
            baseTowerView.Transform.LocalPosition = new Vector3(0f, TowerLook.BaseGunHeight, 0f);
            baseTowerView.SceneObject.SetActive(true);
        }
        baseTowerView!.Init(shoot, hex);
    }

    private T? FirstOfAllSkills<T>() where T : BasicSkillInfo
    {
        List<BasicSkillInfo> skills = Config.BalanceConfig.AllSkills;
        for (int i = 0; i < skills.Count; i++)
        {
            // List order decides when several entries match, and an entry of a derived type
            // matches too. Callers have to handle null for a list without any.
            if (skills[i] is T found)
                return found;
        }
        return null;
    }

    private void TurnShieldOn(BaseShieldInfo shield)
    {
        shieldIsOn = true;
        shieldRecoverCooldown = shield.ShieldRecoverCooldown;
        // Taking the skill fills the shield completely, whatever strength it had before.
        shieldHpMax = shield.ShieldHp;
        shieldHpCurrent = shield.ShieldHp;
        shieldRecoverHpPerSecond = shield.ShieldRecoverHpPerSecond;
        hitPointsShield?.SceneObject.SetActive(true);
        hitPointsShield?.Init(shieldHpCurrent, shieldHpMax);
    }

    private void ShowShield()
    {
        if (hitPointsShield is null)
            return;
        hitPointsShield.UpdateHpBar(shieldHpCurrent, isAnimate: false);
        // An empty shield hides its bar. The threshold of 0.01 instead of 0 also hides a leftover
        // too small to see.
        hitPointsShield.SceneObject.SetActive(shieldHpCurrent >= 0.01f);
    }

    private void RestartShieldCooldown()
    {
        // Blocked before the running recovery is killed, so nothing can restart it until the
        // cooldown ends. A recovery left running would overwrite the strength the hit has just
        // lowered.
        shieldRecoveryBlocked = true;
        _shieldRecover.Kill();
        // Each hit on the shield starts the full wait over, so only a pause in the hits lets it
        // recover.
        _shieldCooldown.Kill();
        _shieldCooldown = TweenManager.For(Runtime).DelayedCall(shieldRecoverCooldown, EndShieldCooldown, unscaled: true)
            .SetId(ShieldCooldownId).SetLink(SceneObject);
    }

    private void EndShieldCooldown()
    {
        // Has to be cleared first, or the call below would return at its own guard.
        shieldRecoveryBlocked = false;
        TryStartShieldRecovery();
    }

    private void TryStartShieldRecovery()
    {
        // The rate check also protects the division below from a zero rate.
        if (shieldRecoveryBlocked || !shieldIsOn || shieldHpCurrent >= shieldHpMax || shieldRecoverHpPerSecond <= 0f)
            return;
        _shieldRecover.Kill();
        // The bar may have been hidden when the shield reached 0.
        hitPointsShield?.SceneObject.SetActive(true);
        // The duration comes from the missing strength, so the rate stays the same from any
        // starting point: 60 points missing at 20 per second take 3 s. The linear ease keeps that
        // rate even throughout.
        float seconds = (shieldHpMax - shieldHpCurrent) / shieldRecoverHpPerSecond;
        _shieldRecover = TweenManager.For(Runtime).To(() => shieldHpCurrent, SetShield, shieldHpMax, seconds)
            .SetEase(Ease.Linear).SetId(ShieldRecoveryId).SetLink(SceneObject);
    }

    private void SetShield(float value)
    {
        shieldHpCurrent = value;
        hitPointsShield?.UpdateHpBar(value, isAnimate: false);
    }

    private void Fall()
    {
        // Set before the signal goes out, so its listeners already see a dead base. It also makes
        // TakeDamage return early, so later hits can't start a second fall.
        ProgressManager.IsBaseDead = true;
        PlayerBaseDestroyedSignal.Dispatch();
        KillFall();
        TweenManager tweens = TweenManager.For(Runtime);
        _fall.Add(tweens.DelayedCall(FallDelaySeconds, PlayFall).SetId(TakeDamageId).SetLink(SceneObject));
        // Both delays count from now, so the loss comes 1 + 1.5 = 2.5 s after the health ran out.
        _fall.Add(tweens.DelayedCall(FallDelaySeconds + LoseDelaySeconds, () => LoseLevelSignal.Dispatch(LoseReason.PlayerDied))
            .SetId(TakeDamageId).SetLink(SceneObject));
    }

    private void PlayFall()
    {
        ShakeCameraSignal.Dispatch(ShakeType.BaseDestroyed);
        if (playerMesh is { } mesh)
            mesh.TweenScale(new Vector3(_startScale.X * 1.1f, _startScale.Y * 0.15f, _startScale.Z * 1.1f), 0.6f)
                .SetEase(Ease.InBack).SetLink(SceneObject);
    }

    private void KillFall()
    {
        for (int i = 0; i < _fall.Count; i++)
            _fall[i].Kill();
        _fall.Clear();
    }

    private void Pulse()
    {
        if (playerMesh is not { } mesh)
            return;
        // Ends a running pulse or wound flash first, so that two animations never fight over the
        // scale. The target set on the tween below is what lets this call find it.
        TweenManager.For(Runtime).Kill(mesh, complete: true);
        mesh.LocalScale = _startScale;
        // Two yoyo loops of 0.3 s go up to 1.2 times the size and back, so the mesh ends at its
        // resting scale after 0.6 s.
        mesh.TweenScale(_startScale * 1.2f, 0.3f).SetLoops(2, LoopType.Yoyo).SetId(PassiveCoinsId).SetTarget(mesh).SetLink(SceneObject);
    }

    private void FlashWound()
    {
        if (playerMesh is not { } mesh)
            return;
        TweenManager.For(Runtime).Kill(mesh, complete: true);
        mesh.LocalScale = _startScale;
        // The same pattern as Pulse, but shrinking, and over in 0.16 s.
        mesh.TweenScale(_startScale * 0.92f, 0.08f).SetLoops(2, LoopType.Yoyo).SetTarget(mesh).SetLink(SceneObject);
    }

    private void PlayLevelUpEffect()
    {
        if (levelUpEffectObject is null)
            return;
        // Switching off and on restarts an effect that is still showing.
        levelUpEffectObject.SetActive(false);
        // The earlier hide call has to go: on a replay after 1 s it would switch the new effect
        // off after only 0.5 s.
        _levelUp.Kill();
        levelUpEffectObject.SetActive(true);
        _levelUp = TweenManager.For(Runtime).DelayedCall(LevelUpEffectSeconds, () => levelUpEffectObject.SetActive(false))
            .SetId(LevelUpSequenceId).SetLink(SceneObject);
    }
}
