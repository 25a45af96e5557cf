/*
 * One enemy entry of a wave: a kind and its count, by default one Dog.
 */
namespace HexKeep.Game.Core.Configuration;

public sealed class WaveEnemyInfo
{
    [NotNegative]
    public int Amount = 1;
    public AttackerType Attacker = AttackerType.Dog;
}
