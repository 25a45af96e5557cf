/*
 * Names two kinds of key, with None as the default value.
 */
namespace HexKeep.Game.Core;

public enum KeysType
{
    None = 0,
    Common = 1,
    Premium = 2,
}
