using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;

namespace HexKeep.Engine.UI;

/// <summary>
/// Fades, locks or lets clicks through a whole subtree. Alpha multiplies down the tree, and so
/// do interactable and blocks-raycasts (all must agree), up to a group that ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float _alpha = 1f;

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = value < 0f ? 0f : value > 1f ? 1f : value;
    }

    /// <summary>Whether controls below accept input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether elements below can be hit by the event system's UI cast; false lets the pointer fall through them.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start afresh here rather than combining with groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every active group on or above <paramref name="rect"/>, up to one that ignores its parents, is interactable.</summary>
    public static bool AllowsInteraction(Transform rect)
    {
        for (Transform? t = rect; t is not null; t = t.Parent)
        {
            if (t is RectTransform r && r.Group is { } group && group.IsActiveAndEnabled)
            {
                if (!group.Interactable)
                    return false;
                if (group.IgnoreParentGroups)
                    return true;
            }
        }
        return true;
    }

    protected override void OnEnable()
    {
        if (Transform is RectTransform rect)
            rect.Group = this;
    }

    protected override void OnDisable()
    {
        if (Transform is RectTransform rect && rect.Group == this)
            rect.Group = null;
    }
}
