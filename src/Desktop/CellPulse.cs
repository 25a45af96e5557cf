using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;

namespace HexKeep.Desktop;

/// <summary>Recolours one cell of the test field every half second, as buying a cell would.</summary>
public sealed class CellPulse : Behaviour
{
    private static readonly Color Bought = new(0.85f, 0.65f, 0.2f);
    private int _next;

    protected override void Update()
    {
        if (Runtime.Time.FrameCount % 30 != 0 || Transform.ChildCount == 0)
            return;
        Transform cell = Transform.GetChild(_next % Transform.ChildCount);
        if (cell.SceneObject.TryGetComponent(out MeshRenderer renderer))
            renderer.Material.Color = Bought;
        // Walk the field in big strides so the changes spread out.
        _next += 37;
    }
}
