using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one state at a time, moved on by
/// parameters and exit times, posing the object and named children and calling the state's
/// events as its time passes them.
/// </summary>
/// <remarks>
/// Animators step in the <see cref="AnimatorSystem"/>, after every behaviour's <c>Update</c>
/// and before <c>LateUpdate</c>, so parameters set in an update take effect in the same frame.
/// A step first takes any transition whose conditions hold, then advances the state's time,
/// fires the events it passes in time order, takes an exit-time transition at its exit time
/// (the rest of the step goes to the new state, so no time is lost), and finally applies the
/// pose; an event therefore sees the pose of the frame before. Events fire once for each pass over their time, also when one step passes several of
/// them or several loops; the events of a state that is left before their time do not fire.
/// The targets and their rest pose are taken at the first step after a controller is set.
/// </remarks>
public sealed partial class Animator : Behaviour
{
    // Enough for a chain of instant states; more in one step means two states hand over forever.
    private const int MaxStatesPerStep = 8;

    private AnimatorController? _controller;
    private AnimatorState? _state;
    private double _time;
    private bool _isFreshEntry;
    private int _stateSerial;
    private float _speed = 1f;
    private float _blendSeconds;
    private float _blendElapsed;

    /// <summary>The controller played; setting another puts the targets back in their rest pose and starts the new one's default state.</summary>
    /// <exception cref="InvalidOperationException">The controller has no state, or a transition tests a parameter it does not declare.</exception>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value == _controller)
                return;
            value?.Seal();
            Unbind();
            _controller = value;
            ResetParameters();
            EnterDefaultState();
        }
    }

    /// <summary>A factor on how fast every state plays.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative or not a finite number.</exception>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "An animator's speed is 0 or more.");
            _speed = value;
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>
    /// Whether disabling the animator (or its object) keeps its state, time and parameters. When
    /// false, which is the default, it returns to the default state with default parameters and
    /// puts its targets back in their rest pose, and plays from the start when enabled again.
    /// </summary>
    public bool KeepStateOnDisable { get; set; }

    public AnimatorState? CurrentState => _state;

    /// <summary>The playing state's name; empty when there is no controller.</summary>
    public string CurrentStateName => _state?.Name ?? string.Empty;

    /// <summary>How far the playing state is, counting loops: 2.25 is a quarter of the way through its third pass.</summary>
    public float CurrentNormalizedTime => (float)_time;

    /// <summary>True while the pose cross-fades from the state left to the one playing.</summary>
    public bool IsBlending => _blendSeconds > 0f;

    internal int SystemSlot { get; set; } = -1;

    /// <summary>A stable hash of a parameter or state name, the same in every run, for the id overloads.</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a over the UTF-16 units: cheap, allocation-free and stable, unlike string.GetHashCode.
        uint hash = 2166136261;
        for (int i = 0; i < name.Length; i++)
        {
            hash ^= name[i];
            hash *= 16777619;
        }
        return unchecked((int)hash);
    }

    public bool IsInState(string stateName)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        return _state is not null && _state.NameHash == StringToHash(stateName);
    }

    /// <summary>Switches to the state at once, without a blend, at the given normalised time; its events from that time on fire.</summary>
    /// <exception cref="InvalidOperationException">The animator has no controller.</exception>
    /// <exception cref="ArgumentException">The controller has no state of that name.</exception>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        Play(StringToHash(stateName), normalizedTime, stateName);
    }

    /// <inheritdoc cref="Play(string, float)"/>
    public void Play(int stateNameHash, float normalizedTime = 0f) => Play(stateNameHash, normalizedTime, null);

    protected override void OnEnable() => AnimatorSystem.For(Runtime).Add(this);

    protected override void OnDisable()
    {
        AnimatorSystem.For(Runtime).Remove(this);
        if (KeepStateOnDisable)
            return;
        RestorePose();
        ResetParameters();
        EnterDefaultState();
    }

    /// <summary>Advances the animator by one frame; called by <see cref="AnimatorSystem"/>.</summary>
    internal void Step(float unscaledSeconds, float scaledSeconds)
    {
        if (_controller is null || _state is null)
            return;
        if (!_isBound)
            Bind();
        float seconds = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledSeconds : scaledSeconds) * _speed;
        for (int pass = 0; pass < MaxStatesPerStep; pass++)
        {
            AnimatorState state = _state;
            double from = _time;
            double to = from + seconds * state.Speed / state.Seconds;
            if (TryFindTransition(state, from, to, out AnimatorTransition? transition, out double at))
            {
                if (transition.HasExitTime && !FireEvents(state, from, at))
                    return;
                double stateSeconds = state.Speed > 0f ? (to - at) * state.Seconds / state.Speed : 0.0;
                seconds = (float)Math.Max(stateSeconds, 0.0);
                Take(transition);
                continue;
            }
            if (!FireEvents(state, from, to))
                return;
            _time = to;
            _isFreshEntry = false;
            break;
        }
        AdvanceBlend(seconds);
        EvaluatePose();
        ApplyPose();
    }

    private void Play(int stateNameHash, float normalizedTime, string? stateName)
    {
        if (_controller is null)
            throw new InvalidOperationException($"The animator on '{Name}' has no controller to play a state of. Set Controller first.");
        if (!_controller.TryGetState(stateNameHash, out AnimatorState state))
            throw new ArgumentException($"The animator on '{Name}' has no state '{stateName ?? stateNameHash.ToString(System.Globalization.CultureInfo.InvariantCulture)}'.", nameof(stateNameHash));
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "A state starts at a normalised time of 0 or more.");
        Enter(state, normalizedTime, blendSeconds: 0f);
    }

    private bool TryFindTransition(AnimatorState state, double from, double to, out AnimatorTransition transition, out double at)
    {
        List<AnimatorTransition> any = _controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition candidate = any[i];
            if (!candidate.CanTransitionToSelf && candidate.Destination == state)
                continue;
            if (IsReady(candidate, state, from, to, out at))
            {
                transition = candidate;
                return true;
            }
        }
        List<AnimatorTransition> own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (IsReady(own[i], state, from, to, out at))
            {
                transition = own[i];
                return true;
            }
        }
        transition = null!;
        at = from;
        return false;
    }

    private bool IsReady(AnimatorTransition transition, AnimatorState state, double from, double to, out double at)
    {
        at = from;
        if (transition.IsNeverTaken || !ConditionsHold(transition))
            return false;
        if (!transition.HasExitTime)
            return true;
        double exit = transition.ExitTime!.Value;
        if (!state.IsLooping || exit >= 1.0)
        {
            // Once the exit time has passed, the transition waits only for its conditions.
            if (to < exit)
                return false;
            at = Math.Max(from, exit);
            return true;
        }
        // A looping state offers an exit time below 1 once in every loop.
        double loop = _isFreshEntry ? Math.Ceiling(from - exit) : Math.Floor(from - exit) + 1.0;
        double point = loop + exit;
        if (point > to)
            return false;
        at = point;
        return true;
    }

    private void Take(AnimatorTransition transition)
    {
        for (int i = 0; i < transition.ConditionCount; i++)
        {
            int parameter = transition.GetCondition(i).ParameterIndex;
            if (_controller!.GetParameterType(parameter) == AnimatorParameterType.Trigger)
                _ints[parameter] = 0;
        }
        Enter(transition.Destination, transition.Offset, transition.BlendSeconds);
    }

    private void Enter(AnimatorState state, double normalizedTime, float blendSeconds)
    {
        if (blendSeconds > 0f && _hasApplied)
        {
            Array.Copy(_values, _blendFrom, _values.Length);
            _blendSeconds = blendSeconds;
            _blendElapsed = 0f;
        }
        else
        {
            _blendSeconds = 0f;
        }
        _state = state;
        _time = normalizedTime;
        _isFreshEntry = true;
        _stateSerial++;
    }

    private void EnterDefaultState()
    {
        _blendSeconds = 0f;
        _state = _controller?.DefaultState;
        _time = 0.0;
        _isFreshEntry = true;
        _stateSerial++;
    }

    private void AdvanceBlend(float seconds)
    {
        if (_blendSeconds <= 0f)
            return;
        _blendElapsed += seconds;
        if (_blendElapsed >= _blendSeconds)
            _blendSeconds = 0f;
    }

    /// <summary>Fires the state's events in (from, to], or [from, to] on the state's first step; false when an event switched, disabled or destroyed the animator.</summary>
    private bool FireEvents(AnimatorState state, double from, double to)
    {
        List<AnimatorEvent> events = state.Events;
        if (events.Count == 0)
            return true;
        int serial = _stateSerial;
        bool includesStart = _isFreshEntry;
        long firstLoop = state.IsLooping ? (long)Math.Floor(from) : 0;
        long lastLoop = state.IsLooping ? (long)Math.Floor(to) : 0;
        for (long loop = firstLoop; loop <= lastLoop; loop++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double time = loop + events[i].Time;
                bool isAfterStart = time > from || (includesStart && time >= from);
                if (!isAfterStart || time > to)
                    continue;
                // Move the clock to the event first, so an animator stopped by it resumes after it.
                _time = time;
                _isFreshEntry = false;
                Fire(state, events[i]);
                if (serial != _stateSerial || !IsEnabledNow)
                    return false;
            }
        }
        return true;
    }
}
