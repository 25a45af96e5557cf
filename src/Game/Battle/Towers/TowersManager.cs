using System.Collections.Generic;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Battle.Towers;

public sealed class TowersManager
{
    /// <summary>Cells whose tower a destroyer unit has picked, so no second one aims at it.</summary>
    public List<FieldHex> HexesWithTowersTargetedToDestroy { get; } = new();

    // TODO(issue 26): building, merging and prices arrive with the towers; it is here so start-up runs the full order.
    public void Init()
    {
    }

    public void Reset() => HexesWithTowersTargetedToDestroy.Clear();
}
