using System.Collections.Generic;
using System.Globalization;

namespace HexKeep.Game.Core.Configuration;

/// <summary>A daily quest.</summary>
public class BasicMissionInfo
{
    public string DescriptionFormat = "DESCRIPTION";
    [NotNegative]
    public int WeightOfDropping = 1;

    /// <summary>The sprite's name.</summary>
    public string Icon = string.Empty;
    [NotNegative]
    public int Aim;
    [NotNegative]
    public int PointsReward;
    public List<ItemData> Rewards = new();

    /// <summary>The format with {0} filled by <see cref="Aim"/>.</summary>
    public virtual string GetDescription() => string.Format(CultureInfo.InvariantCulture, DescriptionFormat, Aim);
}
