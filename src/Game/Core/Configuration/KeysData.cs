/*
 * Pairs a key type with its sprite and name, both empty until set.
 */
namespace HexKeep.Game.Core.Configuration;

public sealed class KeysData
{
    public KeysType Type;
    public string Sprite = string.Empty;
    public string Name = string.Empty;
}
