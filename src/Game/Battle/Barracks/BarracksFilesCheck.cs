using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Level;
using Newtonsoft.Json;

namespace HexKeep.Game.Battle.Barracks;

/// <summary>
/// Checks, before a level is built, the barracks files its map names: each must be there and
/// parse, and every unit type in it must have stats in the balance. A broken one would leave its
/// barracks inert, and a level whose only barracks is inert can never be won. The map also needs a
/// regular barracks that starts at wave 0 with a wave, or the first wave would never end.
/// </summary>
public static class BarracksFilesCheck
{
    /// <returns>False with one line per fault in <paramref name="errors"/>.</returns>
    public static bool Check(MapTemplate template, Resources resources, BalanceConfig balance, List<string> errors)
    {
        int before = errors.Count;
        bool hasFirstWave = false;
        foreach (MapTemplateBarracks barracks in template.Barracks)
        {
            if (TryRead(resources, barracks.Config, errors, EnemyBarrackConfig.FromJson, out EnemyBarrackConfig? config))
            {
                foreach (SpawnWave wave in config!.SpawnWaves)
                    CheckTypes(barracks.Config, wave, balance, errors);
                if (!barracks.IsChallenge && config.waveNumberToStart == 0 && config.SpawnWaves.Count > 0)
                    hasFirstWave = true;
            }
            if (!string.IsNullOrWhiteSpace(barracks.Reactive)
                && TryRead(resources, barracks.Reactive, errors, EnemyBarrackConfig.ReactiveFromJson, out SpawnWave? reactive))
                CheckTypes(barracks.Reactive, reactive!, balance, errors);
        }
        if (!hasFirstWave)
            errors.Add("has no regular barracks that starts at wave 0 with a wave, so its first wave would never end");
        return errors.Count == before;
    }

    private static bool TryRead<T>(Resources resources, string name, List<string> errors, System.Func<string, T> parse, out T? value)
        where T : class
    {
        value = null;
        string path = EnemyBarracksView.TextFolder + name;
        if (!resources.TryLoadText(path, out TextAsset asset) || string.IsNullOrWhiteSpace(asset.Text))
        {
            errors.Add($"names the barracks file {path}, which is missing or empty");
            return false;
        }
        try
        {
            value = parse(asset.Text);
            return true;
        }
        catch (JsonException e)
        {
            errors.Add($"names the barracks file {path}, which does not parse: {e.Message}");
            return false;
        }
    }

    private static void CheckTypes(string name, SpawnWave wave, BalanceConfig balance, List<string> errors)
    {
        foreach (EnemyStage stage in wave.enemyStages)
        {
            if (!balance.UnitInfos.Exists(info => info is not null && info.enemyType == stage.enemyType))
                errors.Add($"names the barracks file {EnemyBarracksView.TextFolder}{name}, whose {stage.enemyType} has no stats in the balance");
        }
    }
}
