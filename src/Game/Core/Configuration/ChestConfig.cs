/*
 * Holds one chest definition and converts it to and from JSON. FromJson reads the scalar keys
 * through JsonFields and hands both reward lists to ReadRows, while ToJson writes the same keys
 * back through WriteRows. The range marks are only declared here; ChestsConfig passes each parsed
 * chest to ConfigRanges.Check.
 */
using System.Collections.Generic;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Core.Configuration;

/// <summary>One chest kind: its art, timers and weighted reward rows.</summary>
public sealed class ChestConfig
{
    public int ChestID;

    /// <summary>Selects the chest's pictures.</summary>
    public int ArtID;

    /// <summary>Seconds until a started chest is ready.</summary>
    [NotNegative]
    public int OpenTimerSec;

    /// <summary>Seconds a rewarded video takes off the timer.</summary>
    [NotNegative]
    public int SkipTimerSecRV = 3600;

    /// <summary>Regular rows drawn.</summary>
    [NotNegative]
    public int DropCount;
    public List<RewardConfig> Rewards = new();
    public bool WithNotification;
    public List<RewardConfig> LuckyRewards = new();

    /// <exception cref="Newtonsoft.Json.JsonException">Not an object, or a key holds the wrong kind of value.</exception>
    public static ChestConfig FromJson(JToken token)
    {
        JObject obj = JsonFields.AsObject(token, "A chest");
        // The 3600 fallback repeats the field's initial value, so change both together.
        return new ChestConfig
        {
            ChestID = JsonFields.ReadInt(obj, "chest_id"),
            ArtID = JsonFields.ReadInt(obj, "art_id"),
            OpenTimerSec = JsonFields.ReadInt(obj, "open_timer_sec"),
            SkipTimerSecRV = JsonFields.ReadInt(obj, "skip_timer_sec_rv", 3600),
            DropCount = JsonFields.ReadInt(obj, "drop_count"),
            Rewards = ReadRows(obj, "rewards"),
            WithNotification = JsonFields.ReadBool(obj, "with_notification"),
            LuckyRewards = ReadRows(obj, "lucky_rewards"),
        };
    }

    /// <summary>
    /// Key names must match those in FromJson, or a written chest loses that value when read back.
    /// Empty reward lists are written as empty arrays.
    /// </summary>
    public JObject ToJson() => new()
    {
        ["chest_id"] = ChestID,
        ["art_id"] = ArtID,
        ["open_timer_sec"] = OpenTimerSec,
        ["skip_timer_sec_rv"] = SkipTimerSecRV,
        ["drop_count"] = DropCount,
        ["rewards"] = WriteRows(Rewards),
        ["with_notification"] = WithNotification,
        ["lucky_rewards"] = WriteRows(LuckyRewards),
    };

    /// <summary>
    /// A null array gives an empty list, so callers need no null check. An exception from one row
    /// is not caught here and ends the read of the whole chest.
    /// </summary>
    private static List<RewardConfig> ReadRows(JObject obj, string key)
    {
        var rows = new List<RewardConfig>();
        JArray? array = JsonFields.ReadArray(obj, key);
        if (array is not null)
        {
            foreach (JToken row in array)
                rows.Add(RewardConfig.FromJson(row));
        }
        return rows;
    }

    private static JArray WriteRows(List<RewardConfig> rows)
    {
        var array = new JArray();
        foreach (RewardConfig row in rows)
            array.Add(row.ToJson());
        return array;
    }
}
