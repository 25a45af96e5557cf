using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>Owned: every Nth shot of a tower is critical.</summary>
public sealed class CritEveryNthShotInfo : BasicSkillInfo
{
    public int N;

    public override string GetDescription() => Format(N);
}
