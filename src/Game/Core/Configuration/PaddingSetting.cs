/*
 * Holds a padding for each side; no range attribute limits them, so negative values pass.
 */
namespace HexKeep.Game.Core.Configuration;

public sealed class PaddingSetting
{
    public float Left;
    public float Right;
    public float Top;
    public float Bottom;
}
