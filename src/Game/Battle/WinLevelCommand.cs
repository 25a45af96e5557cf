using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle;

/// <summary>Runs on every win of a level.</summary>
public sealed class WinLevelCommand : Command
{
    // TODO: the rewards, level pass and reload arrive with the level-end issue; until then it only
    // marks each run in the log.
    public override void Execute() => Runtime.RequireCurrent().Log.Info("WinLevelCommand execute");
}
