using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Utils;

/// <summary>
/// Delayed calls on scaled frame time, kept across scene loads: they stand still while the game
/// is paused. The loading cover hides itself through it.
/// </summary>
public sealed class Juggler : Behaviour
{
    private readonly List<JugglerDelayCall> _currentDelayCalls = new();
    private readonly List<JugglerDelayCall> _callsToClear = new();
    private readonly List<IAnimatable> _animatables = new();
    private readonly Action<JugglerDelayCall> _onCallFinished;
    private bool _isActive = true;

    public Juggler()
    {
        _onCallFinished = OnCallFinished;
    }

    /// <summary>The cached juggler; found once among the loaded scenes when none is cached.</summary>
    public static Juggler? Instance
    {
        get
        {
            Juggler? cached = Singleton<Juggler>.Instance;
            if (cached.IsAlive())
                return cached;
            Juggler? found = Runtime.RequireCurrent().Scenes.FindObjectOfType<Juggler>();
            Singleton<Juggler>.Instance = found;
            return found;
        }
    }

    /// <summary>How many calls are waiting, cancelled ones included until the next pass drops them.</summary>
    public int PendingCount => _currentDelayCalls.Count;

    /// <summary>Queues the action to run once after <paramref name="timeToCall"/> seconds of scaled time.</summary>
    public void CallWithDelay(Action action, float timeToCall)
    {
        ArgumentNullException.ThrowIfNull(action);
        var call = new JugglerDelayCall(action, timeToCall);
        call.OnFinished += _onCallFinished;
        _currentDelayCalls.Add(call);
    }

    /// <summary>Cancels the earliest pending call of the same action (same target and method).</summary>
    public void ClearDelayCall(Action action)
    {
        for (int i = 0; i < _currentDelayCalls.Count; i++)
        {
            JugglerDelayCall call = _currentDelayCalls[i];
            if (call.ActionToCall is not null && call.ActionToCall.Equals(action))
            {
                OnCallFinished(call);
                return;
            }
        }
    }

    public void Add(IAnimatable animatable) => _animatables.Add(animatable);

    public void Remove(IAnimatable animatable) => _animatables.Remove(animatable);

    /// <summary>Drops every pending call and stops the juggler for good.</summary>
    public void Clear()
    {
        if (!_isActive)
            return;
        for (int i = 0; i < _currentDelayCalls.Count; i++)
            _currentDelayCalls[i].Clear();
        _currentDelayCalls.Clear();
        _callsToClear.Clear();
        _isActive = false;
    }

    protected override void Awake() => SceneObject.DontDestroyOnLoad();

    protected override void Update()
    {
        if (!_isActive)
            return;
        float deltaTime = Runtime.Time.DeltaTime;
        // Calls queued by an action are appended and so visited in this same pass.
        for (int i = 0; i < _currentDelayCalls.Count; i++)
        {
            JugglerDelayCall call = _currentDelayCalls[i];
            call.timeToCall -= deltaTime;
            if (call.timeToCall > 0f || call.ActionToCall is not { } action)
                continue;
            try
            {
                action();
            }
            catch (Exception e)
            {
                Runtime.Log.Exception("A delayed call of the juggler failed", e);
            }
            call.Finish();
        }
        for (int i = 0; i < _callsToClear.Count; i++)
            _currentDelayCalls.Remove(_callsToClear[i]);
        _callsToClear.Clear();
        for (int i = 0; i < _animatables.Count; i++)
            _animatables[i].JugglerUpdate(deltaTime);
    }

    private void OnCallFinished(JugglerDelayCall call)
    {
        _callsToClear.Add(call);
        call.OnFinished -= _onCallFinished;
        call.Clear();
    }
}
