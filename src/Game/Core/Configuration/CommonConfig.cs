using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>Camera limits, the video coin offer and the notification texts.</summary>
public sealed class CommonConfig
{
    public PaddingSetting CameraPadding = new();
    public float MaxZoom = 2f;
    public float MinZoom = 1f;
    public float ZoomSensivity = 1f;
    public int RvCoinsTimer;
    public int RvCoinsTimeUpdate;
    public int RvCoinsMultiplier;
    public int UpgradeRvTimeout;
    public List<NotificationConfig> NotificationConfigs = new();
}
