using System.Collections.Generic;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Treasures;

/// <summary>
/// Which treasures of each stage and level are still there to find, saved in "TREASURES_INFO".
/// A fresh record lists every configured treasure as available; opening one marks it and saves.
/// </summary>
public sealed class TreasureManager
{
    [Inject]
    public ProgressManager ProgressManager { get; set; } = null!;

    [Inject]
    public Config Config { get; set; } = null!;

    private List<List<Dictionary<int, bool>>> Record => ProgressManager.TreasuresOnLevels;

    /// <summary>With an empty record, lists the treasures of every level as available; a saved record is kept as it is.</summary>
    public void Init()
    {
        if (Record.Count > 0)
            return;
        List<StageInfo> stages = Config.StagesConfig.Stages;
        for (int s = 0; s < stages.Count; s++)
        {
            var levels = new List<Dictionary<int, bool>>();
            List<LevelInfo> infos = stages[s]?.LevelInfos ?? new List<LevelInfo>();
            for (int l = 0; l < infos.Count; l++)
            {
                var treasures = new Dictionary<int, bool>();
                int count = infos[l]?.LevelMetaInfo?.Treasures ?? 0;
                for (int id = 0; id < count; id++)
                    treasures[id] = true;
                levels.Add(treasures);
            }
            Record.Add(levels);
        }
    }

    /// <summary>Whether the treasure is still to be found; one outside the record, or not in it, is.</summary>
    public bool CanSpawn(int treasureId)
    {
        if (!TryGetLevel(out Dictionary<int, bool> level))
            return true;
        return !level.TryGetValue(treasureId, out bool available) || available;
    }

    /// <summary>Whether any treasure of the current level is still to be found.</summary>
    public bool HasLevelTreasures()
    {
        if (!TryGetLevel(out Dictionary<int, bool> level))
            return false;
        foreach (bool available in level.Values)
        {
            if (available)
                return true;
        }
        return false;
    }

    /// <summary>Marks the treasure of the current level as found, growing the record to reach the level, and saves at once.</summary>
    public void MarkAsOpened(int treasureId)
    {
        int stage = ProgressManager.CurrentStageNum;
        int levelNum = ProgressManager.LevelNumToPlay;
        while (Record.Count <= stage)
            Record.Add(new List<Dictionary<int, bool>>());
        List<Dictionary<int, bool>> levels = Record[stage];
        while (levels.Count <= levelNum)
            levels.Add(new Dictionary<int, bool>());
        levels[levelNum][treasureId] = false;
        ProgressManager.SaveTreasuresInfo();
    }

    private bool TryGetLevel(out Dictionary<int, bool> level)
    {
        int stage = ProgressManager.CurrentStageNum;
        int levelNum = ProgressManager.LevelNumToPlay;
        level = null!;
        if (stage < 0 || stage >= Record.Count || levelNum < 0 || levelNum >= Record[stage].Count)
            return false;
        level = Record[stage][levelNum];
        return true;
    }
}
