/*
 * Pairs a skill, null until set, with a non-negative acquire level.
 */
namespace HexKeep.Game.Core.Configuration;

public sealed class BaseSkillInfo
{
    public BasicSkillInfo? Skill;
    [NotNegative]
    public int AcquireLevel;
}
