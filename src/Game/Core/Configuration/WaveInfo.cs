using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>One wave of the portal side battle.</summary>
public sealed class WaveInfo
{
    /// <summary>Seconds.</summary>
    [NotNegative]
    public float PreDelay = 2f;

    /// <summary>Seconds.</summary>
    [NotNegative]
    public float DelayBetweenEnemies = 2f;
    [AboveZero]
    public float EnemyHpMultiplier = 1f;
    [AboveZero]
    public float EnemyDamageMultiplier = 1f;

    /// <summary>Coins shared by the wave's kills.</summary>
    [NotNegative]
    public int Reward;

    /// <summary>Coins for passing the wave.</summary>
    [NotNegative]
    public int RewardForCompletion;
    public List<WaveEnemyInfo> Enemies = new();
}
