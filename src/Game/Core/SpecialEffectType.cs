/*
 * Names the special effects; Default is 0, so an unset value means Default.
 */
namespace HexKeep.Game.Core;

public enum SpecialEffectType
{
    Default = 0,
}
