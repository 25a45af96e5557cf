using System.Runtime.CompilerServices;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>Lets the skill lists of the balance hold every skill kind, written by its class name.</summary>
public static class SkillKinds
{
    // The balance is read as soon as the options bind, long before any battle code runs, so
    // the kinds join the table when the game's module loads (this assembly is the game itself).
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        ConfigKinds.Register<BasicSkillInfo, DamageBoostInfo>();
        ConfigKinds.Register<BasicSkillInfo, DamageDeBoostInfo>();
        ConfigKinds.Register<BasicSkillInfo, FreeHexesOpen>();
        ConfigKinds.Register<BasicSkillInfo, FireRateBoostInfo>();
        ConfigKinds.Register<BasicSkillInfo, RangeBoostInfo>();
        ConfigKinds.Register<BasicSkillInfo, BlockedForBuildingInfo>();
        ConfigKinds.Register<BasicSkillInfo, SpawnEnemiesInfo>();
        ConfigKinds.Register<BasicSkillInfo, IncreasedPriceForHexes>();
        ConfigKinds.Register<BasicSkillInfo, CritEveryNthShotInfo>();
        ConfigKinds.Register<BasicSkillInfo, BonusDamageToFullHPEnemiesInfo>();
        ConfigKinds.Register<BasicSkillInfo, AoEOnNthShotInfo>();
        ConfigKinds.Register<BasicSkillInfo, LightningStrikeInfo>();
        ConfigKinds.Register<BasicSkillInfo, StunChanceInfo>();
        ConfigKinds.Register<BasicSkillInfo, ExtraCoinsOnKillInfo>();
        ConfigKinds.Register<BasicSkillInfo, ExtraExpOnKillInfo>();
        ConfigKinds.Register<BasicSkillInfo, BuildDiscountInfo>();
        ConfigKinds.Register<BasicSkillInfo, HexUnlockDiscountInfo>();
        ConfigKinds.Register<BasicSkillInfo, TowersRevealExtraRadiusInfo>();
        ConfigKinds.Register<BasicSkillInfo, ChanceToRestoreBaseHpOnKillInfo>();
        ConfigKinds.Register<BasicSkillInfo, InfiniteRestoreBaseHpInfo>();
        ConfigKinds.Register<BasicSkillInfo, InfiniteReceiveExpInfo>();
        ConfigKinds.Register<BasicSkillInfo, InfiniteGainCoinsInfo>();
        ConfigKinds.Register<BasicSkillInfo, InfiniteLoseCoinInfo>();
        ConfigKinds.Register<BasicSkillInfo, InfinitePassiveIncomeBoostInfo>();
        ConfigKinds.Register<BasicSkillInfo, BaseAutoHealInfo>();
        ConfigKinds.Register<BasicSkillInfo, BaseAutoShootInfo>();
        ConfigKinds.Register<BasicSkillInfo, BaseFreeTilesOpenInfo>();
        ConfigKinds.Register<BasicSkillInfo, BaseTilesOpenDiscountInfo>();
        ConfigKinds.Register<BasicSkillInfo, BaseShieldInfo>();
    }
}
