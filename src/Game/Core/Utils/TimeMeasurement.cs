/*
 * Times named stretches of work: StartMeasure stores the current real time under a type, and
 * FinishMeasure takes it out and logs the difference in seconds. The start times live in a
 * singleton on the current runtime, so both calls must run under the same one.
 */
using System.Collections.Generic;
using System.Globalization;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Utils;

/// <summary>Named stopwatches on real time since start-up; the start-up time is the one measured.</summary>
public static class TimeMeasurement
{
    public static void StartMeasure(MeasurementType type)
    {
        Runtime runtime = Runtime.RequireCurrent();
        // Starting a type that is already running overwrites its start time, so only the latest
        // start counts.
        Starts(runtime)[type] = (float)runtime.Time.RealtimeSinceStartup;
    }

    public static void FinishMeasure(MeasurementType type)
    {
        Runtime runtime = Runtime.RequireCurrent();
        Dictionary<MeasurementType, float> starts = Starts(runtime);
        // Removing the entry as it is read means a second finish without a new start only logs the
        // warning.
        if (!starts.Remove(type, out float start))
        {
            Debugger.LogWarning($"Attempt to finish measurement of not started {type} measurement", LogsCategory.Measurements);
            return;
        }
        float seconds = (float)runtime.Time.RealtimeSinceStartup - start;
        Debugger.Log(string.Format(CultureInfo.InvariantCulture, "Measured {0} time: {1} seconds", type, seconds), LogsCategory.Measurements);
    }

    // Kept per runtime so tests in parallel never share a stopwatch.
    private static Dictionary<MeasurementType, float> Starts(Runtime runtime)
    {
        // The holder is created and registered on first use.
        Measurements? measurements = runtime.GetSingleton<Measurements>();
        if (measurements is null)
        {
            measurements = new Measurements();
            runtime.SetSingleton(measurements);
        }
        return measurements.Starts;
    }

    private sealed class Measurements
    {
        public Dictionary<MeasurementType, float> Starts { get; } = new();
    }
}
