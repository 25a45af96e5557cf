using System.Collections.Generic;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Battle;

/// <summary>
/// An enemy barracks on its cell, naming the wave files it sends. The map template places it;
/// spawning arrives with the waves.
/// </summary>
public sealed class EnemyBarracksView : View
{
    /// <summary>Wave file names under "Text/", in the order the barracks plays them.</summary>
    public List<string> WaveFiles { get; } = new();

    /// <summary>A challenge barracks stands on a challenge cell and does not count towards the win.</summary>
    public bool IsChallenge { get; set; }

    public int Health { get; set; } = 100;

    public FieldHex? Hex { get; private set; }

    /// <summary>Called by the map each time it is built; finds the cell under the barracks.</summary>
    public void Init() => Hex = SceneObject.GetComponentInParent<FieldHex>();
}
