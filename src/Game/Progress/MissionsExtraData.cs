/*
 * Carries the missions' running totals and dates, stored whole under "missions_extra" in the
 * missions record.
 */
using System;

namespace HexKeep.Game.Progress;

public sealed class MissionsExtraData
{
    public bool Started;
    public int TotalPoints;
    public int StreakDays;
    public DateTime DailyMissionsStartDate;
    public DateTime DailyMissionsProgressionDate;
}
