using System;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Services;

/// <summary>
/// Where gameplay asks for an interstitial at a named placement and hears when the ad flow is
/// over, shown or not. A second request before the first closes replaces its callback, so the
/// first caller is never called.
/// </summary>
public sealed class InterManager
{
    public const string AndroidPlatform = "Android";

    public const string HexPurchasePlacement = "ad_interstitial_hex_purchase";
    public const string GoalDonePlacement = "ad_interstitial_goal_done";
    public const string ClosePopupPlacement = "ad_interstitial_close_popup";

    private InterControllerBase? interController;
    private Action? interWatchedCallback;
    private readonly Action<bool> _onCloseInter;

    public InterManager()
    {
        _onCloseInter = OnCloseInter;
    }

    /// <summary>The placement of the last request; empty before any.</summary>
    public string CurrentPlacement => interController?.CurrentPlacement ?? string.Empty;

    /// <summary>The chosen controller; null before <see cref="Init"/>.</summary>
    public InterControllerBase? Controller => interController;

    /// <summary>
    /// Picks the controller: the device's on Android, the development one everywhere else, so
    /// the desktop and any other build always have one to ask.
    /// </summary>
    public void Init()
    {
        string platform = Runtime.RequireCurrent().Application.Platform;
        interController = platform == AndroidPlatform ? new InterControllerAndroid() : new InterControllerEditor();
        interController.Init();
    }

    /// <param name="callback">Runs once when the ad flow is over; may be null.</param>
    public void ShowInter(string placement, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(placement);
        interWatchedCallback = callback;
        // Asked before Init (a test, or a flow that runs early): the development controller answers.
        if (interController is null)
            Init();
        interController!.ShowInter(placement, _onCloseInter);
    }

    public void CloseInter() => interController?.CloseInter();

    private void OnCloseInter(bool shown)
    {
        Action? callback = interWatchedCallback;
        interWatchedCallback = null;
        callback?.Invoke();
    }
}
