using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Progress;

/// <summary>
/// Strict reads of saved JSON. Every value of the wrong kind throws a <see cref="JsonException"/>,
/// so a loader has one failure to catch and never keeps half a record.
/// </summary>
internal static class SaveJson
{
    public static readonly JsonSerializer Serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        DateParseHandling = DateParseHandling.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        Culture = CultureInfo.InvariantCulture,
    });

    /// <summary>Parses one JSON object, indented or compact, with nothing after it.</summary>
    public static JObject ParseObject(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text))
        {
            // Dates stay text, so a loaded record logs and writes back exactly what it read.
            DateParseHandling = DateParseHandling.None,
        };
        JToken token = JToken.ReadFrom(reader);
        if (token is not JObject obj)
            throw new JsonReaderException($"expected a JSON object, found {token.Type}");
        if (reader.Read())
            throw new JsonReaderException("unexpected text after the JSON object");
        return obj;
    }

    // The level snapshot is written every few seconds: its text is built in one kept buffer.
    [ThreadStatic]
    private static StringWriter? _compactWriter;

    private const int MostKeptCompactChars = 1 << 20;

    /// <summary>The token as one line of JSON, exactly as <c>ToString(Formatting.None)</c> gives it.</summary>
    public static string Compact(JToken token)
    {
        StringWriter text = _compactWriter ??= new StringWriter(new StringBuilder(4096), CultureInfo.InvariantCulture);
        StringBuilder builder = text.GetStringBuilder();
        builder.Clear();
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.None, CloseOutput = false })
            token.WriteTo(json);
        string result = builder.ToString();
        // A rare huge record does not keep its buffer for the rest of the run.
        if (builder.Capacity > MostKeptCompactChars)
            _compactWriter = null;
        else
            builder.Clear();
        return result;
    }

    /// <summary>The member whose name matches without regard to letter case, or null.</summary>
    public static JToken? Member(JObject obj, string name) => obj.GetValue(name, StringComparison.OrdinalIgnoreCase);

    public static JToken Required(JObject obj, string name) =>
        Member(obj, name) ?? throw new JsonSerializationException($"\"{name}\" is missing");

    public static int Int(JToken token, string what)
    {
        if (token.Type != JTokenType.Integer)
            throw Wrong(what, "a whole number", token);
        object? value = ((JValue)token).Value;
        if (value is long l && l >= int.MinValue && l <= int.MaxValue)
            return (int)l;
        throw Wrong(what, "a 32-bit whole number", token);
    }

    public static long Long(JToken token, string what)
    {
        if (token.Type == JTokenType.Integer && ((JValue)token).Value is long l)
            return l;
        throw Wrong(what, "a 64-bit whole number", token);
    }

    /// <summary>A whole number that may not be negative, such as a position in the stage table.</summary>
    public static int Index(JToken token, string what)
    {
        int value = Int(token, what);
        if (value < 0)
            throw Wrong(what, "a whole number of 0 or more", token);
        return value;
    }

    public static bool Bool(JToken token, string what) =>
        token.Type == JTokenType.Boolean ? (bool)((JValue)token).Value! : throw Wrong(what, "true or false", token);

    public static string Text(JToken token, string what) =>
        token.Type == JTokenType.String ? (string)((JValue)token).Value! : throw Wrong(what, "a text", token);

    public static DateTime Date(JToken token, string what)
    {
        string text = Text(token, what);
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTime value))
            return value;
        throw Wrong(what, "a date-time", token);
    }

    public static JArray Array(JToken token, string what) => token as JArray ?? throw Wrong(what, "an array", token);

    public static JObject Object(JToken token, string what) => token as JObject ?? throw Wrong(what, "an object", token);

    /// <summary>An enumeration member stored as its whole number; a number the enumeration lacks is refused.</summary>
    public static T Enum<T>(JToken token, string what) where T : struct, Enum
    {
        int value = Int(token, what);
        T member = (T)(object)value;
        if (!System.Enum.IsDefined(member))
            throw Wrong(what, "a " + typeof(T).Name + " value", token);
        return member;
    }

    public static List<T> EnumList<T>(JToken token, string what) where T : struct, Enum
    {
        JArray array = Array(token, what);
        var list = new List<T>(array.Count);
        foreach (JToken item in array)
            list.Add(Enum<T>(item, what));
        return list;
    }

    public static List<int> IntList(JToken token, string what)
    {
        JArray array = Array(token, what);
        var list = new List<int>(array.Count);
        foreach (JToken item in array)
            list.Add(Int(item, what));
        return list;
    }

    public static List<string> TextList(JToken token, string what)
    {
        JArray array = Array(token, what);
        var list = new List<string>(array.Count);
        foreach (JToken item in array)
            list.Add(Text(item, what));
        return list;
    }

    /// <summary>
    /// A map keyed by enumeration names ("MachineGun"). A key that names no member is skipped and
    /// reported through <paramref name="unknown"/>; numbers and combined names are not names.
    /// </summary>
    public static Dictionary<T, int> EnumMap<T>(JToken token, string what, Action<string> unknown) where T : struct, Enum
    {
        JObject obj = Object(token, what);
        var map = new Dictionary<T, int>();
        foreach (JProperty property in obj.Properties())
        {
            if (!System.Enum.TryParse(property.Name, ignoreCase: false, out T key) || System.Enum.GetName(key) != property.Name)
            {
                unknown(property.Name);
                continue;
            }
            map[key] = Int(property.Value, what + "." + property.Name);
        }
        return map;
    }

    /// <summary>A record read by member names without regard to letter case.</summary>
    public static T Record<T>(JToken token, string what) where T : class
    {
        JObject obj = Object(token, what);
        try
        {
            return obj.ToObject<T>(Serializer) ?? throw Wrong(what, "a " + typeof(T).Name, token);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            throw new JsonSerializationException($"{what}: {e.Message}", e);
        }
    }

    public static List<T> RecordList<T>(JToken token, string what) where T : class
    {
        JArray array = Array(token, what);
        var list = new List<T>(array.Count);
        foreach (JToken item in array)
            list.Add(Record<T>(item, what));
        return list;
    }

    public static JToken ToToken(object value) => JToken.FromObject(value, Serializer);

    private static JsonSerializationException Wrong(string what, string expected, JToken token) =>
        new($"\"{what}\" should be {expected}, found {token.Type}");
}
