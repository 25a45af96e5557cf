using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>A field unit died, after its rewards were paid.</summary>
public sealed class OnEnemyDeadSignal : Signal<EnemyBaseView>
{
}
