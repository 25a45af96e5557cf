using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>The player base: its tutorial values and its upgrade levels.</summary>
public sealed class BaseUpgradeConfig
{
    [AboveZero]
    public int TutorLevelHp = 100;
    [NotNegative]
    public int TutorLevelCoinsStart = 100;
    [NotNegative]
    public int TutorLevelCoinsIncome = 4;

    /// <summary>Seconds between passive incomes.</summary>
    [AboveZero]
    public float IncomePeriod = 5f;
    public List<BaseUpgradeLevelInfo> Levels = new();
}
