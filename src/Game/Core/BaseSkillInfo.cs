/*
 * Pairs a skill, null until set, with an acquire level.
 */
namespace HexKeep.Game.Core;

public sealed class BaseSkillInfo
{
    public BasicSkillInfo? Skill;
    public int AcquireLevel;
}
