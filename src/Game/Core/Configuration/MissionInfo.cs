using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

/// <summary>A level's portal mission.</summary>
public sealed class MissionInfo
{
    /// <summary>Names the mission map "Missions/" + this.</summary>
    public string MissionName = string.Empty;
    public List<WaveInfo> WaveInfos = new();
}
