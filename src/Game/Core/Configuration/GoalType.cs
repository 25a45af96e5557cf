/*
 * Tells the kinds of level goal apart; SendToBattleGoalInfo, for one, reports SendToBattle.
 */
namespace HexKeep.Game.Core.Configuration;

public enum GoalType
{
    UnlockHex = 0,
    ConnectBuildings = 1,
    UpgradeBuildings = 2,
    EarnMoney = 3,
    UpgradeCity = 4,
    AccumulateMoney = 5,
    TraderQuest = 6,
    SendToBattle = 7,
}
