using System.Collections.Generic;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Mvcs;

/// <summary>
/// A runtime's context, and the views that awoke before it was ready for them. Kept in the
/// runtime, so views of every scene find the one context without walking to its root.
/// </summary>
internal sealed class ContextRegistry
{
    private readonly List<View> _waiting = new();

    public Context? Context { get; set; }

    public static ContextRegistry Of(Runtime runtime)
    {
        ContextRegistry? registry = runtime.GetSingleton<ContextRegistry>();
        if (registry is null)
        {
            registry = new ContextRegistry();
            runtime.SetSingleton(registry);
        }
        return registry;
    }

    public void Wait(View view) => _waiting.Add(view);

    public void StopWaiting(View view) => _waiting.Remove(view);

    /// <summary>Hands every waiting view to the context, including views that registering wakes.</summary>
    public void RegisterWaiting(Context context)
    {
        while (_waiting.Count > 0)
        {
            View view = _waiting[0];
            _waiting.RemoveAt(0);
            view.RegisterWith(context);
        }
    }
}
