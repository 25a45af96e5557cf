using System;
using System.Collections.Generic;

namespace HexKeep.Engine.Animation;

/// <summary>
/// The states, parameters and transitions an <see cref="Animator"/> plays, built in code and
/// shared by any number of animators. The first state added is the default one unless
/// <see cref="SetDefaultState"/> names another.
/// </summary>
/// <remarks>
/// The controller is sealed the first time an animator takes it: its conditions are checked
/// against the declared parameters then, and any change after that throws.
/// </remarks>
public sealed class AnimatorController
{
    private readonly List<Parameter> _parameters = new();
    private readonly Dictionary<int, int> _parameterByHash = new();
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<int, int> _stateByHash = new();
    private readonly List<AnimatorTransition> _anyStateTransitions = new();
    private readonly List<string> _targetPaths = new();
    private readonly List<Channel> _channels = new();
    private int _defaultState = -1;

    public bool IsSealed { get; private set; }

    public int ParameterCount => _parameters.Count;

    public int StateCount => _states.Count;

    /// <summary>The state an animator starts in and returns to when reset; null while there are no states.</summary>
    public AnimatorState? DefaultState => _defaultState < 0 ? null : _states[_defaultState];

    internal List<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    internal int TargetCount => _targetPaths.Count;

    internal int ChannelCount => _channels.Count;

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue, 0);

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, 0f, defaultValue);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, 0f, defaultValue ? 1 : 0);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f, 0);

    /// <summary>Adds a state that lasts <paramref name="seconds"/> per pass at speed 1.</summary>
    /// <exception cref="ArgumentException">A state of that name exists.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The seconds are not above 0.</exception>
    public AnimatorState AddState(string name, float seconds = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(seconds > 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"State '{name}' must last more than 0 seconds.");
        ThrowIfSealed();
        int hash = Animator.StringToHash(name);
        if (_stateByHash.TryGetValue(hash, out int existing))
            throw new ArgumentException($"The controller already has a state '{_states[existing].Name}' (or one whose name hashes the same).", nameof(name));
        var state = new AnimatorState(this, name, seconds, _states.Count);
        _stateByHash.Add(hash, _states.Count);
        _states.Add(state);
        if (_defaultState < 0)
            _defaultState = state.Index;
        return state;
    }

    /// <exception cref="ArgumentException">No state has that name.</exception>
    public AnimatorController SetDefaultState(string name)
    {
        ThrowIfSealed();
        if (!TryGetState(name, out AnimatorState state))
            throw new ArgumentException($"The controller has no state '{name}'.", nameof(name));
        _defaultState = state.Index;
        return this;
    }

    /// <summary>Adds a transition that is tested from whichever state plays, before that state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        ThrowIfSealed();
        ThrowIfForeign(destination);
        var transition = new AnimatorTransition(this, null, destination);
        _anyStateTransitions.Add(transition);
        return transition;
    }

    public bool TryGetState(string name, out AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(name);
        return TryGetState(Animator.StringToHash(name), out state);
    }

    public bool TryGetState(int nameHash, out AnimatorState state)
    {
        if (_stateByHash.TryGetValue(nameHash, out int index))
        {
            state = _states[index];
            return true;
        }
        state = null!;
        return false;
    }

    public AnimatorState GetStateAt(int index) => _states[index];

    internal bool TryGetParameterIndex(int hash, out int index) => _parameterByHash.TryGetValue(hash, out index);

    internal AnimatorParameterType GetParameterType(int index) => _parameters[index].Type;

    internal string GetParameterName(int index) => _parameters[index].Name;

    internal float GetDefaultFloat(int index) => _parameters[index].DefaultFloat;

    internal int GetDefaultInt(int index) => _parameters[index].DefaultInt;

    internal string GetTargetPath(int target) => _targetPaths[target];

    internal int GetChannelTarget(int channel) => _channels[channel].Target;

    internal AnimatedProperty GetChannelProperty(int channel) => _channels[channel].Property;

    /// <summary>Checks the controller and lays out the channels its animators write; called by the first animator that takes it.</summary>
    /// <exception cref="InvalidOperationException">The controller has no state, or a condition names an undeclared parameter or does not fit its type.</exception>
    internal void Seal()
    {
        if (IsSealed)
            return;
        if (_states.Count == 0)
            throw new InvalidOperationException("An animator controller needs at least one state. Add one with AddState.");
        for (int i = 0; i < _anyStateTransitions.Count; i++)
            _anyStateTransitions[i].ResolveConditions(this, "from any state");
        for (int s = 0; s < _states.Count; s++)
        {
            AnimatorState state = _states[s];
            for (int t = 0; t < state.Transitions.Count; t++)
                state.Transitions[t].ResolveConditions(this, $"'{state.Name}'");
            for (int k = 0; k < state.Tracks.Count; k++)
            {
                AnimatorTrack track = state.Tracks[k];
                state.SetTrackChannel(k, ChannelFor(track.Path, track.Property));
            }
        }
        IsSealed = true;
    }

    internal void ThrowIfSealed()
    {
        if (IsSealed)
            throw new InvalidOperationException("This animator controller is in use by an animator and can no longer change. Build it completely before assigning it.");
    }

    internal void ThrowIfForeign(AnimatorState state)
    {
        if (state.Index >= _states.Count || _states[state.Index] != state)
            throw new ArgumentException($"State '{state.Name}' belongs to another controller.", nameof(state));
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultFloat, int defaultInt)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfSealed();
        int hash = Animator.StringToHash(name);
        if (_parameterByHash.TryGetValue(hash, out int existing))
            throw new ArgumentException($"The controller already has a parameter '{_parameters[existing].Name}' (or one whose name hashes the same).", nameof(name));
        _parameterByHash.Add(hash, _parameters.Count);
        _parameters.Add(new Parameter(name, type, defaultFloat, defaultInt));
        return this;
    }

    private int ChannelFor(string path, AnimatedProperty property)
    {
        int target = _targetPaths.IndexOf(path);
        if (target < 0)
        {
            target = _targetPaths.Count;
            _targetPaths.Add(path);
        }
        for (int i = 0; i < _channels.Count; i++)
        {
            if (_channels[i].Target == target && _channels[i].Property == property)
                return i;
        }
        _channels.Add(new Channel(target, property));
        return _channels.Count - 1;
    }

    private readonly record struct Parameter(string Name, AnimatorParameterType Type, float DefaultFloat, int DefaultInt);

    private readonly record struct Channel(int Target, AnimatedProperty Property);
}
