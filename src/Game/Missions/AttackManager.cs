namespace HexKeep.Game.Missions;

public sealed class AttackManager
{
    // TODO: empty until this manager's own issue lands; it is here so start-up runs the full order.
    public void Init()
    {
    }

    /// <summary>True while the player attacks the mission's map, where buildings draw no roads and open no tooltips.</summary>
    // TODO(issue 31): set while the attack level is played; the player's own field never is one.
    public bool IsAttackLevel { get; set; }

    /// <summary>A building or tower of the map in play has gone.</summary>
    // TODO(issue 31): report the attack's progress and win once the attacked map has nothing left.
    public void OnBuildingDestroyed()
    {
    }
}
