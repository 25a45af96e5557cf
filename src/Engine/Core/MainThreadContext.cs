using System.Collections.Concurrent;
using System.Threading;

namespace HexKeep.Engine.Core;

/// <summary>
/// The runtime's synchronisation context: work posted from any thread runs on the main thread
/// when the frame pumps it, once per frame after the routines, so <c>await</c> in game code
/// resumes where the scene may be touched.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly Log _log;

    internal MainThreadContext(Log log)
    {
        _log = log;
    }

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    /// <summary>Queues like <see cref="Post"/>; the caller is not blocked, because the main thread may be the one waiting.</summary>
    public override void Send(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before the pump began; work queued meanwhile waits for the next frame.</summary>
    internal void Pump()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out (SendOrPostCallback Callback, object? State) item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (System.Exception e)
            {
                _log.Exception("Work resumed on the main thread failed", e);
            }
        }
    }
}
