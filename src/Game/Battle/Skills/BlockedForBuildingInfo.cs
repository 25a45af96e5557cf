using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>On a cell: no tower may be built there.</summary>
public sealed class BlockedForBuildingInfo : BasicSkillInfo
{

}
