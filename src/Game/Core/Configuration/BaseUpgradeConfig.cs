using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>The player base: its tutorial values and its upgrade levels.</summary>
public sealed class BaseUpgradeConfig
{
    public int TutorLevelHp = 100;
    public int TutorLevelCoinsStart = 100;
    public int TutorLevelCoinsIncome = 4;

    /// <summary>Seconds between passive incomes.</summary>
    public float IncomePeriod = 5f;
    public List<BaseUpgradeLevelInfo> Levels = new();
}
