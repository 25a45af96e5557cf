using System;
using System.Collections.Generic;
using HexKeep.Game.Battle;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Progress;

public sealed partial class ProgressManager
{
    private static readonly List<StageInfo> NoStages = new();

    /// <exception cref="InvalidOperationException">The stage table has no stage at the position.</exception>
    public StageInfo CurrentStage()
    {
        List<StageInfo> stages = Stages();
        int stage = StageIndex(stages);
        if (stage < 0 || stage >= stages.Count)
            throw new InvalidOperationException($"Stage {CurrentStageNum} is not in the stage table of {stages.Count} stages.");
        return stages[stage];
    }

    /// <exception cref="InvalidOperationException">The stage table has no level at the position.</exception>
    public LevelInfo CurrentLevel()
    {
        if (TryGetCurrentLevel(out LevelInfo level))
            return level;
        throw new InvalidOperationException($"Stage {CurrentStageNum}, level {LevelNumToPlay} is not in the stage table.");
    }

    public bool TryGetCurrentLevel(out LevelInfo level)
    {
        List<StageInfo> stages = Stages();
        int stage = StageIndex(stages);
        if (stage >= 0 && stage < stages.Count)
        {
            List<LevelInfo> levels = stages[stage].LevelInfos;
            if (LevelNumToPlay >= 0 && LevelNumToPlay < levels.Count)
            {
                level = levels[LevelNumToPlay];
                return true;
            }
        }
        level = null!;
        return false;
    }

    /// <summary>Levels before the current one over all stages; 0 is the first tutorial level.</summary>
    public int ActualLevelNum()
    {
        List<StageInfo> stages = Stages();
        int count = 0;
        for (int i = 0; i < CurrentStageNum && i < stages.Count; i++)
            count += stages[i].LevelInfos.Count;
        return count + LevelNumToPlay;
    }

    public bool IsTutorLevel() => CurrentStageNum == 0;

    public bool IsStageRewardClaimed(StageLevelModel model)
    {
        foreach (StageLevelModel claimed in ClaimedStageRewards)
        {
            if (claimed.Stage == model.Stage && claimed.Level == model.Level)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Moves the position to the next level, the last stage repeating with a growing label, and
    /// saves a fresh snapshot for it holding the coins plus the new level's start money. The
    /// callers write every record right after.
    /// </summary>
    public void LevelPassed()
    {
        GoalsManager.ClearGoals();
        LevelPassedSignal.Dispatch();
        GameNum++;
        if (CurrentStageNum == 0)
            TutorLevelFinishedSignal.Dispatch();
        int stageCount = Stages().Count;
        if (LevelNumToPlay + 1 >= CurrentStage().LevelInfos.Count)
        {
            if (CurrentStageNum < stageCount - 1)
                CurrentStageNum++;
            LabelCurrentStageNum++;
            LevelNumToPlay = 0;
        }
        else
        {
            LevelNumToPlay++;
        }
        Attempt = 0;
        CollectedXp = 0f;
        PlayerLevel = 0;
        LevelProgressInfo = null;
        if (TryGetCurrentLevel(out LevelInfo level))
            CurrencyManager.AddCurrency(CurrencyType.Coin, level.StartMoney, true);
        SaveLevelProgressInfo(true);
    }

    /// <summary>Counts the loss and saves a fresh snapshot of the same level with the coins held now; the reason is not used.</summary>
    public void LevelLose(LoseReason reason)
    {
        CollectedXp = 0f;
        PlayerLevel = 0;
        GameNum++;
        Attempt++;
        LevelProgressInfo = null;
        SaveLevelProgressInfo(true);
    }

    /// <summary>
    /// Resolves a loaded position the stage table no longer has: a stage past the end becomes the
    /// last one, and a level past its stage's end carries into the next stages, wrapping on the
    /// last with one label per wrap. A table with no stages or an empty stage is logged and the
    /// carry stops, since it could never end.
    /// </summary>
    private void CarryPosition()
    {
        List<StageInfo> stages = Stages();
        if (stages.Count == 0)
        {
            Debugger.LogError("The stage table has no stages; the saved position is kept as it is", LogsCategory.ProgressManager);
            return;
        }
        if (CurrentStageNum >= stages.Count)
            CurrentStageNum = stages.Count - 1;
        while (LevelNumToPlay >= stages[CurrentStageNum].LevelInfos.Count)
        {
            int levels = stages[CurrentStageNum].LevelInfos.Count;
            if (levels == 0)
            {
                Debugger.LogError($"Stage {CurrentStageNum} has no levels; the position stops at its level {LevelNumToPlay}", LogsCategory.ProgressManager);
                return;
            }
            LevelNumToPlay -= levels;
            LabelCurrentStageNum++;
            if (CurrentStageNum < stages.Count - 1)
                CurrentStageNum++;
        }
    }

    // The console's level unlock stores one stage past the table for the rest of the run; reads
    // take the last stage then, as a loaded position past the end would.
    private int StageIndex(List<StageInfo> stages) =>
        CurrentStageNum >= stages.Count && stages.Count > 0 ? stages.Count - 1 : CurrentStageNum;

    private List<StageInfo> Stages() => Config.StagesConfig.Stages ?? NoStages;

    private int StageCount() => Stages().Count;
}
