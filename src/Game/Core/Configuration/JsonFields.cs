using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Core.Configuration;

/// <summary>
/// Typed reads of one key of a hand-parsed JSON object. A missing key (or a null) gives the
/// default; a key holding another kind of value fails the record with the key named.
/// </summary>
internal static class JsonFields
{
    public static JObject AsObject(JToken? token, string record)
    {
        if (token is JObject obj)
            return obj;
        throw new JsonSerializationException($"{record} must be a JSON object, not {token?.Type.ToString() ?? "nothing"}.");
    }

    public static int ReadInt(JObject obj, string key, int fallback = 0)
    {
        JToken? token = Value(obj, key);
        if (token is null)
            return fallback;
        if (token.Type != JTokenType.Integer)
            throw WrongKind(key, "a whole number", token);
        // A number past a long arrives as a big integer, which the token's own conversion cannot read.
        if (((JValue)token).Value is not long value || value is < int.MinValue or > int.MaxValue)
            throw OutOfRange(key, token);
        return (int)value;
    }

    public static float ReadFloat(JObject obj, string key, float fallback = 0f)
    {
        JToken? token = Value(obj, key);
        if (token is null)
            return fallback;
        if (token.Type is not (JTokenType.Integer or JTokenType.Float))
            throw WrongKind(key, "a number", token);
        if (token.Type == JTokenType.Integer && ((JValue)token).Value is not long)
            throw OutOfRange(key, token);
        return token.Value<float>();
    }

    public static bool ReadBool(JObject obj, string key, bool fallback = false)
    {
        JToken? token = Value(obj, key);
        if (token is null)
            return fallback;
        if (token.Type != JTokenType.Boolean)
            throw WrongKind(key, "true or false", token);
        return token.Value<bool>();
    }

    public static string ReadString(JObject obj, string key, string fallback = "")
    {
        JToken? token = Value(obj, key);
        if (token is null)
            return fallback;
        if (token.Type != JTokenType.String)
            throw WrongKind(key, "a text", token);
        return token.Value<string>() ?? fallback;
    }

    /// <summary>The array under the key, or null when the key is absent.</summary>
    public static JArray? ReadArray(JObject obj, string key)
    {
        JToken? token = Value(obj, key);
        if (token is null)
            return null;
        if (token is not JArray array)
            throw WrongKind(key, "an array", token);
        return array;
    }

    private static JToken? Value(JObject obj, string key)
    {
        JToken? token = obj[key];
        return token is null || token.Type == JTokenType.Null ? null : token;
    }

    private static JsonSerializationException OutOfRange(string key, JToken token) =>
        new($"\"{key}\" is out of range: {token.ToString(Formatting.None)}.");

    private static JsonSerializationException WrongKind(string key, string expected, JToken token) =>
        new($"\"{key}\" must be {expected}, not {token.Type} {token.ToString(Formatting.None)}.");
}
