using System;

namespace HexKeep.Game.Core;

public sealed class InterManager
{
    // TODO: empty until this manager's own issue lands; it is here so start-up runs the full order.
    public void Init()
    {
    }

    /// <summary>Asks for an interstitial at the placement; with none to show it returns at once.</summary>
    // TODO: the ad controller and its placements arrive with the interstitials' own issue.
    public void ShowInter(string placement, Action? callback) => callback?.Invoke();
}
