using System;
using System.Globalization;

namespace HexKeep.Game.Core.Configuration;

/// <summary>The base of every skill record; the kinds add their own values.</summary>
public class BasicSkillInfo
{
    public string Name = string.Empty;

    /// <summary>A composite format text filled by the kind's own values.</summary>
    public string DescriptionFormat = "DESCRIPTION";
    [NotNegative]
    public int WeightOfDropping = 1;

    /// <summary>The sprite's name.</summary>
    public string Icon = string.Empty;

    /// <summary>Good for the player; a hex skill with false is a negative one.</summary>
    public bool Positive = true;

    /// <summary>For hex skills: takes effect when the cell opens rather than staying on it as a marker.</summary>
    public bool IsActive;
    public Rarity Rarity;

    /// <summary>The text the offer shows; the base shows the format as it stands.</summary>
    public virtual string GetDescription() => DescriptionFormat;

    /// <summary>
    /// Fills the format with the kind's values. A format that names a missing value is a data
    /// fault: it is logged and the format is shown unfilled, so an offer never breaks on it.
    /// </summary>
    protected string Format(params object[] values)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, DescriptionFormat, values);
        }
        catch (FormatException)
        {
            ConfigLog.Error($"Skill '{Name}': the description \"{DescriptionFormat}\" does not fit its {values.Length} value(s).");
            return DescriptionFormat;
        }
    }
}
