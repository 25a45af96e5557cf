/*
 * Adds to the tower data a bullet count, 1 unless set, and a cone angle offset, 0 unless set.
 */
namespace HexKeep.Game.Core;

public class ShotgunTowerInfo : TowerInfo
{
    public int BulletsToSpawn = 1;
    public float AngleOfConeOffset;
}
