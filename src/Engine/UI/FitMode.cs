namespace HexKeep.Engine.UI;

/// <summary>What a <see cref="ContentSizeFitter"/> sets its rectangle's size to along one axis.</summary>
public enum FitMode
{
    /// <summary>Leave the size alone.</summary>
    Unconstrained,

    MinSize,

    PreferredSize,
}
