using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;

namespace HexKeep.Engine.UI;

/// <summary>
/// Named icons made of vector shapes, each with a whole-number id in the order it was added:
/// what images name as their sprite and rich text shows with <c>&lt;sprite=N&gt;</c>. The
/// backend rasterises a set into an atlas at start-up; <see cref="Draw"/> emits an icon's own
/// shapes for anything drawn before that.
/// </summary>
/// <remarks>A set is filled once at load time and only read afterwards, so one set can serve every runtime.</remarks>
public sealed class IconSet
{
    private static readonly Lazy<IconSet> LazyDefault = new(DefaultIcons.Create);

    private readonly List<string> _names = new();
    private readonly List<IconShape[]> _shapes = new();
    private readonly Dictionary<string, int> _ids = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int>.AlternateLookup<ReadOnlySpan<char>> _idsBySpan;

    public IconSet()
    {
        _idsBySpan = _ids.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>The engine's own icons (<see cref="DefaultIcons"/>); a game hands its runtimes a set of its own through <see cref="UiWorld.Icons"/>.</summary>
    public static IconSet Default => LazyDefault.Value;

    public int Count => _names.Count;

    /// <summary>Adds an icon and returns its id.</summary>
    /// <exception cref="ArgumentException">The name is empty or taken, or there are no shapes.</exception>
    public int Add(string name, params IconShape[] shapes)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(shapes);
        if (shapes.Length == 0)
            throw new ArgumentException($"Icon '{name}' needs at least one shape.", nameof(shapes));
        if (_ids.ContainsKey(name))
            throw new ArgumentException($"An icon named '{name}' is already in the set.", nameof(name));
        int id = _names.Count;
        _names.Add(name);
        _shapes.Add(shapes);
        _ids.Add(name, id);
        return id;
    }

    public bool TryGetId(string name, out int id)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _ids.TryGetValue(name, out id);
    }

    public bool TryGetId(ReadOnlySpan<char> name, out int id) => _idsBySpan.TryGetValue(name, out id);

    /// <exception cref="ArgumentOutOfRangeException">No icon has the id.</exception>
    public string GetName(int id)
    {
        CheckId(id);
        return _names[id];
    }

    /// <exception cref="ArgumentOutOfRangeException">No icon has the id.</exception>
    public ReadOnlySpan<IconShape> GetShapes(int id)
    {
        CheckId(id);
        return _shapes[id];
    }

    public bool Contains(int id) => id >= 0 && id < _names.Count;

    /// <summary>Emits the icon's shapes stretched over <paramref name="rect"/> (screen units), each colour multiplied by <paramref name="tint"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No icon has the id.</exception>
    public void Draw(DrawList2D list, int id, Rect rect, Color tint)
    {
        ArgumentNullException.ThrowIfNull(list);
        ReadOnlySpan<IconShape> shapes = GetShapes(id);
        float unit = MathF.Min(rect.Width, rect.Height);
        for (int i = 0; i < shapes.Length; i++)
        {
            ref readonly IconShape s = ref shapes[i];
            Color color = Multiply(s.Color, tint);
            switch (s.Kind)
            {
                case IconShapeKind.Circle:
                    list.Ring(Map(s.A, rect), 0f, s.Radius * unit, s.StartDegrees, s.EndDegrees, color);
                    break;
                case IconShapeKind.Ring:
                    list.Ring(Map(s.A, rect), s.InnerRadius * unit, s.Radius * unit, s.StartDegrees, s.EndDegrees, color);
                    break;
                case IconShapeKind.Triangle:
                    list.Triangle(Map(s.A, rect), Map(s.B, rect), Map(s.C, rect), color);
                    break;
                case IconShapeKind.RoundedRect:
                    Vector2 min = Map(s.A, rect);
                    Vector2 max = Map(s.B, rect);
                    list.Rect(new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), color, s.Radius * unit);
                    break;
                case IconShapeKind.Line:
                    list.Line(Map(s.A, rect), Map(s.B, rect), MathF.Max(1f, s.Thickness * unit), color);
                    break;
            }
        }
    }

    internal static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private static Vector2 Map(Vector2 unitPoint, Rect rect) =>
        new(rect.X + unitPoint.X * rect.Width, rect.Y + unitPoint.Y * rect.Height);

    private void CheckId(int id)
    {
        if (!Contains(id))
            throw new ArgumentOutOfRangeException(nameof(id), id, $"The icon set has ids 0 to {_names.Count - 1}.");
    }
}
