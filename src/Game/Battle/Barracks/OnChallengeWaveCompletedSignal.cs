using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Barracks;

/// <summary>Every unit of a challenge barracks has died.</summary>
public sealed class OnChallengeWaveCompletedSignal : Signal<EnemyBarracksView>
{
}
