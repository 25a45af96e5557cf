using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Core.Configuration;

/// <summary>One spawning stage of a barracks wave.</summary>
public sealed class EnemyStage
{
    public EnemyType enemyType;

    /// <summary>Seconds.</summary>
    public float StartDelay;
    public float SpawnRate;
    public int AmountToSpawn;

    /// <exception cref="JsonException">"unitType" is missing or names no enemy type, or a key holds the wrong kind of value.</exception>
    public static EnemyStage FromJson(JToken token)
    {
        JObject obj = JsonFields.AsObject(token, "An enemy stage");
        string unitType = JsonFields.ReadString(obj, "unitType");
        if (!EnumText.TryParse(unitType, out EnemyType type))
            throw new JsonSerializationException($"\"unitType\" names no enemy type: \"{unitType}\".");
        return new EnemyStage
        {
            enemyType = type,
            StartDelay = JsonFields.ReadFloat(obj, "startDelay"),
            SpawnRate = JsonFields.ReadFloat(obj, "spawnRate"),
            AmountToSpawn = JsonFields.ReadInt(obj, "amountToSpawn"),
        };
    }

    public JObject ToJson() => new()
    {
        ["unitType"] = enemyType.ToString(),
        ["startDelay"] = StartDelay,
        ["spawnRate"] = SpawnRate,
        ["amountToSpawn"] = AmountToSpawn,
    };
}
