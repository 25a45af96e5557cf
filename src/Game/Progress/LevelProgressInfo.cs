/*
 * Holds the snapshot of a level in play and converts it to and from a JSON tree. ToJObject takes
 * the required keys from BaseKeys and then appends the optional lists that hold something;
 * FromJToken goes the other way, reading the plain values first and then filling the lists entry
 * by entry. The two directions share nothing but key names, written out by hand in each, so a key
 * renamed, added or dropped on one side must change on the other too.
 */
using System.Collections.Generic;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Progress;

/// <summary>What the player did in the level in play, so that a level left at any moment resumes where it was.</summary>
public sealed class LevelProgressInfo
{
    public int Level;
    public int Stage;
    public int TutorStep;
    public int CompletedGoalsAmount;
    /// <summary>
    /// The lists start empty, not null, because FromJToken appends to them and ToJObject reads the
    /// optional ones' Count without a null check.
    /// </summary>
    public List<GoalProgressInfo> GoalsProgress = new();
    public List<SimpleVector2Int> BoughtHexes = new();
    /// <summary>
    /// FromJToken fills the four numbers of a road from the keys x, y, x1 and y1, in that order.
    /// </summary>
    public List<SimpleVector4Int> BuiltRoads = new();
    public int Coins;
    public List<BuildingLevelProgressInfo> BuildingsLevels = new();
    public int CityHallMoneyEarned;
    public List<BuildingCollectedResourceInfo> BuildingCollectedResources = new();
    public int AttackWave;
    public int HeroHp;
    public bool HasRevived;

    /// <summary>The side battle's state as its whole number; 0 is closed.</summary>
    public int MissionState;

    /// <summary>
    /// Unlike the other lists, this one is replaced whole by FromJToken instead of being appended
    /// to.
    /// </summary>
    public List<ResourceType> Projectiles = new();

    /// <summary>Towers standing on the field; an optional key, absent from older snapshots.</summary>
    public List<SavedTowerInfo> BuiltTowers = new();

    /// <summary>Cells a hex skill opened free: replayed free and not counted toward the price. Optional key.</summary>
    public List<SimpleVector2Int> FreeOpenedHexes = new();

    /// <summary>
    /// Builds a new tree on each call, so adding keys to the result does not alter this snapshot.
    /// </summary>
    public JObject ToJObject()
    {
        JObject o = BaseKeys();
        // The optional keys go last and only when they hold something, so older snapshots write back as they were read.
        if (BuiltTowers.Count > 0)
        {
            // The type is stored as its enum number, so renumbering TowerType would change what
            // existing snapshots mean. A tower at x 3, y 4 with merge level 2 gives an entry with
            // x 3, y 4, mergeLevel 2 and that number.
            o["builtTowers"] = JUtils.ToJArray(BuiltTowers, t => new JObject
            {
                ["type"] = (int)t.Type,
                ["x"] = t.x,
                ["y"] = t.y,
                ["mergeLevel"] = t.MergeLevel,
            });
        }
        // Leaving the key out loses nothing: FromJToken turns an absent key into the same empty
        // list.
        if (FreeOpenedHexes.Count > 0)
            o["freeOpenedHexes"] = JUtils.ToJArray(FreeOpenedHexes, v => v.ToJObject());
        return o;
    }

    /// <summary>
    /// Each key here is written whatever its value, an empty list included, because FromJToken
    /// refuses a snapshot that lacks one. Key names are case-sensitive, so "iscompleted" must keep
    /// its lower-case spelling to match the reader.
    /// </summary>
    private JObject BaseKeys() => new()
    {
        ["level"] = Level,
        ["stage"] = Stage,
        ["tutorStep"] = TutorStep,
        ["completedGoalsAmount"] = CompletedGoalsAmount,
        ["boughtHexes"] = JUtils.ToJArray(BoughtHexes, v => v.ToJObject()),
        ["builtRoads"] = JUtils.ToJArray(BuiltRoads, v => v.ToJObject()),
        ["coins"] = Coins,
        ["buildingsLevels"] = JUtils.ToJArray(BuildingsLevels, b => new JObject
        {
            ["coords"] = b.Coords.ToJObject(),
            ["level"] = b.Level,
        }),
        ["cityHallMoneyEarned"] = CityHallMoneyEarned,
        ["buildingCollectedResources"] = JUtils.ToJArray(BuildingCollectedResources, b => new JObject
        {
            ["coords"] = b.Coords.ToJObject(),
            ["resources"] = JUtils.ToJArray(b.Resources, r => new JObject
            {
                ["resourceType"] = (int)r.ResourceType,
                ["count"] = r.Count,
            }),
        }),
        ["attackWave"] = AttackWave,
        ["heroHp"] = HeroHp,
        ["hasRevived"] = HasRevived,
        ["projectiles"] = JUtils.ToJArray(Projectiles),
        ["missionState"] = MissionState,
        ["goalsProgress"] = JUtils.ToJArray(GoalsProgress, g => new JObject
        {
            ["id"] = g.Id,
            ["progress"] = g.Progress,
            ["iscompleted"] = g.IsCompleted,
        }),
    };

    /// <summary>Reads the sixteen keys, all required, and the optional ones later versions added.</summary>
    /// <exception cref="JsonException">A key is missing or holds a value of the wrong kind.</exception>
    public static LevelProgressInfo FromJToken(JToken token)
    {
        // The snapshot is returned only after the last list is read, so an exception on the way
        // never hands the caller a half-filled one.
        JObject o = SaveJson.Object(token, "level_progress_info");
        var info = new LevelProgressInfo
        {
            Level = SaveJson.Int(SaveJson.Required(o, "level"), "level"),
            Stage = SaveJson.Int(SaveJson.Required(o, "stage"), "stage"),
            TutorStep = SaveJson.Int(SaveJson.Required(o, "tutorStep"), "tutorStep"),
            CompletedGoalsAmount = SaveJson.Int(SaveJson.Required(o, "completedGoalsAmount"), "completedGoalsAmount"),
            Coins = SaveJson.Int(SaveJson.Required(o, "coins"), "coins"),
            CityHallMoneyEarned = SaveJson.Int(SaveJson.Required(o, "cityHallMoneyEarned"), "cityHallMoneyEarned"),
            AttackWave = SaveJson.Int(SaveJson.Required(o, "attackWave"), "attackWave"),
            HeroHp = SaveJson.Int(SaveJson.Required(o, "heroHp"), "heroHp"),
            HasRevived = SaveJson.Bool(SaveJson.Required(o, "hasRevived"), "hasRevived"),
            MissionState = SaveJson.Int(SaveJson.Required(o, "missionState"), "missionState"),
            Projectiles = SaveJson.EnumList<ResourceType>(SaveJson.Required(o, "projectiles"), "projectiles"),
        };
        foreach (JToken item in SaveJson.Array(SaveJson.Required(o, "boughtHexes"), "boughtHexes"))
            info.BoughtHexes.Add(ReadCell(item, "boughtHexes"));
        // Roads are read inline because ReadCell takes only x and y, while a road needs two more
        // numbers.
        foreach (JToken item in SaveJson.Array(SaveJson.Required(o, "builtRoads"), "builtRoads"))
        {
            JObject road = SaveJson.Object(item, "builtRoads");
            info.BuiltRoads.Add(new SimpleVector4Int(
                SaveJson.Int(SaveJson.Required(road, "x"), "builtRoads.x"),
                SaveJson.Int(SaveJson.Required(road, "y"), "builtRoads.y"),
                SaveJson.Int(SaveJson.Required(road, "x1"), "builtRoads.x1"),
                SaveJson.Int(SaveJson.Required(road, "y1"), "builtRoads.y1")));
        }
        // The cell sits in its own "coords" object beside the level, so it goes through ReadCell
        // like a bare cell.
        foreach (JToken item in SaveJson.Array(SaveJson.Required(o, "buildingsLevels"), "buildingsLevels"))
        {
            JObject building = SaveJson.Object(item, "buildingsLevels");
            info.BuildingsLevels.Add(new BuildingLevelProgressInfo
            {
                Coords = ReadCell(SaveJson.Required(building, "coords"), "buildingsLevels.coords"),
                Level = SaveJson.Int(SaveJson.Required(building, "level"), "buildingsLevels.level"),
            });
        }
        foreach (JToken item in SaveJson.Array(SaveJson.Required(o, "buildingCollectedResources"), "buildingCollectedResources"))
        {
            JObject building = SaveJson.Object(item, "buildingCollectedResources");
            // The entry is created with its cell first, and its resources are then added to the
            // list it already carries. A building whose "resources" array is empty still gets an
            // entry, with no resources in it.
            var entry = new BuildingCollectedResourceInfo
            {
                Coords = ReadCell(SaveJson.Required(building, "coords"), "buildingCollectedResources.coords"),
            };
            foreach (JToken r in SaveJson.Array(SaveJson.Required(building, "resources"), "resources"))
            {
                JObject resource = SaveJson.Object(r, "resources");
                // The resource type was written as its enum number, so ResourceType values must
                // also keep their numbers.
                entry.Resources.Add(new CollectedResourceInfo
                {
                    ResourceType = SaveJson.Enum<ResourceType>(SaveJson.Required(resource, "resourceType"), "resourceType"),
                    Count = SaveJson.Int(SaveJson.Required(resource, "count"), "count"),
                });
            }
            info.BuildingCollectedResources.Add(entry);
        }
        foreach (JToken item in SaveJson.Array(SaveJson.Required(o, "goalsProgress"), "goalsProgress"))
        {
            JObject goal = SaveJson.Object(item, "goalsProgress");
            info.GoalsProgress.Add(new GoalProgressInfo
            {
                Id = SaveJson.Text(SaveJson.Required(goal, "id"), "goalsProgress.id"),
                Progress = SaveJson.Int(SaveJson.Required(goal, "progress"), "goalsProgress.progress"),
                IsCompleted = SaveJson.Bool(SaveJson.Required(goal, "iscompleted"), "goalsProgress.iscompleted"),
            });
        }
        // Only the key itself is optional. Once it is present, each tower in it must have type, x,
        // y and mergeLevel, just as entries of the required lists must be complete.
        if (o.TryGetValue("builtTowers", out JToken? towers))
        {
            foreach (JToken item in SaveJson.Array(towers, "builtTowers"))
            {
                JObject tower = SaveJson.Object(item, "builtTowers");
                info.BuiltTowers.Add(new SavedTowerInfo
                {
                    Type = SaveJson.Enum<TowerType>(SaveJson.Required(tower, "type"), "builtTowers.type"),
                    x = SaveJson.Int(SaveJson.Required(tower, "x"), "builtTowers.x"),
                    y = SaveJson.Int(SaveJson.Required(tower, "y"), "builtTowers.y"),
                    MergeLevel = SaveJson.Int(SaveJson.Required(tower, "mergeLevel"), "builtTowers.mergeLevel"),
                });
            }
        }
        // Without the key the list stays empty, so no cell counts as opened free.
        if (o.TryGetValue("freeOpenedHexes", out JToken? free))
        {
            foreach (JToken item in SaveJson.Array(free, "freeOpenedHexes"))
                info.FreeOpenedHexes.Add(ReadCell(item, "freeOpenedHexes"));
        }
        return info;
    }

    /// <summary>
    /// Serves bought and free cells as well as building coordinates, so a change to the cell format
    /// here affects all of them. The second argument only names the place being read and is never
    /// looked up as a key: with "boughtHexes", an object holding x 2 and y 5 gives the cell (2, 5),
    /// its numbers labelled "boughtHexes.x" and "boughtHexes.y".
    /// </summary>
    private static SimpleVector2Int ReadCell(JToken token, string what)
    {
        JObject cell = SaveJson.Object(token, what);
        return new SimpleVector2Int(
            SaveJson.Int(SaveJson.Required(cell, "x"), what + ".x"),
            SaveJson.Int(SaveJson.Required(cell, "y"), what + ".y"));
    }
}
