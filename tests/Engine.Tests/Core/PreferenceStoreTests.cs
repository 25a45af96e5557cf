/*
 * Writes preferences into a test world's data folder and opens a second store over it to see what
 * reached the disk. The failure cases put bad contents, or a folder, at the store's path before
 * opening it, then check what remains and which errors were logged.
 */
using System.IO;
using HexKeep.Engine.Core;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Core;

public class PreferenceStoreTests
{
    [Fact]
    public void Values_SurviveAFreshStoreOverTheSameFolder()
    {
        using var world = TestWorld.Create();
        PreferenceStore prefs = world.Runtime.Preferences;
        prefs.SetInt("TipsIndex", 3);
        // Integers and strings under the same key are kept apart, so this must not replace the 3.
        prefs.SetString("TipsIndex", "three");
        prefs.SetString("Category_Ads_isList", "\"quoted\" é");
        prefs.SetInt("gone", 1);
        prefs.DeleteKey("gone");

        // No Save is called: stepping a frame has to write the changes, and the new store then
        // reads them from disk.
        world.StepFrames(1);
        var reloaded = new PreferenceStore(world.PersistentDataPath, world.Runtime.Log);

        Assert.False(prefs.IsDirty);
        Assert.Equal(3, reloaded.GetInt("TipsIndex"));
        Assert.Equal("three", reloaded.GetString("TipsIndex"));
        Assert.Equal("\"quoted\" é", reloaded.GetString("Category_Ads_isList"));
        Assert.False(reloaded.HasKey("gone"));
        Assert.Equal(7, reloaded.GetInt("missing", 7));
    }

    /// <summary>
    /// The rows break at different depths: invalid JSON, valid JSON with text where an integer
    /// belongs, and an array instead of an object at the root.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"ints\":{\"a\":\"many\"}}")]
    [InlineData("[1,2,3]")]
    public void UnreadableFile_IsKeptAsideAndTheStoreStartsEmpty(string contents)
    {
        using var world = TestWorld.Create();
        string path = Path.Combine(world.PersistentDataPath, PreferenceStore.FileName);
        File.WriteAllText(path, contents);

        var prefs = new PreferenceStore(world.PersistentDataPath, world.Runtime.Log);

        Assert.False(prefs.HasKey("a"));
        Assert.False(File.Exists(path));
        // The renamed file is found by a pattern, since its name goes on after the marker; its
        // contents must be unchanged.
        string[] aside = Directory.GetFiles(world.PersistentDataPath, PreferenceStore.FileName + TextFiles.SetAsideMarker + "*");
        Assert.Equal(contents, File.ReadAllText(Assert.Single(aside)));
        Assert.Contains("does not parse", Assert.Single(world.TakeErrors()));
    }

    [Fact]
    public void FolderAtTheFilesPath_IsLeftAloneAndNeverWrittenOver()
    {
        using var world = TestWorld.Create();
        string path = Path.Combine(world.PersistentDataPath, PreferenceStore.FileName);
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");

        var prefs = new PreferenceStore(world.PersistentDataPath, world.Runtime.Log);
        prefs.SetInt("a", 1);
        prefs.Save();
        // The second Save checks that the failure is reported once, not at each attempt.
        prefs.Save();

        Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside.txt")));
        Assert.Contains("not written this run", Assert.Single(world.TakeErrors()));
    }
}
