/*
 * Gives a mission its own type while inheriting everything from BasicMissionInfo.
 */
namespace HexKeep.Game.Core;

public sealed class KillNEnemiesMissionInfo : BasicMissionInfo
{
}
