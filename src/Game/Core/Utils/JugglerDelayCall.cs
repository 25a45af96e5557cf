using System;

namespace HexKeep.Game.Core.Utils;

/// <summary>One pending call of the <see cref="Juggler"/>: an action and the scaled seconds left before it runs.</summary>
public sealed class JugglerDelayCall
{
    public JugglerDelayCall(Action action, float timeToCall)
    {
        ActionToCall = action;
        this.timeToCall = timeToCall;
    }

    /// <summary>The action to run, or null once the call has run or was cancelled.</summary>
    public Action? ActionToCall { get; private set; }

    public float timeToCall;

    /// <summary>Raised with the call itself after its action ran.</summary>
    public event Action<JugglerDelayCall>? OnFinished;

    public void Clear()
    {
        ActionToCall = null;
        OnFinished = null;
    }

    internal void Finish() => OnFinished?.Invoke(this);
}
