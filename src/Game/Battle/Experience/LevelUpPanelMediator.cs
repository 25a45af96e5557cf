using HexKeep.Game.Core.Panels;

namespace HexKeep.Game.Battle.Experience;

/// <summary>Pairs with <see cref="LevelUpPanelView"/>, which does its own work.</summary>
public sealed class LevelUpPanelMediator : BasePanelMediator
{
}
