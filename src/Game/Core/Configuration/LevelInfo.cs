using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

public sealed class LevelInfo
{
    /// <summary>Names the map "Levels/" + this, and the level in analytics.</summary>
    public string MapName = string.Empty;
    [AboveZero]
    public float HPMultiplier = 1f;
    [AboveZero]
    public float EXPMultiplier = 1f;
    [AboveZero]
    public float EnemySpeedMultiplier = 1f;
    [AboveZero]
    public float BaseDamageMultiplier = 1f;

    /// <summary>Share of the level reward granted on a loss.</summary>
    [NotNegative]
    public float LoseMultiplier = 0.1f;
    [NotNegative]
    public int StartMoney = 99;

    /// <summary>Seconds before each wave, by wave index.</summary>
    [NotNegative]
    public List<int> DelayToStartWave = new();
    public LevelMetaInfo LevelMetaInfo = new();
    public List<BasicGoalInfo> Goals = new();
    public MissionInfo Mission = new();
}
