using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour (its alpha is the surface's opacity), an emission colour
/// added on top, and named float and colour properties for what a backend's shaders read.
/// </summary>
/// <remarks>
/// A material may be shared by many renderers: a change shows on all of them. To change one
/// renderer alone, give it a copy (<see cref="Material(Material)"/>). <see cref="Version"/> grows
/// on every change, so a backend recolours only what changed.
/// </remarks>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private Color _color;
    private Color _emission = Color.Black;

    public Material()
        : this(Color.White)
    {
    }

    public Material(Color color) => _color = color;

    /// <summary>A copy with the same colours and properties, changed independently from then on.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _color = source._color;
        _emission = source._emission;
        Name = source.Name;
        foreach (KeyValuePair<string, float> pair in source._floats)
            _floats.Add(pair.Key, pair.Value);
        foreach (KeyValuePair<string, Color> pair in source._colors)
            _colors.Add(pair.Key, pair.Value);
    }

    public string Name { get; set; } = "Material";

    /// <summary>Grows by one on every change of a colour or property that changes its value.</summary>
    public int Version { get; private set; }

    /// <summary>The base colour; its alpha is the surface's opacity.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            Version++;
        }
    }

    /// <summary>Light the surface gives off, added to its lit colour; black for none.</summary>
    public Color Emission
    {
        get => _emission;
        set
        {
            if (_emission == value)
                return;
            _emission = value;
            Version++;
        }
    }

    public void SetColor(string name, Color color)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_colors.TryGetValue(name, out Color old) && old == color)
            return;
        _colors[name] = color;
        Version++;
    }

    /// <summary>The named colour, or transparent black when none was set under that name.</summary>
    public Color GetColor(string name) => TryGetColor(name, out Color color) ? color : Color.Clear;

    public bool TryGetColor(string name, out Color color)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _colors.TryGetValue(name, out color);
    }

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_floats.TryGetValue(name, out float old) && old.Equals(value))
            return;
        _floats[name] = value;
        Version++;
    }

    /// <summary>The named float, or 0 when none was set under that name.</summary>
    public float GetFloat(string name) => TryGetFloat(name, out float value) ? value : 0f;

    public bool TryGetFloat(string name, out float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _floats.TryGetValue(name, out value);
    }

    /// <summary>True when a float or a colour was set under the name.</summary>
    public bool HasProperty(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _floats.ContainsKey(name) || _colors.ContainsKey(name);
    }

    public override string ToString() => Name;
}
