/*
 * Groups the display data for towers: a list of lobby cards and a separate icon-and-name row for
 * each stat.
 */
using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

public sealed class TowersConfig
{
    /// <summary>
    /// Each entry names its own tower type, so list position does not identify the tower.
    /// </summary>
    public List<TowerSlotUIData> TowerUIDatas = new();
    public TowerStatsUIData TowerDamageStatsUIData = new();
    public TowerStatsUIData TowerPriceStatsUIData = new();
    public TowerStatsUIData TowerPriceIncreaserForEachTowerStatsUIData = new();
    public TowerStatsUIData TowerFireRateStatsUIData = new();
    public TowerStatsUIData TowerRangeStatsUIData = new();
    public TowerStatsUIData TowerExplosionRadiusStatsUIData = new();
    public TowerStatsUIData TowerMaxTeslaAttacksStatsUIData = new();
}
