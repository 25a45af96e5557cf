namespace HexKeep.Game.Missions.SideBattle;

/// <summary>Where the portal's side battle stands; the numbers are saved in the level snapshot.</summary>
public enum MissionState
{
    Closed = 0,
    Opened = 1,
    BattleIsOn = 2,
    WavePassed = 3,
    WaveLost = 4,
    Revive = 5,
    Complete = 6,
}
