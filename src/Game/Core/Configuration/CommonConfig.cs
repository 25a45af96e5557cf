using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>Camera limits, the video coin offer and the notification texts.</summary>
public sealed class CommonConfig
{
    public PaddingSetting CameraPadding = new();
    [AboveZero]
    public float MaxZoom = 2f;
    [AboveZero]
    public float MinZoom = 1f;
    [AboveZero]
    public float ZoomSensivity = 1f;
    [NotNegative]
    public int RvCoinsTimer;
    [NotNegative]
    public int RvCoinsTimeUpdate;

    /// <summary>The video coin offer: the next cell's price times this.</summary>
    [NotNegative]
    public float RvCoinsMultiplier;
    [NotNegative]
    public int UpgradeRvTimeout;
    public List<NotificationConfig> NotificationConfigs = new();
}
