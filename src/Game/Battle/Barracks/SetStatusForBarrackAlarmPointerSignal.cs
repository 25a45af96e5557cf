using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Barracks;

/// <summary>A barracks reports its path for the alarm pointers: true when its start wave has come or its path changed, false when destroyed.</summary>
public sealed class SetStatusForBarrackAlarmPointerSignal : Signal<EnemyBarracksView, bool>
{
}
