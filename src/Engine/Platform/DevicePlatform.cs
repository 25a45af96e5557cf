using System;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Platform;

/// <summary>
/// The device services a phone would offer, as the desktop stands them in: advertising,
/// analytics, vibration, network reachability and local notifications. One per runtime,
/// made on first use with <see cref="For"/>.
/// </summary>
public sealed class DevicePlatform
{
    private DevicePlatform(Log log)
    {
        Ads = new Advertising(log);
        Haptics = new Haptics(log);
    }

    public Advertising Ads { get; }

    public AnalyticsSink Analytics { get; } = new();

    public Haptics Haptics { get; }

    /// <summary>Whether the network can be reached; a test sets it false to play offline.</summary>
    public bool IsNetworkReachable { get; set; } = true;

    /// <summary>The current runtime's platform.</summary>
    /// <exception cref="InvalidOperationException">No runtime is current on this thread.</exception>
    public static DevicePlatform Current => For(Runtime.RequireCurrent());

    public static DevicePlatform For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        DevicePlatform? platform = runtime.GetSingleton<DevicePlatform>();
        if (platform is null)
        {
            platform = new DevicePlatform(runtime.Log);
            runtime.SetSingleton(platform);
        }
        return platform;
    }

    /// <summary>Local notifications are accepted and dropped: the desktop has no notification tray to put them in.</summary>
    public void ScheduleNotification(int type, string title, string message, int delaySeconds, string extraData)
    {
    }

    public void CancelNotification(int type, string extraData)
    {
    }
}
