using System.Collections.Generic;
using HexKeep.Game.Battle.Barracks;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>The live enemy units of the field, read by towers, skills, waves and the battle screen.</summary>
public sealed class EnemiesManager
{
    /// <summary>The field's live units, in spawn order.</summary>
    public List<EnemyBaseView> AttackingUnits { get; } = new();

    /// <summary>The field's live barracks, read by towers and bullets.</summary>
    // TODO(issue 25): the spawner fills it as barracks start and drops them as they fall.
    public List<EnemyBarracksView> EnemyBarracks { get; } = new();

    /// <summary>True in the short wait between the last barracks falling and the win.</summary>
    public bool IsGoingToWinLevel { get; set; }

    // TODO(issue 25): the barracks list and the win check arrive with the spawner; it is here so start-up runs the full order.
    public void Init()
    {
    }

    public void Reset()
    {
        AttackingUnits.Clear();
        EnemyBarracks.Clear();
        IsGoingToWinLevel = false;
    }
}
