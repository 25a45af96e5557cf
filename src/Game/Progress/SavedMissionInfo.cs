/*
 * Pairs one mission's id with its progress, as plain mutable fields.
 */
namespace HexKeep.Game.Progress;

public sealed class SavedMissionInfo
{
    public int MissionId;
    public int Progress;
}
