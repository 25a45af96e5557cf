using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Field.Cells;

/// <summary>A bought cell drew a hex skill; its listeners run before the purchase goes on.</summary>
public sealed class OnHexSkillAcquiredSignal : Signal<BasicSkillInfo, FieldHex>
{
}
