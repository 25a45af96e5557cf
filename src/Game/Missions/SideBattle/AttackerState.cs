namespace HexKeep.Game.Missions.SideBattle;

/// <summary>What a side-battle unit does this frame.</summary>
public enum AttackerState
{
    None = 0,
    HeroIdle = 1,
    HeroAttacks = 2,
    StandingAndSearching = 3,
    MovingAndSearching = 4,
    Attacking = 5,
    Dead = 6,
}
