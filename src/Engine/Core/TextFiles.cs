using System;
using System.Buffers;
using System.Globalization;
using System.IO;
using System.Text;

namespace HexKeep.Engine.Core;

/// <summary>
/// Whole-file text reads and writes. A write goes to a temporary file in the target's folder,
/// is flushed to disk and then renamed over the target, so a crash leaves either the old file
/// or the new one, never a truncated mix.
/// </summary>
public static class TextFiles
{
    /// <summary>The suffix of a write still in progress; a start-up sweep removes stale ones.</summary>
    public const string TemporarySuffix = ".tmp";

    /// <summary>The marker put into the name of a file that was kept aside because it did not parse.</summary>
    public const string SetAsideMarker = ".broken-";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Reads the whole file, or returns false when nothing is at the path.</summary>
    /// <exception cref="IOException">The file exists but could not be read, or a folder stands in its place.</exception>
    /// <exception cref="UnauthorizedAccessException">The file exists but may not be read.</exception>
    public static bool TryRead(string path, out string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        // A folder is not a missing file: reading it as absent would let the next write try to replace it.
        if (Directory.Exists(path))
            throw new IOException($"{path} is a folder, not a file");
        if (!File.Exists(path))
        {
            text = string.Empty;
            return false;
        }
        text = File.ReadAllText(path, Utf8NoBom);
        return true;
    }

    /// <summary>Replaces the file's whole contents atomically, creating its folder when missing.</summary>
    /// <exception cref="IOException">The write failed; the previous file, if any, is untouched.</exception>
    public static void Write(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Encoded into a pooled buffer and written unbuffered: a save every few seconds costs no
        // writer buffers. The bytes are the ones a UTF-8 writer without a mark would write.
        byte[] bytes = ArrayPool<byte>.Shared.Rent(Utf8NoBom.GetMaxByteCount(text.Length));
        try
        {
            int count = Utf8NoBom.GetBytes(text, bytes);
            WriteAtomically(path, stream => stream.Write(bytes, 0, count));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>
    /// Replaces the file's whole contents atomically with what <paramref name="write"/> writes,
    /// so a serialiser can stream straight into it. If <paramref name="write"/> throws, the
    /// previous file is untouched and the exception goes on to the caller.
    /// </summary>
    public static void Write(string path, Action<TextWriter> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        WriteAtomically(path, stream =>
        {
            using var writer = new StreamWriter(stream, Utf8NoBom, bufferSize: 4096, leaveOpen: true);
            write(writer);
        });
    }

    private static void WriteAtomically(string path, Action<FileStream> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string fullPath = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(fullPath)!;
        Directory.CreateDirectory(folder);
        string temporary = fullPath + "." + Guid.NewGuid().ToString("N") + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, fullPath, overwrite: true);
        }
        catch
        {
            // The half-written temporary is ours to remove; the caller still gets the failure.
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Renames a file that could not be used to a name beside it that no later write will
    /// overwrite, and returns that name. Nothing happens, and null is returned, when it does not exist.
    /// </summary>
    public static string? SetAside(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!File.Exists(path))
            return null;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + SetAsideMarker + stamp;
        for (int n = 2; File.Exists(target); n++)
            target = path + SetAsideMarker + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        File.Move(path, target);
        return target;
    }

    /// <summary>Deletes the temporary files that interrupted writes left in a folder; returns how many.</summary>
    public static int SweepTemporary(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        if (!Directory.Exists(folder))
            return 0;
        int removed = 0;
        foreach (string file in Directory.EnumerateFiles(folder, "*" + TemporarySuffix))
        {
            if (IsOurTemporary(file) && TryDelete(file))
                removed++;
        }
        return removed;
    }

    // Ours are "<target>.<32 hex digits>.tmp"; anything else with that ending belongs to someone else.
    private static bool IsOurTemporary(string path)
    {
        string name = Path.GetFileName(path);
        int end = name.Length - TemporarySuffix.Length;
        int start = end - 32;
        if (start < 1 || name[start - 1] != '.')
            return false;
        for (int i = start; i < end; i++)
        {
            if (!char.IsAsciiHexDigitLower(name[i]))
                return false;
        }
        return true;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (IOException)
        {
            // Still held by another process: the next sweep gets it.
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
