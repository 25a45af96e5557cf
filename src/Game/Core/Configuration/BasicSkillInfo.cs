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
}
