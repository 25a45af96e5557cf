/*
 * Keys the running stopwatches in TimeMeasurement, whose log lines print the member's name.
 */
namespace HexKeep.Game.Core.Utils;

public enum MeasurementType
{
    Startup = 0,
}
