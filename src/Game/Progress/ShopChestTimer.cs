using System;

namespace HexKeep.Game.Progress;

/// <summary>When a shop chest offer is next free.</summary>
public sealed class ShopChestTimer
{
    public int Id;
    public DateTime NextFreeChestDate;
}
