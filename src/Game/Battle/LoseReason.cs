namespace HexKeep.Game.Battle;

/// <summary>Why a level was lost.</summary>
public enum LoseReason
{
    PlayerDied,
    FailByCheat,
}
