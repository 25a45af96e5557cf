using System;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Daily;

/// <summary>One daily quest at run time: its configuration, and its saved entry while it is current.</summary>
public sealed class Mission
{
    /// <summary>A quest's state; not the side battle's mission state.</summary>
    public enum MissionState
    {
        NotStarted = 0,
        Started = 1,
        Completed = 2,
        Claimed = 3,
    }

    public Mission(BasicMissionInfo info, SavedMissionInfo? saved, MissionState state)
    {
        Info = info;
        SavedCurrentMissionInfo = saved;
        CurrentState = state;
        MissionType = info.GetType();
    }

    public BasicMissionInfo Info { get; set; }

    /// <summary>The saved entry while the quest is current; none once it is passed.</summary>
    public SavedMissionInfo? SavedCurrentMissionInfo { get; set; }

    public MissionState CurrentState { get; set; }

    /// <summary>The quest's kind: the class of its configuration.</summary>
    public Type MissionType { get; set; }

    public bool Rerolled { get; set; }

    /// <summary>The saved progress of a current quest; a passed quest has reached its aim.</summary>
    public int Progress => SavedCurrentMissionInfo?.Progress ?? (CurrentState >= MissionState.Completed ? Info.Aim : 0);

    public bool IsMissionComplete() => Progress >= Info.Aim;

    public bool IsMissionWithProgress() => Progress > 0;

    public float Progress01()
    {
        if (Info is null || Info.Aim <= 0)
            return 0f;
        return Math.Clamp(Progress / (float)Info.Aim, 0f, 1f);
    }
}
