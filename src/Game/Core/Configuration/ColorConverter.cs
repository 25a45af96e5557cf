/*
 * Converts colours between JSON strings and Color; writing always includes alpha, so opaque
 * colours end in FF.
 */
using System;
using System.Globalization;
using HexKeep.Engine.Core;
using Newtonsoft.Json;

namespace HexKeep.Game.Core.Configuration;

/// <summary>Colours are written "#RRGGBBAA" ("#RRGGBB" reads as opaque), which a designer can read.</summary>
internal sealed class ColorConverter : JsonConverter<Color>
{
    public override Color ReadJson(JsonReader reader, Type objectType, Color existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.String && Color.TryParseHex((string)reader.Value!, out Color color))
            return color;
        // Non-string tokens, null included, end here as well as unreadable text.
        throw new JsonSerializationException($"A colour is written \"#RRGGBB\" or \"#RRGGBBAA\", not {reader.Value ?? reader.TokenType} (at {reader.Path}).");
    }

    public override void WriteJson(JsonWriter writer, Color value, JsonSerializer serializer)
    {
        writer.WriteValue(string.Create(CultureInfo.InvariantCulture,
            $"#{ToByte(value.R):X2}{ToByte(value.G):X2}{ToByte(value.B):X2}{ToByte(value.A):X2}"));
    }

    /// <summary>
    /// Clamping first keeps the cast within a byte: 1.5 gives 255, and 0.5 gives 127.5, which
    /// rounds to 128, written as 80.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
