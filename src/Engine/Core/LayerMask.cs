using System;

namespace HexKeep.Engine.Core;

/// <summary>
/// The named layers scene objects sit on, and masks of them. Layer 0 is the default layer;
/// the game's own layers have fixed numbers so saved scenes and queries agree.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public const int MaxLayer = 31;
    public const int Default = 0;
    public const int UI = 5;
    public const int Cell = 8;
    public const int Building = 9;
    public const int Enemy = 10;

    /// <summary>Every layer.</summary>
    public static readonly LayerMask Everything = new(~0);

    /// <summary>What a query takes when it is given no mask: every layer.</summary>
    public static readonly LayerMask DefaultRaycastLayers = Everything;

    private static readonly string[] Names = CreateNames();

    /// <summary>The layer's number for its name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Names.Length; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    /// <summary>The layer's name, or an empty string for a layer without one.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and <= MaxLayer ? Names[layer] : string.Empty;

    /// <summary>A mask of the named layers.</summary>
    /// <exception cref="ArgumentException">A name is not a layer's.</exception>
    public static LayerMask GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer < 0)
                throw new ArgumentException($"There is no layer named '{name}'.", nameof(layerNames));
            mask |= 1 << layer;
        }
        return new LayerMask(mask);
    }

    public static LayerMask Of(int layer) => new(1 << layer);

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    private static string[] CreateNames()
    {
        var names = new string[MaxLayer + 1];
        Array.Fill(names, string.Empty);
        names[Default] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[UI] = "UI";
        names[Cell] = "Cell";
        names[Building] = "Building";
        names[Enemy] = "Enemy";
        return names;
    }
}
