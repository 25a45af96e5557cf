namespace HexKeep.Game.Core.Configuration;

public class TeslaTowerInfo : TowerInfo
{
    public int MaxTeslaAttacks = 3;
    public float DamageReducingPerEnemyInPercent;
    public float JumpRadius = 3f;
}
