using System;
using System.Collections.Generic;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Battle.Barracks;

/// <summary>
/// An enemy barracks on its cell, naming the wave files it sends, and the paths its units walk
/// to the player's base. The map template places it; spawning arrives with the waves.
/// </summary>
public sealed class EnemyBarracksView : View
{
    /// <summary>Wave file names under "Text/", in the order the barracks plays them.</summary>
    public List<string> WaveFiles { get; } = new();

    /// <summary>A challenge barracks stands on a challenge cell and does not count towards the win.</summary>
    public bool IsChallenge { get; set; }

    public int Health { get; set; } = 100;

    public bool isDead { get; private set; }

    public FieldHex? Hex { get; private set; }

    /// <summary>The walking path from the barracks' cell to the base; its units share this list.</summary>
    public List<FieldHex> pathToPlayerBase { get; set; } = new();

    /// <summary>The straight path across any cells, flown by flyers.</summary>
    public List<FieldHex> shortPathToPlayerBase { get; set; } = new();

    /// <summary>This barracks' own signal: its path was rebuilt.</summary>
    public Signal OnPathChangedSignal { get; } = new();

    /// <summary>Called by the map each time it is built; finds the cell under the barracks.</summary>
    // TODO(issue 25): building the paths, waves and spawning arrive with the barracks.
    public void Init() => Hex = SceneObject.GetComponentInParent<FieldHex>();

    /// <summary>A hit from a tower's bullet, cone or explosion.</summary>
    // TODO(issue 25): the barracks' health bar, its fall and the win check arrive with the barracks.
    public void TakeDamage(float damage)
    {
        if (isDead)
            return;
        Health -= (int)MathF.Ceiling(damage);
        if (Health <= 0)
            isDead = true;
    }
}
