using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>On a cell: enemy units appear there when it opens.</summary>
public sealed class SpawnEnemiesInfo : BasicSkillInfo
{
    public EnemyType enemyType;
    public int Amount;
}
