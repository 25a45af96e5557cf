/*
 * Ties a text chest id to a stage level, never initially null.
 */
namespace HexKeep.Game.Core.Configuration;

public sealed class ChestsPerWinStageLevel
{
    public StageLevelModel WinStageLevelToGet = new();
    public string ChestID = string.Empty;
}
