using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>A unit of the type to start on the cell, with its health multiplier and its barracks (none for a free unit).</summary>
public sealed class SpawnEnemySignal : Signal<EnemyType, FieldHex, float, EnemyBarracksView?>
{
}
