using System;

namespace HexKeep.Game.Core.Services;

/// <summary>Shows interstitials for one platform; the base keeps the running request.</summary>
public abstract class InterControllerBase
{
    /// <summary>The placement of the last request.</summary>
    public string CurrentPlacement { get; protected set; } = string.Empty;

    /// <summary>Hears whether an interstitial was shown; cleared once called.</summary>
    protected Action<bool>? currentCallback;

    public virtual void Init()
    {
    }

    public virtual void ShowInter(string placement, Action<bool> onCloseInter)
    {
        CurrentPlacement = placement;
        currentCallback = onCloseInter;
    }

    public virtual void CloseInter()
    {
    }
}
