using System.Collections.Generic;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>On a cell: the chances, in turn, of opening one more cell for free.</summary>
public sealed class FreeHexesOpen : BasicSkillInfo
{
    public List<int> NextHexesOpenProbability = new();

    public override string GetDescription() => Format(NextHexesOpenProbability.Count);
}
