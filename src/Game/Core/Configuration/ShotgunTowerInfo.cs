/*
 * Extends TowerInfo with a bullet count and a cone angle offset, which may be negative.
 */
namespace HexKeep.Game.Core.Configuration;

public class ShotgunTowerInfo : TowerInfo
{
    [NotNegative]
    public int BulletsToSpawn = 1;
    public float AngleOfConeOffset;
}
