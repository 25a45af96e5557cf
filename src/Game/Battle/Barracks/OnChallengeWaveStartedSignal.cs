using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Barracks;

/// <summary>A challenge barracks' cell was bought and its units are coming.</summary>
public sealed class OnChallengeWaveStartedSignal : Signal<EnemyBarracksView>
{
}
