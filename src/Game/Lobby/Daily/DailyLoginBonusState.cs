namespace HexKeep.Game.Lobby.Daily;

/// <summary>A calendar day's state, saved as its number; it only ever moves forward.</summary>
public enum DailyLoginBonusState
{
    NotReadyForClaim = 0,
    ReadyForClaim = 1,
    Claimed = 2,
    Missed = 3,
}
