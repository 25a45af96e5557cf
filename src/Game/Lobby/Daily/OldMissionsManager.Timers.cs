using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;

namespace HexKeep.Game.Lobby.Daily;

public sealed partial class OldMissionsManager
{
    public const string OldMissionsTimerId = "MissionsManager.oldMissionsTimer";
    public const string StreakGraceTimerId = "MissionsManager.streakGraceTimer";
    public const string StreakRecoveryTimerId = "MissionsManager.streakRecoveryTimer";
    public const string NewDayTimerId = "MissionsManager.newDayTimer";

    private Tween oldMissionsTimer;
    private Tween streakGraceTimer;
    private Tween streakRecoveryTimer;
    private Tween newDayTimer;
    private Action? _onTimer;

    // Yesterday's passed quests stay claimable through the first grace hours of the quests' day,
    // the moment the old-quests timer fires at.
    private DateTime OldMissionsEnd() => Extra.DailyMissionsStartDate.Date.AddHours(config.GraceHours);

    // The last streak day D counts through D + 1; grace starts at D + 2, recovery follows it.
    private DateTime StreakGraceStart() => Extra.DailyMissionsProgressionDate.Date.AddDays(2);

    private DateTime StreakGraceEnd() => StreakGraceStart().AddHours(config.GraceHours);

    private DateTime StreakRecoveryEnd() => StreakGraceEnd().AddHours(config.StreakRecoveryHours);

    /// <summary>Each timer is a real-time delayed call that re-runs <see cref="UpdateState"/>; one not due in the future is not started.</summary>
    private void RestartTimers()
    {
        TweenManager tweens = TweenManager.For(Runtime.RequireCurrent());
        _onTimer ??= UpdateState;
        DateTime now = Now;
        DateTime graceMoment = Today.AddHours(config.GraceHours);

        tweens.Kill(OldMissionsTimerId);
        oldMissionsTimer = default;
        if (OldCompletedMissions.Count > 0 && now < graceMoment)
            oldMissionsTimer = Start(tweens, OldMissionsTimerId, graceMoment - now);

        tweens.Kill(StreakGraceTimerId);
        tweens.Kill(StreakRecoveryTimerId);
        streakGraceTimer = default;
        streakRecoveryTimer = default;
        if (Extra.StreakDays > 0 && now >= StreakGraceStart() && now < StreakGraceEnd())
            streakGraceTimer = Start(tweens, StreakGraceTimerId, graceMoment - now);
        else if (Extra.StreakDays > 0 && now >= StreakGraceEnd() && now < StreakRecoveryEnd())
            streakRecoveryTimer = Start(tweens, StreakRecoveryTimerId, graceMoment.AddHours(config.StreakRecoveryHours) - now);

        tweens.Kill(NewDayTimerId);
        newDayTimer = default;
        TimeSpan toNextDay = TimeToNextDay();
        if (toNextDay > TimeSpan.Zero)
            newDayTimer = Start(tweens, NewDayTimerId, toNextDay);
    }

    private Tween Start(TweenManager tweens, string id, TimeSpan delay)
    {
        if (delay <= TimeSpan.Zero)
            return default;
        return tweens.DelayedCall((float)delay.TotalSeconds, _onTimer!, unscaled: true).SetId(id);
    }
}
