using HexKeep.Engine.Core;

namespace HexKeep.Engine.UI;

/// <summary>
/// Runs layout groups and size fitters over a tree. Sizes are gathered children first (a
/// group's totals from its children, then its fitter), then groups place their children top
/// down. The UI world does this for every canvas each frame; call
/// <see cref="ForceRebuildLayoutImmediate"/> to read the result within the same frame.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="rect"/> and everything below it now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        System.ArgumentNullException.ThrowIfNull(rect);
        // Before the first frame the canvas has not been fitted to the window yet.
        if (rect.Canvas?.RootCanvas is { } root)
            UiWorld.PlaceCanvas(root);
        Rebuild(rect);
    }

    internal static void Rebuild(RectTransform rect)
    {
        GatherSizes(rect);
        Place(rect);
    }

    private static void GatherSizes(RectTransform rect)
    {
        if (!rect.SceneObject.IsActiveInHierarchy)
            return;
        for (int i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child)
                GatherSizes(child);
        }
        if (rect.LayoutGroup is { } group && group.IsActiveAndEnabled)
            group.CalculateLayoutInputs();
        if (rect.Fitter is { } fitter && fitter.IsActiveAndEnabled)
            fitter.Apply();
    }

    private static void Place(RectTransform rect)
    {
        if (!rect.SceneObject.IsActiveInHierarchy)
            return;
        if (rect.LayoutGroup is { } group && group.IsActiveAndEnabled)
            group.SetLayout();
        for (int i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child)
                Place(child);
        }
    }
}
