namespace HexKeep.Game.Core.Utils;

/// <summary>One kind of short-lived effect and the template it is built from.</summary>
public sealed class SpecialEffectPrefab
{
    public SpecialEffectType Type;
    public Prefab? Prefab;
}
