using System.Runtime.CompilerServices;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Core.Utils;

/// <summary>
/// A resource load by path that always completes: with the asset when it is a
/// <typeparamref name="T"/>, otherwise with null after one error line.
/// </summary>
/// <remarks>The load runs in the next frame, on the main thread, where awaiting code resumes.</remarks>
public sealed class ResourceLoadTask<T> : TaskBase<T?> where T : class
{
    internal ResourceLoadTask(Runtime runtime, string resourcesPath)
    {
        runtime.MainThread.Post(_ => OnLoaded(runtime, ResourceUtils.Find(runtime, resourcesPath)), null);
    }

    public TaskAwaiter<T?> GetAwaiter() => Task.GetAwaiter();

    private void OnLoaded(Runtime runtime, object? asset)
    {
        if (asset is T typed)
        {
            OnTaskCompleted(typed);
            return;
        }
        runtime.Log.Error("[ResourceLoadTask] Failed to load resource of type " + typeof(T).FullName);
        OnTaskCompleted(null);
    }
}
