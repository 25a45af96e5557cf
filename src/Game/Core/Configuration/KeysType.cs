/*
 * Separates common from premium keys; an unset field holds None.
 */
namespace HexKeep.Game.Core.Configuration;

public enum KeysType
{
    None = 0,
    Common = 1,
    Premium = 2,
}
