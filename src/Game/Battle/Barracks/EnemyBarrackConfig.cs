using System.Collections.Generic;
using HexKeep.Game.Core.Configuration;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Battle.Barracks;

/// <summary>
/// A barracks file: its waves in play order, the wave from which it spawns, the coins it pays
/// when destroyed, the factors by which each repeat of its last wave grows, and its health.
/// </summary>
public sealed class EnemyBarrackConfig
{
    public List<SpawnWave> SpawnWaves = new();
    public int waveNumberToStart;
    public int destroyReward;
    public float lastWaveEnemiesAmountMultiplier;
    public float lastWaveEnemiesHPMultiplier;

    /// <summary>Health before the level's multiplier.</summary>
    public float startHp;

    /// <exception cref="JsonException">The text is not one JSON object, or a wave or stage in it does not parse.</exception>
    public static EnemyBarrackConfig FromJson(string text)
    {
        JToken token = JToken.Parse(text);
        JObject obj = JsonFields.AsObject(token, "A barracks file");
        var config = new EnemyBarrackConfig
        {
            waveNumberToStart = JsonFields.ReadInt(obj, "waveNumberToStart"),
            destroyReward = JsonFields.ReadInt(obj, "destroyReward"),
            lastWaveEnemiesAmountMultiplier = JsonFields.ReadFloat(obj, "lastWaveEnemiesAmountMultiplier"),
            lastWaveEnemiesHPMultiplier = JsonFields.ReadFloat(obj, "lastWaveEnemiesHPMultiplier"),
            startHp = JsonFields.ReadFloat(obj, "startHp"),
        };
        if (JsonFields.ReadArray(obj, "spawnWaves") is { } waves)
        {
            foreach (JToken wave in waves)
                config.SpawnWaves.Add(SpawnWave.FromJson(wave));
        }
        return config;
    }

    /// <summary>A reactive-wave file: one wave object.</summary>
    /// <exception cref="JsonException">The text is not a wave.</exception>
    public static SpawnWave ReactiveFromJson(string text) => SpawnWave.FromJson(JToken.Parse(text));

    public JObject ToJson()
    {
        var waves = new JArray();
        foreach (SpawnWave wave in SpawnWaves)
            waves.Add(wave.ToJson());
        return new JObject
        {
            ["spawnWaves"] = waves,
            ["waveNumberToStart"] = waveNumberToStart,
            ["destroyReward"] = destroyReward,
            ["lastWaveEnemiesAmountMultiplier"] = lastWaveEnemiesAmountMultiplier,
            ["lastWaveEnemiesHPMultiplier"] = lastWaveEnemiesHPMultiplier,
            ["startHp"] = startHp,
        };
    }
}
