using System;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Services;

/// <summary>The development controller, and the desktop's: it logs the request and closes at once as shown.</summary>
public sealed class InterControllerEditor : InterControllerBase
{
    public override void Init()
    {
    }

    public override void ShowInter(string placement, Action<bool> onCloseInter)
    {
        CurrentPlacement = placement;
        currentCallback = onCloseInter;
        Runtime.RequireCurrent().Log.Info("Show inter");
        CloseInter();
    }

    public override void CloseInter()
    {
        Action<bool>? callback = currentCallback;
        currentCallback = null;
        callback?.Invoke(true);
    }
}
