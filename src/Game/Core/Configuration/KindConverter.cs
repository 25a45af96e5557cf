/*
 * Lets Newtonsoft.Json store records whose concrete type varies, by keeping the type's name under
 * the "kind" key. ReadJson picks the type from that key and fills a new instance of it; WriteJson
 * writes the key first, then the contract's properties. ConfigKinds decides which types take part
 * and which names are accepted.
 */
using System;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace HexKeep.Game.Core.Configuration;

/// <summary>Reads and writes the records of <see cref="ConfigKinds"/> with their "kind" key.</summary>
internal sealed class KindConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => ConfigKinds.IsPolymorphic(objectType);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        JObject obj = JObject.Load(reader);
        Type type = objectType;
        JToken? kindToken = obj[ConfigKinds.KindKey];
        if (kindToken is not null)
        {
            // A kind that is no string, such as 3 or a written null, leaves the name null and
            // fails like an unknown name; only an absent key falls back to objectType.
            string? name = kindToken.Type == JTokenType.String ? kindToken.Value<string>() : null;
            if (name is null || !ConfigKinds.TryGetKind(name, objectType, out type))
                throw new JsonSerializationException(
                    $"\"{ConfigKinds.KindKey}\": {kindToken.ToString(Formatting.None)} is no kind of {objectType.Name} (at {obj.Path}).");
            // The key is no member of the record, so Populate would fail on it where missing
            // members are errors.
            obj.Remove(ConfigKinds.KindKey);
        }
        object record = Activator.CreateInstance(type)!;
        using JsonReader fields = obj.CreateReader();
        // Populate fills the instance directly; deserializing to the same type would choose this
        // converter again and never end.
        serializer.Populate(fields, record);
        return record;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }
        var contract = (JsonObjectContract)serializer.ContractResolver.ResolveContract(value.GetType());
        writer.WriteStartObject();
        writer.WritePropertyName(ConfigKinds.KindKey);
        writer.WriteValue(value.GetType().Name);
        // Written property by property, since serializing the value whole would come back to this
        // converter.
        foreach (JsonProperty property in contract.Properties)
        {
            if (property.Ignored || !property.Readable || property.ValueProvider is null)
                continue;
            writer.WritePropertyName(property.PropertyName!);
            serializer.Serialize(writer, property.ValueProvider.GetValue(value));
        }
        writer.WriteEndObject();
    }
}
