using System;

namespace HexKeep.Engine.Core;

/// <summary>
/// The one instance of <typeparamref name="T"/> in the runtime current on the calling thread.
/// The game's static <c>Instance</c> properties read and write through this, so two runtimes
/// stepped side by side (two tests in parallel) never see each other's instances.
/// </summary>
public static class Singleton<T> where T : class
{
    /// <summary>The current runtime's instance, or null when it has none.</summary>
    /// <exception cref="InvalidOperationException">No runtime is current on this thread.</exception>
    public static T? Instance
    {
        get => Runtime.RequireCurrent().GetSingleton<T>();
        set => Runtime.RequireCurrent().SetSingleton(value);
    }

    /// <summary>True when the current runtime holds a live instance (a destroyed component counts as none).</summary>
    public static bool Exists => Runtime.Current?.GetSingleton<T>() is { } instance && (instance is not Component c || c.IsAlive());
}
