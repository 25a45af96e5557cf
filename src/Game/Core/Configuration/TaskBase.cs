using System.Threading.Tasks;

namespace HexKeep.Game.Core.Configuration;

/// <summary>An awaitable result that the first completion settles; later completions are ignored.</summary>
public class TaskBase<T>
{
    private readonly TaskCompletionSource<T> _tcs = new(TaskCreationOptions.None);

    public Task<T> Task => _tcs.Task;

    public void OnTaskCompleted(T result) => _tcs.TrySetResult(result);
}
