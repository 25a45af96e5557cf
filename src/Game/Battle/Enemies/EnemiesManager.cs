using System.Collections.Generic;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>The live enemy units of the field, read by towers, skills, waves and the battle screen.</summary>
public sealed class EnemiesManager
{
    /// <summary>The field's live units, in spawn order.</summary>
    public List<EnemyBaseView> AttackingUnits { get; } = new();

    /// <summary>True in the short wait between the last barracks falling and the win.</summary>
    public bool IsGoingToWinLevel { get; set; }

    /// <summary>The regular barracks still standing; challenge barracks are not counted.</summary>
    // TODO(issue 25): counted from the live barracks list; until it exists nothing sets it.
    public int BarracksCount { get; set; }

    // TODO(issue 25): the barracks list and the win check arrive with the spawner; it is here so start-up runs the full order.
    public void Init()
    {
    }

    public void Reset()
    {
        AttackingUnits.Clear();
        IsGoingToWinLevel = false;
        BarracksCount = 0;
    }
}
