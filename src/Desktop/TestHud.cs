using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;

namespace HexKeep.Desktop;

/// <summary>
/// Fills the screen and world draw lists of the test scene with one of every command: panels,
/// outlines, rings, a triangle, a line, sprites with each fill, text, a clipped strip, and a
/// label over the target. Its texts never change, so it allocates nothing per frame.
/// </summary>
public sealed class TestHud : Behaviour
{
    private const string TargetLabel = "Click me";
    private const string ClipText = "This line is clipped to its panel and runs on past the edge";

    protected override void LateUpdate()
    {
        RenderWorld world = RenderWorld.For(Runtime);
        DrawList2D list = world.Overlay;
        list.Clear();
        float width = Runtime.Screen.Width;
        float t = (float)Runtime.Time.GameTime;
        list.Rect(new Rect(8f, 8f, width - 16f, 56f), new Color(0.05f, 0.05f, 0.1f, 0.75f), 12f);
        list.RectOutline(new Rect(8f, 8f, width - 16f, 56f), new Color(1f, 0.85f, 0.3f), 2f, 12f);
        list.Text(BackendTestScene.SampleText, 0, BackendTestScene.SampleText.Length, 20f, 22f, 26f, Color.White, bold: true);

        float fill = (t * 0.25f) % 1f;
        list.Sprite(new Rect(16f, 76f, 48f, 48f), 1, new Color(0.3f, 0.8f, 1f));
        list.Sprite(new Rect(72f, 76f, 120f, 20f), 2, new Color(0.2f, 0.9f, 0.3f), SpriteFill.Horizontal, fill);
        list.Sprite(new Rect(72f, 102f, 20f, 22f), 3, new Color(0.9f, 0.3f, 0.3f), SpriteFill.Vertical, fill);
        list.Sprite(new Rect(100f, 100f, 24f, 24f), 4, new Color(1f, 0.9f, 0.3f), SpriteFill.Radial360, fill, -90f);
        list.Ring(new Vector2(width - 44f, 100f), 14f, 22f, -90f, -90f + 360f * fill, new Color(1f, 0.5f, 0.2f));
        list.Ring(new Vector2(width - 100f, 100f), 0f, 16f, 0f, 360f, new Color(0.4f, 0.6f, 1f));
        list.Triangle(new Vector2(width - 160f, 116f), new Vector2(width - 140f, 80f), new Vector2(width - 120f, 116f), new Color(0.9f, 0.9f, 0.9f));
        list.Line(new Vector2(200f, 110f), new Vector2(width - 180f, 90f), 3f, new Color(1f, 1f, 1f, 0.6f));

        var strip = new Rect(200f, 72f, 120f, 16f);
        list.PushClip(strip);
        list.Rect(strip, new Color(0f, 0f, 0f, 0.5f));
        list.Text(ClipText, 0, ClipText.Length, strip.X + 2f, strip.Y, 14f, new Color(0.8f, 0.9f, 1f));
        list.PopClip();

        Camera? main = Camera.Main;
        if (main is null)
            return;
        main.Overlay.Clear();
        Vector3 above = main.WorldToScreenPoint(BackendTestScene.TargetPosition + new Vector3(0f, 1.1f, 0f));
        // Behind the camera a projection is mirrored: no label then.
        if (above.Z <= 0f)
            return;
        float labelWidth = 86f;
        main.Overlay.Rect(new Rect(above.X - labelWidth * 0.5f, above.Y - 12f, labelWidth, 24f), new Color(0f, 0f, 0f, 0.6f), 6f);
        main.Overlay.Text(TargetLabel, 0, TargetLabel.Length, above.X - labelWidth * 0.5f + 8f, above.Y - 9f, 18f, Color.White);
        float health = 0.5f + 0.5f * MathF.Sin(t);
        main.Overlay.Rect(new Rect(above.X - 30f, above.Y + 14f, 60f * health, 6f), new Color(0.3f, 1f, 0.3f));
    }
}
