/*
 * Ties a chest id, kept as text, to a stage level.
 */
namespace HexKeep.Game.Core;

public sealed class ChestsPerWinStageLevel
{
    public StageLevelModel WinStageLevelToGet = new();
    public string ChestID = string.Empty;
}
