using System;
using System.Collections.Generic;
using System.IO;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Debug.Console;

/// <summary>
/// Moves a player's progress between machines through the clipboard: the copy puts the carried
/// records on it as one JSON object, the paste writes them back as the record files and quits.
/// </summary>
/// <remarks>
/// The paste writes every record at once, so it checks everything before it writes anything: the
/// text must be one object holding every carried key, and each value must be null or a record its
/// own loader reads. The files it replaces are kept in "saveData/pasteBackup" and put back when
/// any write fails; after a good paste no record may be written again before the game closes,
/// since the running game's fields still hold the old progress.
/// </remarks>
public sealed class SaveTransfer
{
    public const string BackupFolderName = "pasteBackup";

    /// <summary>The records the transfer carries, in its order. The snapshot, the session time and the main tutorial's flags stay behind.</summary>
    public static readonly IReadOnlyList<string> CarriedKeys = new[]
    {
        ProgressManager.FIRST_LAUNCH_INFO, ProgressManager.LEVELS_INFO, ProgressManager.TOWERS_INFO,
        ProgressManager.CURRENCIES_INFO, ProgressManager.CHESTS_INFO, ProgressManager.TREASURES_INFO,
        ProgressManager.STAGES_REWARDS_INFO, ProgressManager.SHOWN_LOBBY_TUTOR_INFO,
        ProgressManager.DONT_SHOW_LOBBY_ON_RESTART_INFO, ProgressManager.FEATURES_PADLOCK_DISABLED_INFO,
        ProgressManager.BASE_PARTS_INFO, ProgressManager.KEYS_INFO, ProgressManager.TOWERS_PARTS_INFO,
        ProgressManager.BASE_UPGRADE_LEVEL_INFO, ProgressManager.TIPS_INFO, ProgressManager.SETTINGS_INFO,
        ProgressManager.WATCHED_RVS, ProgressManager.DAILY_LOGIN_BONUS_INFO, ProgressManager.MISSIONS_PROGRESS_INFO,
        ProgressManager.TRACKED_FUNNEL_EVENTS,
    };

    private readonly ProgressManager _progress;
    private readonly Runtime _runtime;

    public SaveTransfer(ProgressManager progress, Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(progress);
        ArgumentNullException.ThrowIfNull(runtime);
        _progress = progress;
        _runtime = runtime;
    }

    /// <summary>Puts the carried records on the clipboard as one compact object; a missing, empty or unreadable file goes as null.</summary>
    public void CopySaveToBuffer()
    {
        var save = new JObject();
        foreach (string key in CarriedKeys)
            save[key] = ReadRecord(key);
        _runtime.Clipboard.SetText(save.ToString(Formatting.None));
        Debugger.Log($"The save ({CarriedKeys.Count} records) is on the clipboard", LogsCategory.Log);
    }

    /// <summary>
    /// Writes the clipboard's records as the record files and quits. Returns false, with the
    /// reason logged and nothing written, when the clipboard holds no valid save, and false when a
    /// write failed and the previous files were put back; the game then keeps running.
    /// </summary>
    public bool LoadSaveFromBuffer()
    {
        if (!TryReadPaste(out Dictionary<string, JObject?> records))
            return false;
        if (!TryWriteAll(records))
            return false;
        _progress.FreezeWrites();
        Debugger.Log("The pasted save is written; the game closes and starts from it next time", LogsCategory.Log);
        _runtime.Application.Quit();
        return true;
    }

    private JToken ReadRecord(string key)
    {
        string? text = _progress.Store.Load(key);
        if (string.IsNullOrWhiteSpace(text))
            return JValue.CreateNull();
        try
        {
            return SaveJson.ParseObject(text);
        }
        catch (JsonException e)
        {
            Debugger.LogError($"The save copy carries {key} as null: its file is unreadable ({e.Message})", LogsCategory.Log);
            return JValue.CreateNull();
        }
    }

    private bool TryReadPaste(out Dictionary<string, JObject?> records)
    {
        records = new Dictionary<string, JObject?>();
        string text = _runtime.Clipboard.GetText();
        if (string.IsNullOrWhiteSpace(text))
        {
            Debugger.LogWarning("The clipboard is empty: copy a save first; nothing was written", LogsCategory.Log);
            return false;
        }
        JObject save;
        try
        {
            save = SaveJson.ParseObject(text);
        }
        catch (JsonException e)
        {
            return Refuse($"the clipboard does not hold a save object ({e.Message})");
        }
        foreach (JProperty property in save.Properties())
        {
            if (!Contains(CarriedKeys, property.Name))
                Debugger.LogWarning($"The pasted save's \"{property.Name}\" is not carried by a save transfer and is left out", LogsCategory.Log);
        }
        foreach (string key in CarriedKeys)
        {
            if (!save.TryGetValue(key, out JToken? value))
                return Refuse($"\"{key}\" is missing");
            if (value.Type == JTokenType.Null)
            {
                records[key] = null;
                continue;
            }
            if (value is not JObject record)
                return Refuse($"\"{key}\" should be an object or null, found {value.Type}");
            if (!_progress.TryCheckRecord(key, record, out string reason))
                return Refuse($"\"{key}\" is not a readable record: {reason}");
            records[key] = record;
        }
        return true;
    }

    private static bool Refuse(string reason)
    {
        Debugger.LogError($"The save paste is refused, nothing was written: {reason}", LogsCategory.Log);
        return false;
    }

    private bool TryWriteAll(Dictionary<string, JObject?> records)
    {
        SaveStore store = _progress.Store;
        var previous = new Dictionary<string, string?>();
        try
        {
            foreach (string key in CarriedKeys)
                previous[key] = TextFiles.TryRead(store.PathOf(key), out string text) ? text : null;
            KeepBackup(store, previous);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.LogError($"The save paste is refused, nothing was written: the current records cannot be backed up ({e.Message})", LogsCategory.Log);
            return false;
        }
        string current = string.Empty;
        try
        {
            foreach (string key in CarriedKeys)
            {
                current = key;
                // Null goes as an empty file, which loads as the record's defaults, as the copy meant it.
                store.WriteText(store.PathOf(key), records[key]?.ToString(Formatting.Indented) ?? string.Empty);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.LogError($"The save paste failed writing {current} ({e.Message}); the previous records are put back", LogsCategory.Log);
            Restore(store, previous);
            return false;
        }
    }

    private static void KeepBackup(SaveStore store, Dictionary<string, string?> previous)
    {
        string folder = Path.Combine(store.Folder, BackupFolderName);
        Directory.CreateDirectory(folder);
        foreach (KeyValuePair<string, string?> pair in previous)
        {
            string path = Path.Combine(folder, pair.Key + SaveStore.Extension);
            if (pair.Value is null)
                File.Delete(path);
            else
                TextFiles.Write(path, pair.Value);
        }
    }

    private static void Restore(SaveStore store, Dictionary<string, string?> previous)
    {
        foreach (KeyValuePair<string, string?> pair in previous)
        {
            string path = store.PathOf(pair.Key);
            try
            {
                if (pair.Value is not null)
                    TextFiles.Write(path, pair.Value);
                else if (File.Exists(path))
                    File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                string backup = Path.Combine(store.Folder, BackupFolderName, pair.Key + SaveStore.Extension);
                Debugger.LogError($"{pair.Key} could not be put back ({e.Message}); its previous file is kept as {backup}", LogsCategory.Log);
            }
        }
    }

    private static bool Contains(IReadOnlyList<string> keys, string key)
    {
        for (int i = 0; i < keys.Count; i++)
        {
            if (keys[i] == key)
                return true;
        }
        return false;
    }
}
