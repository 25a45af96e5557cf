/*
 * Tests asynchronous loading through ResourceUtils.LoadAsync and the TaskBase it returns. A load
 * that cannot succeed completes with null and logs an error instead of throwing, and a real load
 * needs the world to step frames before its task completes. The last test uses TaskBase alone.
 */
using System.IO;
using System.Threading.Tasks;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Utils;

public class ResourceUtilsTests
{
    [Fact]
    public async Task EmptyPath_CompletesAtOnceWithNothing()
    {
        using var world = TestWorld.Create();

        TaskBase<TextAsset?> load = ResourceUtils.LoadAsync<TextAsset>("");

        // No frame has been stepped, so the empty path must be answered within the call itself.
        Assert.True(load.Task.IsCompleted);
        Assert.Null(await load.Task);
        Assert.Equal(new[] { "[ResourcesUtils] Resource path is null or empty." }, world.TakeErrors());
    }

    [Fact]
    public async Task ResourceOfAnotherType_CompletesWithNothingAndNamesTheType()
    {
        using var world = TestWorld.Create();
        // The file exists and is found as "note", without its extension, but it is text and not a
        // Prefab; the failure is about the type.
        File.WriteAllText(Path.Combine(world.DataRoot, "note.txt"), "hello");

        TaskBase<Prefab?> load = ResourceUtils.LoadAsync<Prefab>("note");
        world.StepFrames(1);

        Assert.True(load.Task.IsCompleted);
        Assert.Null(await load.Task);
        Assert.Equal(new[] { "[ResourceLoadTask] Failed to load resource of type HexKeep.Game.Core.Utils.Prefab" }, world.TakeErrors());
    }

    [Fact]
    public void AwaitedLoad_ResumesOnTheMainThreadWithTheAsset()
    {
        using var world = TestWorld.Create();
        world.Runtime.Resources.RegisterPrefab("Levels/Test", () => new SceneObject("Level"));
        Prefab? loaded = null;
        int thread = -1;

        async Task LoadLevel()
        {
            loaded = await ResourceUtils.LoadAsync<Prefab>("Levels/Test").Task;
            thread = System.Environment.CurrentManagedThreadId;
        }
        // The load is started without awaiting it, because this same thread has to step the frames
        // that complete it; awaiting it first would wait forever.
        _ = LoadLevel();
        world.StepFrames(2);

        Assert.Equal("Levels/Test", loaded?.Path);
        // The field starts at -1, so this fails both when the continuation never ran and when it
        // ran on another thread.
        Assert.Equal(System.Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public async Task SecondCompletion_KeepsTheFirstResult()
    {
        var task = new TaskBase<string>();

        task.OnTaskCompleted("first");
        // A second completion is ignored without an exception, where setting the result of a
        // finished TaskCompletionSource twice would throw.
        task.OnTaskCompleted("second");

        Assert.Equal("first", await task.Task);
    }
}
