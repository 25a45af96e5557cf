/*
 * Pairs an attacker type with an amount, one Dog by default.
 */
namespace HexKeep.Game.Core;

public sealed class WaveEnemyInfo
{
    public int Amount = 1;
    public AttackerType Attacker = AttackerType.Dog;
}
