/*
 * Checks that TextFiles replaces files whole, tells a missing file from an unreadable one, moves
 * broken files aside and clears up after interrupted writes. Tests that write use a TestWorld's
 * Root, and the two TryRead tests at the end use random names in the system's temporary folder,
 * which cannot clash with existing files.
 */
using System;
using System.IO;
using HexKeep.Engine.Core;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Core;

public class TextFilesTests
{
    [Fact]
    public void FailedWrite_LeavesTheOldFileWholeAndNoTemporaryBehind()
    {
        using var world = TestWorld.Create();
        string path = Path.Combine(world.Root, "save", "record.json");
        TextFiles.Write(path, "{\"old\":true}");

        // The callback fails with half the JSON written. The exception must reach the caller, yet
        // the text at the path must still be the old one.
        Assert.Throws<IOException>(() => TextFiles.Write(path, writer =>
        {
            writer.Write("{\"new\":");
            throw new IOException("disk full");
        }));

        Assert.True(TextFiles.TryRead(path, out string text));
        Assert.Equal("{\"old\":true}", text);
        // One file in the folder is the record itself, so the partial text was deleted as well.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void Write_ReplacesTheWholeFileAndMakesItsFolder()
    {
        using var world = TestWorld.Create();
        string path = Path.Combine(world.Root, "a", "b", "c.txt");

        TextFiles.Write(path, "a much longer first text");
        // Shorter than the first text, so writing over it without truncating would leave a tail
        // behind. The é shows that writing and reading agree on the encoding.
        TextFiles.Write(path, "short é");

        Assert.True(TextFiles.TryRead(path, out string text));
        Assert.Equal("short é", text);
    }

    [Fact]
    public void SetAside_KeepsEachBrokenFileUnderItsOwnName()
    {
        using var world = TestWorld.Create();
        string path = Path.Combine(world.Root, "broken.json");
        File.WriteAllText(path, "first");
        string? firstAside = TextFiles.SetAside(path);
        File.WriteAllText(path, "second");

        string? secondAside = TextFiles.SetAside(path);

        Assert.NotNull(firstAside);
        Assert.NotNull(secondAside);
        Assert.NotEqual(firstAside, secondAside);
        Assert.Equal("first", File.ReadAllText(firstAside));
        Assert.Equal("second", File.ReadAllText(secondAside));
        Assert.False(File.Exists(path));
        // Both files have been moved away by now, and with nothing at the path the result is null,
        // not an exception.
        Assert.Null(TextFiles.SetAside(path));
    }

    [Fact]
    public void SweepTemporary_RemovesOnlyInterruptedWrites()
    {
        using var world = TestWorld.Create();
        File.WriteAllText(Path.Combine(world.Root, "record.json"), "{}");
        // Follows the pattern the sweep looks for: file name, dot, 32 hex digits, suffix. The
        // notes file has the suffix but no digits, so it must survive.
        File.WriteAllText(Path.Combine(world.Root, "record.json." + Guid.NewGuid().ToString("N") + TextFiles.TemporarySuffix), "{");
        File.WriteAllText(Path.Combine(world.Root, "notes" + TextFiles.TemporarySuffix), "someone else's");

        int removed = TextFiles.SweepTemporary(world.Root);

        Assert.Equal(1, removed);
        Assert.True(File.Exists(Path.Combine(world.Root, "record.json")));
        Assert.True(File.Exists(Path.Combine(world.Root, "notes" + TextFiles.TemporarySuffix)));
    }

    [Fact]
    public void TryRead_MissingFile_IsFalseNotAnError()
    {
        Assert.False(TextFiles.TryRead(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N")), out string text));
        // The out value is an empty string rather than null, so callers may use it without a
        // check.
        Assert.Equal(string.Empty, text);
    }

    [Fact]
    public void TryRead_FolderAtThePath_IsAnErrorNotAMissingFile()
    {
        string folder = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Assert.Throws wants exactly IOException, so the UnauthorizedAccessException that
            // .NET gives for opening a folder as a file would not pass.
            Assert.Throws<IOException>(() => TextFiles.TryRead(folder, out _));
        }
        finally
        {
            Directory.Delete(folder);
        }
    }
}
