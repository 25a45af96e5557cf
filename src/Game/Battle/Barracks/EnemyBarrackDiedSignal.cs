using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Barracks;

/// <summary>A regular barracks was destroyed.</summary>
public sealed class EnemyBarrackDiedSignal : Signal<EnemyBarracksView>
{
}
