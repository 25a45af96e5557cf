using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HexKeep.Engine.Core;

/// <summary>
/// A small store of whole-number and text values by key, kept as one JSON file in the persistent
/// data folder. Changes are written at the end of the frame they were made in, atomically.
/// </summary>
/// <remarks>
/// An int and a string may share a key, as separate values. A file that does not parse is
/// logged, set aside and replaced by an empty store, so a bad file never blocks the game. A file
/// that is there but cannot be read is left alone: the store starts empty and is not written for
/// the rest of the run, so the values are back once the file can be read again.
/// </remarks>
public sealed class PreferenceStore
{
    /// <summary>The store's file name inside the persistent data folder.</summary>
    public const string FileName = "prefs.json";

    private readonly SortedDictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly Log _log;
    private bool _heldBack;

    public PreferenceStore(string folder, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        _path = Path.Combine(folder, FileName);
        _log = log;
        Load();
    }

    /// <summary>True while changes wait to be written.</summary>
    public bool IsDirty { get; private set; }

    public string FilePath => _path;

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out int value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _strings.TryGetValue(key, out string? value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_ints.TryGetValue(key, out int old) && old == value)
            return;
        _ints[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (_strings.TryGetValue(key, out string? old) && old == value)
            return;
        _strings[key] = value;
        IsDirty = true;
    }

    /// <summary>Removes both values under the key.</summary>
    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _strings.Remove(key))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _strings.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the store now when it has unsaved changes. A failed write is logged and retried on the next save.</summary>
    public void Save()
    {
        if (!IsDirty || _heldBack)
            return;
        var root = new JObject
        {
            ["ints"] = JObject.FromObject(_ints),
            ["strings"] = JObject.FromObject(_strings),
        };
        try
        {
            TextFiles.Write(_path, root.ToString(Formatting.None));
            IsDirty = false;
        }
        catch (IOException e)
        {
            _log.Error($"Preferences could not be written to {_path}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            _log.Error($"Preferences could not be written to {_path}: {e.Message}");
        }
    }

    private void Load()
    {
        string text;
        try
        {
            if (!TextFiles.TryRead(_path, out text))
                return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _heldBack = true;
            _log.Error($"Preferences could not be read from {_path} ({e.Message}); the file is kept and not written this run.");
            return;
        }
        try
        {
            JObject root = JObject.Parse(text);
            if (root["ints"] is JObject ints)
            {
                foreach (KeyValuePair<string, JToken?> pair in ints)
                    _ints[pair.Key] = pair.Value!.Value<int>();
            }
            if (root["strings"] is JObject strings)
            {
                foreach (KeyValuePair<string, JToken?> pair in strings)
                    _strings[pair.Key] = pair.Value!.Value<string>() ?? string.Empty;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            _ints.Clear();
            _strings.Clear();
            string? aside = TextFiles.SetAside(_path);
            _log.Error($"Preferences file {_path} does not parse ({e.Message}); kept aside as {aside} and started empty.");
        }
    }
}
