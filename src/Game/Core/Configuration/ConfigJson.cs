using System;
using HexKeep.Engine.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace HexKeep.Game.Core.Configuration;

/// <summary>How configuration files are read and written, and the one place that loads an asset.</summary>
public static class ConfigJson
{
    /// <summary>
    /// Lists and records in a file replace the defaults instead of being merged into them, enums
    /// read as names or numbers, and registered kinds carry a "kind" key.
    /// </summary>
    public static readonly JsonSerializerSettings Settings = new()
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Formatting = Formatting.Indented,
        Converters =
        {
            new StringEnumConverter { AllowIntegerValues = true },
            new KindConverter(),
            new TextAssetConverter(),
            new ColorConverter(),
        },
    };

    /// <exception cref="JsonException">The text does not parse as a <typeparamref name="T"/>.</exception>
    public static T Deserialize<T>(string text) where T : class
    {
        T? value;
        try
        {
            value = JsonConvert.DeserializeObject<T>(text, Settings);
        }
        catch (Exception e) when (e is OverflowException or InvalidCastException or FormatException)
        {
            // Records with a "kind" are read back from a token, where a number too big for its
            // field fails as a conversion, not as a parse; the callers catch parse errors only.
            throw new JsonSerializationException($"A value does not fit its {typeof(T).Name} field: {e.Message}", e);
        }
        return value ?? throw new JsonSerializationException($"The text holds null, not a {typeof(T).Name}.");
    }

    public static string Serialize(object value) => JsonConvert.SerializeObject(value, Settings);

    /// <summary>
    /// Reads the asset at <paramref name="path"/> (under the data folder). A missing or malformed
    /// file is logged with its path and what is wrong, and <paramref name="current"/> is kept; a
    /// value outside its field's range is logged and replaced by its default.
    /// </summary>
    public static T LoadAsset<T>(Resources resources, string path, T current) where T : class
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (!resources.TryLoadText(path, out TextAsset asset))
        {
            ConfigLog.Error($"Config asset '{path}' is missing; keeping the {typeof(T).Name} defaults.");
            return current;
        }
        T loaded;
        try
        {
            loaded = Deserialize<T>(asset.Text);
        }
        catch (JsonException e)
        {
            ConfigLog.Error($"Config asset '{path}' does not parse as {typeof(T).Name}: {e.Message} Keeping the earlier values.");
            return current;
        }
        ConfigRanges.Check(loaded, path);
        return loaded;
    }
}
