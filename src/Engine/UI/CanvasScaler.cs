using System;
using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.UI;

/// <summary>
/// Sets its screen-space canvas's scale each frame so a layout made for
/// <see cref="ReferenceResolution"/> fits the window.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    /// <summary>The portrait resolution the game's panels are laid out for.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private float _match;

    public ScaleMode ScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 matches the window's width, 1 its height; between, a blend taken in log space so halving either side weighs the same.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value lies outside 0 to 1.</exception>
    public float MatchWidthOrHeight
    {
        get => _match;
        set
        {
            if (!(value >= 0f && value <= 1f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "Match lies between 0 (width) and 1 (height).");
            _match = value;
        }
    }

    /// <summary>The scale used by <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>The scale this scaler gives for a window of the given size.</summary>
    public float ComputeScale(float screenWidth, float screenHeight)
    {
        if (ScaleMode == ScaleMode.ConstantPixelSize)
            return ScaleFactor;
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
            return 1f;
        float widthLog = MathF.Log2(screenWidth / ReferenceResolution.X);
        float heightLog = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, widthLog + (heightLog - widthLog) * _match);
    }

    protected override void OnEnable() => Apply();

    internal void Apply()
    {
        if (!TryGetComponent(out Canvas canvas))
            return;
        Screen screen = Runtime.Screen;
        float width = screen.Width;
        float height = screen.Height;
        if (canvas.RenderMode == RenderMode.ScreenSpaceCamera && canvas.WorldCamera.IsAlive())
        {
            Rect area = canvas.WorldCamera!.PixelRect;
            width = area.Width;
            height = area.Height;
        }
        canvas.ScaleFactor = ComputeScale(width, height);
    }
}
