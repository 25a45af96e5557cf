using System;

namespace HexKeep.Engine.Core;

/// <summary>
/// The named layers scene objects sit on, and masks of them. Layer 0 is the default layer and
/// layer 5 the interface's; a game names its own layers at start-up (<see cref="SetName"/>) with
/// fixed numbers, so its scenes and queries agree.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public const int MaxLayer = 31;
    public const int Default = 0;
    public const int UI = 5;

    /// <summary>The first layer a game is free to name; the ones below are the engine's.</summary>
    public const int FirstUserLayer = 8;

    /// <summary>Every layer.</summary>
    public static readonly LayerMask Everything = new(~0);

    /// <summary>What a query takes when it is given no mask: every layer.</summary>
    public static readonly LayerMask DefaultRaycastLayers = Everything;

    private static readonly string[] Names = CreateNames();
    private static readonly object NamesLock = new();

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

    /// <summary>
    /// Names one of the game's layers. Naming a layer again with the same name does nothing, so
    /// every runtime's start-up may do it.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The layer is one of the engine's or past <see cref="MaxLayer"/>.</exception>
    /// <exception cref="ArgumentException">The name is empty, or the layer or the name is taken by another.</exception>
    public static void SetName(int layer, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (layer is < FirstUserLayer or > MaxLayer)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A game names layers {FirstUserLayer} to {MaxLayer}.");
        lock (NamesLock)
        {
            if (string.Equals(Names[layer], name, StringComparison.Ordinal))
                return;
            if (Names[layer].Length > 0)
                throw new ArgumentException($"Layer {layer} is already named '{Names[layer]}'.", nameof(layer));
            if (NameToLayer(name) >= 0)
                throw new ArgumentException($"A layer is already named '{name}'.", nameof(name));
            Names[layer] = name;
        }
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
        return names;
    }
}
