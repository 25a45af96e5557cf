using System.Collections.Generic;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Core.Configuration;

/// <summary>One wave of a barracks file.</summary>
public sealed class SpawnWave
{
    public List<EnemyStage> enemyStages = new();

    /// <exception cref="JsonException">No "enemyStages" array, or a stage does not parse.</exception>
    public static SpawnWave FromJson(JToken token)
    {
        JObject obj = JsonFields.AsObject(token, "A wave");
        // A wave without stages is almost surely a typo in its key, so it is refused rather than read as empty.
        JArray stages = JsonFields.ReadArray(obj, "enemyStages")
            ?? throw new JsonSerializationException("A wave has no \"enemyStages\" array.");
        var wave = new SpawnWave();
        foreach (JToken stage in stages)
            wave.enemyStages.Add(EnemyStage.FromJson(stage));
        return wave;
    }

    public JObject ToJson()
    {
        var stages = new JArray();
        foreach (EnemyStage stage in enemyStages)
            stages.Add(stage.ToJson());
        return new JObject { ["enemyStages"] = stages };
    }
}
