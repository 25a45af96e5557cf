using System;
using HexKeep.Engine.Core;
using Newtonsoft.Json;

namespace HexKeep.Game.Core.Configuration;

/// <summary>
/// A text asset inside a configuration file is written as its path under the data folder and
/// loaded through the current runtime's resources; a missing one is logged there and reads as null.
/// </summary>
internal sealed class TextAssetConverter : JsonConverter<TextAsset>
{
    public override TextAsset? ReadJson(JsonReader reader, Type objectType, TextAsset? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        if (reader.TokenType != JsonToken.String)
            throw new JsonSerializationException($"A text asset is written as its path, not {reader.TokenType} (at {reader.Path}).");
        string path = (string)reader.Value!;
        return Runtime.Current?.Resources.LoadText(path);
    }

    public override void WriteJson(JsonWriter writer, TextAsset? value, JsonSerializer serializer)
    {
        if (value is null)
            writer.WriteNull();
        else
            writer.WriteValue(value.Path);
    }
}
