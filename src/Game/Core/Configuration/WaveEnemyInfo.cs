namespace HexKeep.Game.Core.Configuration;

public sealed class WaveEnemyInfo
{
    public int Amount = 1;
    public AttackerType Attacker = AttackerType.Dog;
}
