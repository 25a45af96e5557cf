/*
 * Extends the common tower data with three publicly writable tuning fields.
 */
namespace HexKeep.Game.Core;

public class TeslaTowerInfo : TowerInfo
{
    public int MaxTeslaAttacks = 3;
    public float DamageReducingPerEnemyInPercent;
    public float JumpRadius = 3f;
}
