using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Configuration;

/// <summary>The physics and camera layers of the field: fixed numbers, named at start-up.</summary>
public static class GameLayers
{
    public const int Cell = LayerMask.FirstUserLayer;
    public const int Building = LayerMask.FirstUserLayer + 1;
    public const int Enemy = LayerMask.FirstUserLayer + 2;

    /// <summary>Names the layers, so masks may be made from their names; repeating it is harmless.</summary>
    public static void Register()
    {
        LayerMask.SetName(Cell, nameof(Cell));
        LayerMask.SetName(Building, nameof(Building));
        LayerMask.SetName(Enemy, nameof(Enemy));
    }
}
