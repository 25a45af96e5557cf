/*
 * Differs from BasicMissionInfo by its type alone, adding no members.
 */
namespace HexKeep.Game.Core.Configuration;

public sealed class KillNEnemiesMissionInfo : BasicMissionInfo
{
}
