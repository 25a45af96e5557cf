using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>One wave of the portal side battle.</summary>
public sealed class WaveInfo
{
    /// <summary>Seconds.</summary>
    public float PreDelay = 2f;

    /// <summary>Seconds.</summary>
    public float DelayBetweenEnemies = 2f;
    public float EnemyHpMultiplier = 1f;
    public float EnemyDamageMultiplier = 1f;

    /// <summary>Coins shared by the wave's kills.</summary>
    public int Reward;

    /// <summary>Coins for passing the wave.</summary>
    public int RewardForCompletion;
    public List<WaveEnemyInfo> Enemies = new();
}
