/*
 * Selects the look ButtonUpgrade shows and the event its click raises.
 */
namespace HexKeep.Game.Field.Tooltips;

public enum ButtonUpgradeState
{
    Enabled = 0,
    Disabled = 1,
    MaxLevel = 2,
}
