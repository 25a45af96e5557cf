/*
 * Extends the stats of one tower upgrade level with attack-count, damage-reduction and jump-radius
 * values marked non-negative.
 */
namespace HexKeep.Game.Core.Configuration;

public class TeslaTowerInfo : TowerInfo
{
    [NotNegative]
    public int MaxTeslaAttacks = 3;
    [NotNegative]
    public float DamageReducingPerEnemyInPercent;
    [NotNegative]
    public float JumpRadius = 3f;
}
