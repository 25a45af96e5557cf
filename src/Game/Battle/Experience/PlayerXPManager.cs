using System;
using System.Collections;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Sound;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Experience;

/// <summary>
/// The player's experience in the level in play and its level-ups. Kills, barracks, challenges
/// and experience cells add to <see cref="ProgressManager.CollectedXp"/>; each threshold of the
/// balance passed raises the player level and opens the level-up panel, one panel per threshold.
/// </summary>
/// <remarks>
/// A run lives on <see cref="CoroutineExecutor"/> and waits for its sequence, which runs on
/// scaled time, so each step waits while the panel before it pauses the game. The run also ends
/// when its sequence is killed (every level exit kills all tweens), and the level load resets
/// <see cref="CanLevelUp"/>, so one cut-off run never stops levelling up for good.
/// </remarks>
public sealed class PlayerXPManager
{
    public const string HandleLevelUpsId = "PlayerXPManager.HandleLevelUps";

    /// <summary>From a level step (the base's effect) to its panel, in game seconds.</summary>
    public const float PanelDelaySeconds = 1f;

    /// <summary>After a panel is asked for, before the next step, in game seconds.</summary>
    public const float AfterPanelSeconds = 0.5f;

    private readonly Action _levelStep;
    private readonly Action _openPanel;
    private readonly Func<bool> _isRunPlaying;
    private Sequence _run;
    private Routine? _runRoutine;
    private int _runLevel;

    public PlayerXPManager()
    {
        _levelStep = LevelStep;
        _openPanel = OpenPanel;
        _isRunPlaying = () => _run.IsActive();
    }

    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public ScenesLoader ScenesLoader { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;
    [Inject] public OnPlayerXPUpdatedSignal OnPlayerXPUpdatedSignal { get; set; } = null!;
    [Inject] public OnHexSkillAcquiredSignal OnHexSkillAcquiredSignal { get; set; } = null!;
    [Inject] public PlayLevelUpEffectSignal PlayLevelUpEffectSignal { get; set; } = null!;

    /// <summary>No level-up run is in progress.</summary>
    public bool CanLevelUp { get; set; } = true;

    /// <summary>Experience gathered in this level.</summary>
    public float CollectedXp => ProgressManager.CollectedXp;

    private List<int> Thresholds => Config.BalanceConfig.NeededXpToUpLevel;

    public void Init()
    {
        OnHexSkillAcquiredSignal.AddListener(ProcessHexSkillAcquired);
    }

    /// <summary>
    /// Adds experience and starts a level-up run when none is going; experience that comes
    /// during a run only adds to the total, and its thresholds wait for the next gain. The
    /// tutorial's stage gathers none.
    /// </summary>
    public void AddXp(float xpAmount)
    {
        if (ProgressManager.CurrentStageNum == 0)
            return;
        ProgressManager.CollectedXp += xpAmount;
        if (!CanLevelUp)
            return;
        CanLevelUp = false;
        if (!PassesNextThreshold())
        {
            // Most gains (every kill) pass none: the bar hears of it with no run to start.
            OnPlayerXPUpdatedSignal.Dispatch();
            CanLevelUp = true;
            return;
        }
        if (CoroutineExecutor.Instance is not { } executor)
        {
            Debugger.LogError("PlayerXPManager: no routine runner for the level-up run", LogsCategory.Log);
            CanLevelUp = true;
            return;
        }
        _runRoutine = executor.StartRoutine(HandleLevelUps());
    }

    /// <summary>Grants the experience of one whole level; at the last level nothing.</summary>
    public void AddPlayerLevel()
    {
        int level = ProgressManager.PlayerLevel;
        if (level < 0 || level >= Thresholds.Count)
            return;
        AddXp(Thresholds[level] - (level > 0 ? Thresholds[level - 1] : 0));
    }

    /// <summary>An experience cell grants its experience and shows it over the cell; other hex skills are not the experience's.</summary>
    public void ProcessHexSkillAcquired(BasicSkillInfo info, FieldHex hex)
    {
        if (info is not InfiniteReceiveExpInfo exp)
            return;
        AddXp(exp.ExpAmount);
        if (HexSkillFxsPool.Instance is { } pool)
            pool.ShowActiveHexSkillFx(info, exp.ExpAmount, hex);
        else
            Debugger.LogWarning("PlayerXPManager: no hex-skill pop-ups in this scene", LogsCategory.Log);
    }

    /// <summary>A new level is loading: whatever run was going has gone with the old one.</summary>
    public void Reset()
    {
        _runRoutine?.Stop();
        _runRoutine = null;
        if (_run.IsActive())
            _run.Kill();
        CanLevelUp = true;
    }

    private bool PassesNextThreshold()
    {
        int level = ProgressManager.PlayerLevel;
        return level >= 0 && level < Thresholds.Count && ProgressManager.CollectedXp >= Thresholds[level];
    }

    private IEnumerator HandleLevelUps()
    {
        List<int> thresholds = Thresholds;
        int level = ProgressManager.PlayerLevel;
        int steps = 0;
        while (level < thresholds.Count && ProgressManager.CollectedXp >= thresholds[level])
        {
            level++;
            steps++;
        }
        if (steps > 0)
        {
            _runLevel = level;
            _run = Sequence.Create().SetId(HandleLevelUpsId);
            for (int i = 0; i < steps; i++)
            {
                _run.AppendCallback(_levelStep)
                    .AppendInterval(PanelDelaySeconds)
                    .AppendCallback(_openPanel)
                    .AppendInterval(AfterPanelSeconds);
            }
            yield return Wait.While(_isRunPlaying);
        }
        _runRoutine = null;
        OnPlayerXPUpdatedSignal.Dispatch();
        CanLevelUp = true;
    }

    // Every step shows the level the whole run reaches; later steps repeat it.
    private void LevelStep()
    {
        ProgressManager.PlayerLevel = _runLevel;
        OnPlayerXPUpdatedSignal.Dispatch();
        CoroutineExecutor.Instance?.StartRoutine(HapticNextFrame());
        PlayLevelUpEffectSignal.Dispatch();
    }

    private void OpenPanel() => ScenesLoader.LoadScene(SceneType.LevelUpPanel, null, true);

    private static IEnumerator HapticNextFrame()
    {
        yield return Wait.NextFrame;
        HapticFeedback.Play(GameHaptics.LevelUp);
    }
}
