using System;

namespace HexKeep.Engine.Core;

/// <summary>
/// A scene load or unload in progress. It completes on the main thread at the end of a frame,
/// at least one frame after it was asked for; a routine can yield it to wait.
/// </summary>
public sealed class AsyncOperation
{
    private Action<AsyncOperation>? _completed;

    internal AsyncOperation(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    /// <summary>From 0 to 1; 0.9 once the scene is built and waiting for the end of the frame, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>Runs when the operation completes; a listener added after that runs at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete(Log log)
    {
        Progress = 1f;
        IsDone = true;
        Action<AsyncOperation>? listeners = _completed;
        _completed = null;
        if (listeners is null)
            return;
        foreach (Action<AsyncOperation> listener in listeners.GetInvocationList())
        {
            try
            {
                listener(this);
            }
            catch (Exception e)
            {
                log.Exception($"A completion listener of the operation on scene '{SceneName}' failed", e);
            }
        }
    }
}
