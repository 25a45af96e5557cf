using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle;

/// <summary>Runs on every loss of a level.</summary>
public sealed class LoseLevelCommand : Command
{
    // TODO: blocking input and opening the lose panel arrive with the level-end issue; until then
    // it only marks each run in the log.
    public override void Execute() => Runtime.RequireCurrent().Log.Info("LoseLevelCommand execute");
}
