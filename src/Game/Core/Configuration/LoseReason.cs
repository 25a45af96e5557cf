namespace HexKeep.Game.Core.Configuration;

/// <summary>Why a level was lost.</summary>
public enum LoseReason
{
    PlayerDied,
    FailByCheat,
}
