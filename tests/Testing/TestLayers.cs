using HexKeep.Engine.Core;

namespace HexKeep.Testing;

/// <summary>Three named layers for engine tests, standing in for whatever layers a game names.</summary>
public static class TestLayers
{
    public const int Ground = LayerMask.FirstUserLayer;
    public const int Wall = LayerMask.FirstUserLayer + 1;
    public const int Unit = LayerMask.FirstUserLayer + 2;

    /// <summary>Names the three layers; repeating it is harmless.</summary>
    public static void Register()
    {
        LayerMask.SetName(Ground, nameof(Ground));
        LayerMask.SetName(Wall, nameof(Wall));
        LayerMask.SetName(Unit, nameof(Unit));
    }
}
