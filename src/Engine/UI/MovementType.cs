namespace HexKeep.Engine.UI;

/// <summary>What a scroll view does when its content is pulled past its edges.</summary>
public enum MovementType
{
    /// <summary>Nothing stops it.</summary>
    Unrestricted,

    /// <summary>It stretches past the edge, harder the further, and springs back on release.</summary>
    Elastic,

    /// <summary>It stops at the edge.</summary>
    Clamped,
}
