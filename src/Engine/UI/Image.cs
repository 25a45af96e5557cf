using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.Tweening;

namespace HexKeep.Engine.UI;

/// <summary>
/// A coloured rectangle, rounded panel or icon of the icon set, whole or filled in part.
/// Without a sprite it draws plain shapes: a rectangle, a rounded panel, a cut rectangle or a
/// pie for a radial fill.
/// </summary>
public sealed class Image : Graphic, IFillTarget
{
    /// <summary>Horizontal fills: grow from the left.</summary>
    public const int OriginLeft = 0;

    /// <summary>Horizontal fills: grow from the right.</summary>
    public const int OriginRight = 1;

    /// <summary>Vertical fills: grow from the bottom.</summary>
    public const int OriginBottom = 0;

    /// <summary>Vertical fills: grow from the top.</summary>
    public const int OriginTop = 1;

    /// <summary>Radial fills: start at the bottom (0), right (1), top (2) or left (3).</summary>
    public const int RadialOriginBottom = 0;

    private string? _sprite;
    private int _spriteId = -1;
    private float _fillAmount = 1f;

    /// <summary>The icon's name in the icon set; null for none. An unknown name is logged once and draws a plain shape.</summary>
    public string? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            _spriteId = -1;
            if (value is null)
                return;
            if (Icons.TryGetId(value, out int id))
                _spriteId = id;
            else
                Runtime.Log.Warning($"Image '{Name}' names sprite '{value}', which the icon set does not have.");
        }
    }

    /// <summary>The icon's id in the icon set, -1 for none.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The id is not in the icon set.</exception>
    public int SpriteId
    {
        get => _spriteId;
        set
        {
            if (value != -1 && !Icons.Contains(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The icon set has ids 0 to {Icons.Count - 1}.");
            _spriteId = value;
            _sprite = value < 0 ? null : Icons.GetName(value);
        }
    }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The edge a fill starts from: see <see cref="OriginLeft"/> and the other constants.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Whether a radial fill turns clockwise on screen.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keep a sprite's square shape inside a rectangle of another shape, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The corner radius of a sliced panel, in rectangle units.</summary>
    public float CornerRadius { get; set; } = 24f;

    float IFillTarget.Fill
    {
        get => FillAmount;
        set => FillAmount = value;
    }

    /// <summary>The sector a radial fill covers, in screen degrees (0 right, clockwise), start below end.</summary>
    public void GetRadialFillAngles(out float startDegrees, out float endDegrees)
    {
        float origin = (FillOrigin & 3) switch
        {
            0 => 90f,
            1 => 0f,
            2 => 270f,
            _ => 180f,
        };
        float sweep = 360f * _fillAmount;
        if (FillClockwise)
        {
            startDegrees = origin;
            endDegrees = origin + sweep;
        }
        else
        {
            startDegrees = origin - sweep;
            endDegrees = origin;
        }
    }

    /// <summary>The part of <paramref name="screenRect"/> a horizontal or vertical fill covers.</summary>
    public Rect GetFilledRect(Rect screenRect)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            float width = screenRect.Width * _fillAmount;
            float x = FillOrigin == OriginRight ? screenRect.XMax - width : screenRect.X;
            return new Rect(x, screenRect.Y, width, screenRect.Height);
        }
        float height = screenRect.Height * _fillAmount;
        // Screen y grows downwards: a fill from the bottom starts at the rectangle's lower edge.
        float y = FillOrigin == OriginTop ? screenRect.Y : screenRect.YMax - height;
        return new Rect(screenRect.X, y, screenRect.Width, height);
    }

    internal override void Emit(DrawList2D list, Rect screenRect, float unitsToScreen, Color color)
    {
        Rect rect = screenRect;
        if (PreserveAspect && _spriteId >= 0)
        {
            float side = MathF.Min(rect.Width, rect.Height);
            rect = new Rect(rect.X + (rect.Width - side) * 0.5f, rect.Y + (rect.Height - side) * 0.5f, side, side);
        }
        bool isFilled = Type == ImageType.Filled;
        if (isFilled && _fillAmount <= 0f)
            return;
        if (_spriteId >= 0)
        {
            if (!isFilled)
            {
                if (UiWorld.For(Runtime).DrawIconsAsShapes)
                    Icons.Draw(list, _spriteId, rect, color);
                else
                    list.Sprite(rect, _spriteId, color);
                return;
            }
            GetSpriteFill(out SpriteFill fill, out float origin);
            list.Sprite(rect, _spriteId, color, fill, _fillAmount, origin, FillClockwise);
            return;
        }
        if (Type == ImageType.Sliced)
        {
            list.Rect(rect, color, MathF.Min(CornerRadius * unitsToScreen, MathF.Min(rect.Width, rect.Height) * 0.5f));
            return;
        }
        if (!isFilled)
        {
            list.Rect(rect, color);
            return;
        }
        if (FillMethod == FillMethod.Radial360)
        {
            GetRadialFillAngles(out float start, out float end);
            list.Ring(rect.Center, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f, start, end, color);
            return;
        }
        list.Rect(GetFilledRect(rect), color);
    }

    private void GetSpriteFill(out SpriteFill fill, out float origin)
    {
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                fill = SpriteFill.Horizontal;
                origin = FillOrigin == OriginRight ? 1f : 0f;
                break;
            case FillMethod.Vertical:
                // The draw list counts vertical origins from the top of the screen.
                fill = SpriteFill.Vertical;
                origin = FillOrigin == OriginTop ? 0f : 1f;
                break;
            default:
                fill = SpriteFill.Radial360;
                GetRadialFillAngles(out float start, out float end);
                origin = FillClockwise ? start : end;
                break;
        }
    }
}
