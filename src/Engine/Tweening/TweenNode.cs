using System;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Tweening;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> or <see cref="Sequence"/> handle: timing, loops,
/// callbacks and the play head. Subclasses say what a point of the timeline looks like.
/// </summary>
/// <remarks>
/// <see cref="Version"/> grows when the node is killed, so a handle taken earlier stops resolving
/// and can never drive the node once the pool hands it out again.
/// </remarks>
internal abstract class TweenNode
{
    private Component? _targetComponent;
    private SceneObject? _targetObject;
    // Callbacks may complete, kill or move the node again; the inner call then owns its state.
    private int _moves;
    private bool _isCompleting;
    private bool _isKilling;

    protected TweenNode(TweenManager manager)
    {
        Manager = manager;
    }

    public TweenManager Manager { get; }

    public int Version { get; private set; }

    public string? Id { get; set; }

    public object? Target { get; private set; }

    public SceneObject? Link { get; set; }

    public LinkBehaviour LinkBehaviour { get; set; }

    public float Delay { get; set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }

    /// <summary>How many loops play; -1 for no end.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; }

    public Ease Ease { get; set; }

    public Curve? Curve { get; set; }

    public bool IsUnscaled { get; set; }

    public bool IsRelative { get; set; }

    public bool AutoKill { get; set; } = true;

    public bool IsPlaying { get; set; } = true;

    public bool IsStarted { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public SequenceNode? Parent { get; set; }

    /// <summary>Seconds of the node's own timeline reached so far, delay included.</summary>
    public float Position { get; private set; }

    public int CurrentLoop { get; private set; }

    public Action? OnStart { get; set; }

    public Action? OnUpdate { get; set; }

    public Action? OnStepComplete { get; set; }

    public Action? OnComplete { get; set; }

    public Action? OnKill { get; set; }

    public abstract bool IsSequence { get; }

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => MathF.Max(0f, Position - Delay);

    public void SetTarget(object? target)
    {
        Target = target;
        _targetComponent = target as Component;
        _targetObject = target as SceneObject;
    }

    /// <summary>True when the object the tween is linked to, or animates, is gone (or, when asked, inactive).</summary>
    public virtual bool HasDeadTarget()
    {
        if (Link is not null && (Link.IsDestroyed || (LinkBehaviour == LinkBehaviour.KillOnDisable && !Link.IsActiveInHierarchy)))
            return true;
        return (_targetComponent is not null && _targetComponent.IsDestroyed)
            || (_targetObject is not null && _targetObject.IsDestroyed);
    }

    /// <summary>Moves the play head to <paramref name="position"/> seconds (clamped to the timeline) and applies it.</summary>
    public void Goto(float position)
    {
        float full = FullDuration;
        if (position < 0f)
            position = 0f;
        if (position > full)
            position = full;
        if (IsComplete && position >= full)
            return;
        int move = ++_moves;
        Position = position;
        IsComplete = false;
        if (position < Delay)
        {
            // Moved back into the delay, as a rewind or a parent's yoyo does: show the start.
            if (IsStarted)
            {
                CurrentLoop = 0;
                ApplySafely(0, 0f);
            }
            return;
        }
        if (!IsStarted)
        {
            IsStarted = true;
            if (!PrepareSafely())
                return;
            Invoke(OnStart, nameof(OnStart));
            if (IsKilled || move != _moves)
                return;
        }

        float t = position - Delay;
        int loop;
        float loopSeconds;
        bool isDone = false;
        if (Duration <= 0f)
        {
            loop = Loops < 0 ? 0 : Loops - 1;
            loopSeconds = 0f;
            isDone = Loops >= 0;
        }
        else
        {
            loop = (int)(t / Duration);
            if (Loops >= 0 && loop >= Loops)
            {
                loop = Loops - 1;
                loopSeconds = Duration;
                isDone = true;
            }
            else
            {
                loopSeconds = t - loop * Duration;
            }
        }

        if (loop > CurrentLoop)
        {
            // Finish the loop we were in, so its end (and a sequence's late callbacks) is seen once.
            ApplySafely(CurrentLoop, Duration);
            for (int i = CurrentLoop; i < loop; i++)
            {
                if (IsKilled || move != _moves)
                    return;
                // Counted before the call, so a callback that moves the tween does not end this loop again.
                CurrentLoop = i + 1;
                Invoke(OnStepComplete, nameof(OnStepComplete));
            }
        }
        if (IsKilled || move != _moves)
            return;
        CurrentLoop = loop;
        ApplySafely(loop, loopSeconds);
        if (IsKilled || move != _moves)
            return;
        Invoke(OnUpdate, nameof(OnUpdate));
        if (isDone && !IsKilled && move == _moves)
        {
            IsComplete = true;
            Invoke(OnStepComplete, nameof(OnStepComplete));
            if (!IsKilled)
                Invoke(OnComplete, nameof(OnComplete));
        }
    }

    /// <summary>Jumps to the end; endless loops end their current loop.</summary>
    public void CompleteNow()
    {
        if (IsKilled || IsComplete || _isCompleting)
            return;
        _isCompleting = true;
        try
        {
            if (Loops >= 0)
            {
                Goto(FullDuration);
                return;
            }
            if (!IsStarted)
                Goto(Delay);
            if (IsKilled)
                return;
            ApplySafely(CurrentLoop, Duration);
            IsComplete = true;
            if (!IsKilled)
                Invoke(OnStepComplete, nameof(OnStepComplete));
            if (!IsKilled)
                Invoke(OnComplete, nameof(OnComplete));
        }
        finally
        {
            _isCompleting = false;
        }
    }

    /// <summary>Back to the start values, paused.</summary>
    public void Rewind()
    {
        if (IsKilled)
            return;
        if (IsStarted)
        {
            Manager.IsRewinding = true;
            try
            {
                Goto(0f);
            }
            finally
            {
                Manager.IsRewinding = false;
            }
        }
        Position = 0f;
        CurrentLoop = 0;
        IsComplete = false;
        IsPlaying = false;
    }

    public void Kill(bool complete)
    {
        if (IsKilled || _isKilling)
            return;
        if (complete)
        {
            // A kill asked for by a completion callback is this same kill.
            _isKilling = true;
            try
            {
                CompleteNow();
            }
            finally
            {
                _isKilling = false;
            }
        }
        if (IsKilled)
            return;
        IsKilled = true;
        IsPlaying = false;
        Version++;
        Invoke(OnKill, nameof(OnKill));
        OnKilled();
    }

    /// <summary>Clears everything but the version, ready for the pool.</summary>
    public virtual void Reset()
    {
        Id = null;
        SetTarget(null);
        Link = null;
        LinkBehaviour = LinkBehaviour.KillOnDestroy;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Linear;
        Curve = null;
        IsUnscaled = false;
        IsRelative = false;
        AutoKill = true;
        IsPlaying = true;
        IsStarted = false;
        IsComplete = false;
        IsKilled = false;
        Parent = null;
        Position = 0f;
        CurrentLoop = 0;
        OnStart = null;
        OnUpdate = null;
        OnStepComplete = null;
        OnComplete = null;
        OnKill = null;
    }

    /// <summary>Reads the start values when the delay ends.</summary>
    protected abstract void Prepare();

    /// <summary>Shows the timeline at <paramref name="loopSeconds"/> into loop <paramref name="loop"/>.</summary>
    protected abstract void Apply(int loop, float loopSeconds);

    protected virtual void OnKilled()
    {
    }

    /// <summary>Progress 0..1 through a loop after yoyo and ease.</summary>
    protected float EasedProgress(int loop, float loopSeconds)
    {
        float p = Duration > 0f ? loopSeconds / Duration : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
            p = 1f - p;
        return Curve is not null ? Curve.Evaluate(p) : Easing.Evaluate(Ease, p);
    }

    protected void Invoke(Action? callback, string name)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Manager.Runtime.Log.Exception($"Tween '{Id ?? "(no id)"}' {name} failed", e);
        }
    }

    private bool PrepareSafely()
    {
        try
        {
            Prepare();
            return true;
        }
        catch (Exception e)
        {
            // A getter that throws would throw every frame: log it once and drop the tween.
            Manager.Runtime.Log.Exception($"Tween '{Id ?? "(no id)"}' could not read its start value and was killed", e);
            Kill(false);
            return false;
        }
    }

    private void ApplySafely(int loop, float loopSeconds)
    {
        try
        {
            Apply(loop, loopSeconds);
        }
        catch (Exception e)
        {
            Manager.Runtime.Log.Exception($"Tween '{Id ?? "(no id)"}' could not set its value and was killed", e);
            Kill(false);
        }
    }
}
