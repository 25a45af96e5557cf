/*
 * Identifies what a time measurement covers; GameInitedCommand finishes the Startup one.
 */
namespace HexKeep.Game.Core;

public enum MeasurementType
{
    Startup = 0,
}
