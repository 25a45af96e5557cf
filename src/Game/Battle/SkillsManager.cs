namespace HexKeep.Game.Battle;

// TODO: an empty placeholder until this service's own issue lands; it has no Init, so start-up never calls it.
public sealed class SkillsManager
{
}
