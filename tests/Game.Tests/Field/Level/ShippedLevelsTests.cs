/*
 * Checks the level data against itself by loading each level's map through MapTemplateLoader and
 * comparing it with what the stage configuration says about that level. One test matches goals
 * with the buildings on the map; the other walks the levels of one stage in order, carrying the
 * previous level's size and threat along. Both go through Map, which fails the test at once if a
 * map does not load.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Level;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Field.Level;

/// <summary>The shipped levels as a designer keeps them: goals a player can reach, and each level a step up from the last.</summary>
public class ShippedLevelsTests
{
    /// <summary>
    /// Faults are gathered over all levels and asserted at the end, so one run reports every
    /// mismatch.
    /// </summary>
    [Fact]
    public void EveryLevelsGoals_NameBuildingsThatStandOnItsMap()
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);
        Config config = world.CreateObject("Config").AddComponent<Config>();
        var faults = new List<string>();

        foreach (LevelInfo level in AllLevels(config))
        {
            // A set of types is enough, because a goal names a kind of building and not a
            // particular one.
            HashSet<BuildingType> standing = Map(level, config).Buildings.Select(b => b.Type).ToHashSet();
            foreach (BasicGoalInfo goal in level.Goals)
            {
                // Goal kinds not listed here yield no types and pass unchecked, so a new kind of
                // goal that names a building needs its own arm.
                IEnumerable<BuildingType> named = goal switch
                {
                    UnlockHexGoalInfo unlock => new[] { unlock.BuildingType },
                    ConnectBuildingsGoalInfo connect => new[] { connect.StartBuildingType, connect.EndBuildingType },
                    UpgradeBuildingGoalInfo upgrade => new[] { upgrade.BuildingType },
                    _ => System.Array.Empty<BuildingType>(),
                };
                faults.AddRange(named.Where(t => !standing.Contains(t)).Select(t => $"{level.MapName}: a {goal.GetType().Name} names {t}, which is not on the map"));
            }
            // This goal carries no building type for the switch to pick up, yet it depends on a
            // portal, hence the separate check.
            if (level.Goals.OfType<SendToBattleGoalInfo>().Any() && !standing.Contains(BuildingType.Portal))
                faults.Add($"{level.MapName}: sends troops to battle without a portal");
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void StageOne_GrowsAndHardensLevelByLevel_AndItsCardsCountWhatTheMapsHold()
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);
        Config config = world.CreateObject("Config").AddComponent<Config>();
        BalanceConfig balance = config.BalanceConfig;
        // The list is indexed from zero, so this is its second entry. The order of LevelInfos is
        // the order of difficulty being tested.
        List<LevelInfo> levels = config.StagesConfig.Stages[1].LevelInfos;
        Assert.Equal(6, levels.Count);

        // Starting from zero lets the first level pass on size, but its threat must already be
        // above zero.
        int lastCells = 0;
        float lastThreat = 0f;
        foreach (LevelInfo level in levels)
        {
            MapTemplate map = Map(level, config);
            // The loaded template holds the layout's cells beside the listed ones.
            int cells = map.Cells.Count;
            int regular = map.Barracks.Count(b => !b.IsChallenge);
            // The map's counts are the expected side and the level card's numbers the actual one.
            // Challenge barracks are left out of the barracks count.
            Assert.Equal((regular, map.Cells.Count(c => c.Type == HexType.GoldMine), map.Cells.Count(c => c.Type == HexType.Challenge), cells),
                (level.LevelMetaInfo.Barracks, level.LevelMetaInfo.GoldMines, level.LevelMetaInfo.Challenges, level.LevelMetaInfo.Hexes));

            // The health the regular barracks send over their written waves, scaled by the level.
            float threat = 0f;
            foreach (MapTemplateBarracks barracks in map.Barracks.Where(b => !b.IsChallenge))
            {
                EnemyBarrackConfig waves = EnemyBarrackConfig.FromJson(File.ReadAllText(Path.Combine(GameData.Root, "Text", barracks.Config + ".json")));
                // Each stage adds amount times unit health: 5 units of 20 HP and 3 of 50 HP give
                // 250, and an HPMultiplier of 1.2 makes that 300. First throws if a wave uses an
                // enemy type without a UnitInfo.
                threat += waves.SpawnWaves.SelectMany(w => w.enemyStages)
                    .Sum(s => s.AmountToSpawn * balance.UnitInfos.First(u => u.enemyType == s.enemyType).HP);
            }
            threat *= level.HPMultiplier;

            // Size may stay equal from one level to the next, while threat has to rise strictly.
            Assert.True(cells >= lastCells, $"{level.MapName} has {cells} cells, fewer than the level before ({lastCells})");
            Assert.True(threat > lastThreat, $"{level.MapName} sends {threat} health, no more than the level before ({lastThreat})");
            lastCells = cells;
            lastThreat = threat;
        }
    }

    private static IEnumerable<LevelInfo> AllLevels(Config config) => config.StagesConfig.Stages.SelectMany(s => s.LevelInfos);

    /// <summary>
    /// Reads the level's map by its name and asserts that it loads, with the loader's reasons as
    /// the failure message, so callers never receive a null template.
    /// </summary>
    private static MapTemplate Map(LevelInfo level, Config config)
    {
        var errors = new List<string>();
        Assert.True(MapTemplateLoader.TryLoad(File.ReadAllText(Path.Combine(GameData.Root, "Levels", level.MapName + ".json")), config.BalanceConfig, out MapTemplate map, errors), string.Join("; ", errors));
        return map;
    }
}
