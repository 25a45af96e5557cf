using System;

namespace HexKeep.Game.Progress;

public sealed class ChestData
{
    public int ChestID;
    public bool TimerStarted;
    public DateTime UnlockTime;
    public bool OpenedToReceive;
}
