using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Progress;

public sealed partial class ProgressManager
{
    /// <summary>
    /// Whether the tower has reached its last upgrade level. A type without a configuration has
    /// no level to reach, so it counts as maxed and nothing is granted or offered for it.
    /// </summary>
    public bool IsTowerMaxLevel(TowerType type)
    {
        TowerConfig? config = FindTowerConfig(type);
        if (config is null)
        {
            Debugger.LogWarning($"No tower configuration for {type}; it counts as fully upgraded", LogsCategory.ProgressManager);
            return true;
        }
        return TowerLevel(type) >= config.LevelsInfos.Count - 1;
    }

    /// <summary>The first configuration of the type in the balance, or null.</summary>
    public TowerConfig? FindTowerConfig(TowerType type)
    {
        BalanceConfig? balance = Config.BalanceConfig;
        if (balance is null)
            return null;
        for (int i = 0; i < balance.TowerLevels.Count; i++)
        {
            if (balance.TowerLevels[i].ItemType == type)
                return balance.TowerLevels[i];
        }
        return null;
    }

    private int TowerLevel(TowerType type) => TowerLevels.TryGetValue(type, out int level) ? level : 0;
}
