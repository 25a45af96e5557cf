using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Progress;

/// <summary>
/// The folder of saved records: one "KEY.json" file per record, replaced atomically on every
/// write, and a broken file kept aside as "KEY.json.bad" so no later write loses it. A file that
/// is there but cannot be read at all (no permission, an I/O error, a folder in its place) is left
/// where it is and its key is not written again this run, so the player's data is still there
/// once the cause is fixed.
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

    private readonly HashSet<string> _heldBack = new();

    public string PathOf(string key) => Path.Combine(Folder, key + Extension);

    /// <summary>
    /// Reads a whole file: its text, or null when there is none; throws when it is there but
    /// cannot be read. Tests hand in one that fails, since permission bits do not stop root.
    /// </summary>
    public Func<string, string?> ReadText { get; set; } = ReadIfPresent;

    /// <summary>
    /// Replaces a whole file atomically; throws <see cref="IOException"/> when it cannot. Tests
    /// hand in one that fails part way through a series of writes.
    /// </summary>
    public Action<string, string> WriteText { get; set; } = TextFiles.Write;

    /// <summary>Whether something, readable or not, is at the key's path.</summary>
    public bool Exists(string key)
    {
        string path = PathOf(key);
        return File.Exists(path) || Directory.Exists(path);
    }

    /// <summary>Whether the key's file could not be read this run, so nothing is written over it.</summary>
    public bool IsHeldBack(string key) => _heldBack.Contains(key);

    /// <summary>
    /// The whole text of the key's file, or null when there is none or it cannot be read. An
    /// unreadable file holds the key's writes back for the rest of the run.
    /// </summary>
    public string? Load(string key)
    {
        string path = PathOf(key);
        try
        {
            return ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _heldBack.Add(key);
            Debugger.LogError(
                $"{key} cannot be read from {path} ({e.Message}): it starts from its defaults and is not saved this run, so the file stays as it is",
                LogsCategory.ProgressManager);
            return null;
        }
    }

    /// <summary>
    /// Replaces the key's file with <paramref name="text"/>. A failed write is logged and leaves
    /// the previous file in place; the return says whether the write went through. A held-back
    /// key is not written, without a further line: <see cref="Load"/> said so once.
    /// </summary>
    public bool Save(string key, string text)
    {
        if (_heldBack.Contains(key))
            return false;
        try
        {
            WriteText(PathOf(key), text);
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

    private static string? ReadIfPresent(string path) => TextFiles.TryRead(path, out string text) ? text : null;
}
