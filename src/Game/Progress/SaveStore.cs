using System;
using System.Globalization;
using System.IO;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Progress;

/// <summary>
/// The folder of saved records: one "KEY.json" file per record, replaced atomically on every
/// write, and a broken file kept aside as "KEY.json.bad" so no later write loses it.
/// </summary>
public sealed class SaveStore
{
    public const string FolderName = "saveData";
    public const string Extension = ".json";
    public const string BadSuffix = ".bad";

    public SaveStore(string persistentDataPath)
    {
        ArgumentException.ThrowIfNullOrEmpty(persistentDataPath);
        Folder = Path.Combine(persistentDataPath, FolderName);
    }

    public string Folder { get; }

    public string PathOf(string key) => Path.Combine(Folder, key + Extension);

    /// <summary>The whole text of the key's file, or null when there is none or it cannot be read.</summary>
    public string? Load(string key)
    {
        try
        {
            return TextFiles.TryRead(PathOf(key), out string text) ? text : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.LogError($"{key} cannot be read: {e.Message}", LogsCategory.ProgressManager);
            return null;
        }
    }

    /// <summary>
    /// Replaces the key's file with <paramref name="text"/>. A failed write is logged and leaves
    /// the previous file in place; the return says whether the write went through.
    /// </summary>
    public bool Save(string key, string text)
    {
        try
        {
            TextFiles.Write(PathOf(key), text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.LogError($"{key} could not be saved, its previous file is kept: {e.Message}", LogsCategory.ProgressManager);
            return false;
        }
    }

    /// <summary>
    /// Moves the key's file to "KEY.json.bad" (or "KEY.json.bad.2" and on when that exists) and
    /// returns the new path, or null when there was no file or it could not be moved.
    /// </summary>
    public string? SetAside(string key)
    {
        string path = PathOf(key);
        if (!File.Exists(path))
            return null;
        string target = path + BadSuffix;
        for (int n = 2; File.Exists(target); n++)
            target = path + BadSuffix + "." + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.LogError($"{key} could not be kept aside: {e.Message}", LogsCategory.ProgressManager);
            return null;
        }
    }

    /// <summary>Removes what interrupted writes left behind; returns how many files.</summary>
    public int SweepTemporary() => TextFiles.SweepTemporary(Folder);
}
