using System.Collections.Generic;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Core.Configuration;

/// <summary>One treasure of the field: <see cref="DropCount"/> rows are drawn from its rewards.</summary>
public sealed class TreasureConfig
{
    public int TreasureID;
    [NotNegative]
    public int DropCount;
    public List<RewardConfig> Rewards = new();

    /// <exception cref="Newtonsoft.Json.JsonException">Not an object, or a key holds the wrong kind of value.</exception>
    public static TreasureConfig FromJson(JToken token)
    {
        JObject obj = JsonFields.AsObject(token, "A treasure");
        var treasure = new TreasureConfig
        {
            TreasureID = JsonFields.ReadInt(obj, "treasure_id"),
            DropCount = JsonFields.ReadInt(obj, "drop_count"),
        };
        JArray? rewards = JsonFields.ReadArray(obj, "rewards");
        if (rewards is not null)
        {
            foreach (JToken row in rewards)
                treasure.Rewards.Add(RewardConfig.FromJson(row));
        }
        return treasure;
    }

    public JObject ToJson()
    {
        var rewards = new JArray();
        foreach (RewardConfig row in Rewards)
            rewards.Add(row.ToJson());
        return new JObject
        {
            ["treasure_id"] = TreasureID,
            ["drop_count"] = DropCount,
            ["rewards"] = rewards,
        };
    }
}
