namespace HexKeep.Game.Battle;

// TODO: an empty placeholder until this service's own issue lands; it has no Init, so start-up never calls it.
public sealed class SkillsManager
{
    // TODO: empty until this manager's own issue lands; the level reload already calls it, so
    // the per-level state it comes to hold is cleared there.
    public void Reset()
    {
    }
}
