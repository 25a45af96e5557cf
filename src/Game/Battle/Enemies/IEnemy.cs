using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>What the spawner and the towers call on any enemy unit.</summary>
public interface IEnemy
{
    void Init(EnemyInfo info, FieldHex startHex, float hpMultiplier, EnemyBarracksView? origin);

    void ApplyDamage(float damage, bool isCritical);
}
