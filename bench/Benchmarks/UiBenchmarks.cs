/*
 * Times a UI refresh over a tree that is built once and never changes between runs. Global setup
 * builds a canvas with a masked vertical list of rows inside an entered runtime, then refreshes
 * once, so the measured runs start from a tree that has already been through a refresh. The
 * benchmark re-enters the same runtime, refreshes, and reads the length of the overlay draw list
 * that the refresh fills.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;

namespace HexKeep.Benchmarks;

/// <summary>One frame of layout and draw submission for 500 UI elements: a scroll list of rows with icons and rich-text labels.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    /// <summary>
    /// Each row brings four objects (the row itself, its icon, label and bar), so 125 rows give the
    /// 500 elements the benchmark's name promises; canvas and list come on top.
    /// </summary>
    private const int Rows = 125;

    private BenchRuntime _bench = null!;
    private Runtime _runtime = null!;
    private UiWorld _ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchRuntime();
        _runtime = _bench.Runtime;
        using (_runtime.Enter())
        {
            var canvasObject = new SceneObject("Canvas", new RectTransform());
            canvasObject.AddComponent<Canvas>();
            canvasObject.AddComponent<CanvasScaler>();
            var list = new RectTransform();
            _ = new SceneObject("List", list);
            list.SetParent(canvasObject.Transform, false);
            list.Stretch();
            list.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 4f;
            list.SceneObject.AddComponent<Mask>();
            for (int i = 0; i < Rows; i++)
            {
                RectTransform row = Child(list, "Row");
                row.SceneObject.AddComponent<Image>().Type = ImageType.Sliced;
                row.SceneObject.AddComponent<HorizontalLayoutGroup>();
                row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 80f;
                Child(row, "Icon").SceneObject.AddComponent<Image>().Sprite = "Coin";
                Text label = Child(row, "Label").SceneObject.AddComponent<Text>();
                label.Value = "<b>Row</b> <color=#FFCC00>" + i + "</color> <sprite=0>";
                Image bar = Child(row, "Bar").SceneObject.AddComponent<Image>();
                bar.Type = ImageType.Filled;
                // The cast keeps the division from truncating to 0: fills run from 0 for the first
                // row to 124 / 125 = 0.992 for the last.
                bar.FillAmount = i / (float)Rows;
            }
            _ui = UiWorld.For(_runtime);
            _ui.Refresh();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public int LayoutAndDraw500Elements()
    {
        using (_runtime.Enter())
            _ui.Refresh();
        // Handing the count back gives BenchmarkDotNet a result to consume.
        return Engine.Rendering.RenderWorld.For(_runtime).Overlay.Count;
    }

    private static RectTransform Child(RectTransform parent, string name)
    {
        var rect = new RectTransform();
        // The constructor ties the object to the rect, which is why it can be discarded here and
        // reached later through rect.SceneObject.
        _ = new SceneObject(name, rect);
        rect.SetParent(parent, false);
        rect.SizeDelta = new Vector2(100f, 60f);
        return rect;
    }
}
