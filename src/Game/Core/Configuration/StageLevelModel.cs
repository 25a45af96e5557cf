namespace HexKeep.Game.Core.Configuration;

/// <summary>A position in the campaign; every unlock threshold is one.</summary>
public sealed class StageLevelModel
{
    /// <summary>Counted from 1; stage 0 is the tutorial.</summary>
    public int Stage = 1;

    /// <summary>Counted from 0, so level 0 reads as "-1".</summary>
    public int Level;

    public StageLevelModel()
    {
    }

    public StageLevelModel(int stage, int level)
    {
        Stage = stage;
        Level = level;
    }

    /// <summary>True when this position lies strictly before (stage, level).</summary>
    public bool IsLevelPassed(int stage, int level) => Stage < stage || (Stage == stage && Level < level);

    /// <summary>True when this position lies strictly after (stage, level).</summary>
    public bool IsMoreThen(int stage, int level) => Stage > stage || (Stage == stage && Level > level);

    public string GetText() => "Stage " + Stage + "-" + (Level + 1);

    public override string ToString() => GetText();
}
