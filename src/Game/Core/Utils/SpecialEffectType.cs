/*
 * Selects which template SpecialEffectsView builds; entries are matched by this value.
 */
namespace HexKeep.Game.Core.Utils;

public enum SpecialEffectType
{
    Default = 0,
}
