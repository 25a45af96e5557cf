/*
 * Pairs one coordinate with a level number; it has no behaviour.
 */
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Progress;

public sealed class BuildingLevelProgressInfo
{
    public SimpleVector2Int Coords;
    public int Level;
}
