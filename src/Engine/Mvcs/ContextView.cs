using HexKeep.Engine.Core;

namespace HexKeep.Engine.Mvcs;

/// <summary>
/// The behaviour a context is made on; the game's root of everything derives from it. When it
/// is destroyed its context leaves the runtime, so views that awake later wait for a new one.
/// </summary>
public class ContextView : Behaviour
{
    /// <summary>The context made on this view, or null before one is.</summary>
    public Context? Context { get; internal set; }

    internal override void HandleDestroyed()
    {
        base.HandleDestroyed();
        if (Context is null)
            return;
        ContextRegistry registry = ContextRegistry.Of(Runtime);
        if (registry.Context == Context)
            registry.Context = null;
    }
}
