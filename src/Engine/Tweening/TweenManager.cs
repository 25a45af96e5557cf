using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using Color = HexKeep.Engine.Core.Color;

namespace HexKeep.Engine.Tweening;

/// <summary>
/// Runs the tweens and sequences of one runtime. It joins a runtime on first use through
/// <see cref="For"/> (or <see cref="Current"/>); nothing else needs to add it.
/// </summary>
/// <remarks>
/// Each frame, in the systems' update phase, every top-level tween advances by the scaled or
/// unscaled frame time, in the order it was made. Tweens made during that pass (from callbacks)
/// join after it and first move on the next frame. Killed tweens leave the list at the end of
/// the pass and go back to the pool; handles to them stop working at once (see <see cref="Tween"/>).
/// Once the pools are large enough nothing is allocated per frame.
/// </remarks>
public sealed class TweenManager : RuntimeSystem
{
    private readonly List<TweenNode> _active = new();
    private readonly List<TweenNode> _pending = new();
    private readonly Stack<ValueTweenNode> _freeTweens = new();
    private readonly Stack<SequenceNode> _freeSequences = new();
    private readonly List<TweenNode> _killed = new();
    private int _walkDepth;
    private int _tweensMade;
    private int _sequencesMade;
    private uint _nextSeed = 1;
    private bool _hasWarnedCapacity;

    /// <summary>The ease of tweens made from now on that set none; sequences ease linearly.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>How many tweens the pool holds before it must allocate more.</summary>
    public int TweenCapacity { get; private set; } = 200;

    /// <summary>How many sequences the pool holds before it must allocate more.</summary>
    public int SequenceCapacity { get; private set; } = 50;

    /// <summary>Top-level tweens and sequences alive and not paused or finished.</summary>
    /// <remarks>Counts by walking the list.</remarks>
    public int PlayingCount
    {
        get
        {
            int count = 0;
            CountPlaying(_active, ref count);
            CountPlaying(_pending, ref count);
            return count;
        }
    }

    /// <summary>The manager of the runtime current on the calling thread.</summary>
    /// <exception cref="InvalidOperationException">No runtime is current on this thread.</exception>
    public static TweenManager Current => For(Runtime.RequireCurrent());

    internal bool IsRewinding { get; set; }

    /// <summary>The manager of <paramref name="runtime"/>, added to it on first use.</summary>
    public static TweenManager For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.TryGetSystem(out TweenManager manager))
            return manager;
        return runtime.AddSystem(new TweenManager());
    }

    /// <summary>Fills the pools up to these sizes now, so play never allocates below them.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A size is negative.</exception>
    public void SetCapacity(int tweens, int sequences)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweens);
        ArgumentOutOfRangeException.ThrowIfNegative(sequences);
        TweenCapacity = tweens;
        SequenceCapacity = sequences;
        _active.EnsureCapacity(tweens + sequences);
        _pending.EnsureCapacity(Math.Max(16, (tweens + sequences) / 4));
        while (_tweensMade < tweens)
        {
            _freeTweens.Push(new ValueTweenNode(this));
            _tweensMade++;
        }
        while (_sequencesMade < sequences)
        {
            _freeSequences.Push(new SequenceNode(this));
            _sequencesMade++;
        }
    }

    public Tween To(Func<float> getter, Action<float> setter, float endValue, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ValueTweenNode node = NewTween(seconds);
        node.UseFloat(getter, setter);
        node.SetEnd(new Vector4(endValue, 0f, 0f, 0f));
        return Start(node);
    }

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ValueTweenNode node = NewTween(seconds);
        node.UseVector2(getter, setter);
        node.SetEnd(new Vector4(endValue, 0f, 0f));
        return Start(node);
    }

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ValueTweenNode node = NewTween(seconds);
        node.UseVector3(getter, setter);
        node.SetEnd(new Vector4(endValue, 0f));
        return Start(node);
    }

    /// <summary>Turns a rotation the shortest way to <paramref name="endValue"/>.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ValueTweenNode node = NewTween(seconds);
        node.UseQuaternion(getter, setter);
        node.SetEnd(ValueTweenNode.ToVector(endValue));
        return Start(node);
    }

    public Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float seconds)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ValueTweenNode node = NewTween(seconds);
        node.UseColor(getter, setter);
        node.SetEnd(ValueTweenNode.ToVector(endValue));
        return Start(node);
    }

    /// <summary>An empty sequence, playing from the next frame; fill it before then.</summary>
    public Sequence NewSequence()
    {
        SequenceNode node = _freeSequences.Count > 0 ? _freeSequences.Pop() : MakeSequence();
        node.Ease = Ease.Linear;
        Add(node);
        return new Sequence(node);
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/>.</summary>
    /// <param name="unscaled">Count real time, so the call comes while the game is paused.</param>
    public Tween DelayedCall(float seconds, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        ValueTweenNode node = NewTween(0f);
        node.Delay = seconds;
        node.IsUnscaled = unscaled;
        node.OnComplete = callback;
        return Start(node);
    }

    /// <summary>Kills every top-level tween with this id; returns how many.</summary>
    /// <param name="complete">Jump each to its end first (end values set, completion callbacks called).</param>
    public int Kill(string id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        return KillWhere(id, null, complete);
    }

    /// <summary>Kills every top-level tween with this target; returns how many.</summary>
    /// <param name="complete">Jump each to its end first (end values set, completion callbacks called).</param>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(null, target, complete);
    }

    public int KillAll(bool complete = false) => KillWhere(null, null, complete);

    /// <summary>True when a top-level tween with this id is alive and playing.</summary>
    public bool IsTweening(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return IsTweening(_active, id, null) || IsTweening(_pending, id, null);
    }

    /// <summary>True when a top-level tween with this target is alive and playing.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return IsTweening(_active, null, target) || IsTweening(_pending, null, target);
    }

    /// <summary>Adds a line per live top-level tween, in the order they run, to <paramref name="results"/> (not cleared).</summary>
    public void GetTweens(List<TweenInfo> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        Describe(_active, results);
        Describe(_pending, results);
    }

    public override void Update()
    {
        float scaled = Runtime.Time.DeltaTime;
        float unscaled = Runtime.Time.UnscaledDeltaTime;
        _walkDepth++;
        try
        {
            for (int i = 0; i < _active.Count; i++)
            {
                TweenNode node = _active[i];
                if (node.IsKilled || node.Parent is not null || !node.IsPlaying || node.IsComplete)
                    continue;
                if (node.HasDeadTarget())
                {
                    node.Kill(false);
                    continue;
                }
                node.Goto(node.Position + (node.IsUnscaled ? unscaled : scaled));
                if (node.IsComplete && node.AutoKill)
                    node.Kill(false);
            }
        }
        finally
        {
            _walkDepth--;
        }
        Sweep();
    }

    public override void Shutdown()
    {
        _active.Clear();
        _pending.Clear();
    }

    internal void Recycle(TweenNode node)
    {
        if (node is SequenceNode sequence)
        {
            sequence.RecycleChildren();
            sequence.Reset();
            _freeSequences.Push(sequence);
        }
        else
        {
            var tween = (ValueTweenNode)node;
            tween.Reset();
            _freeTweens.Push(tween);
        }
    }

    /// <summary>Finishes a tween a caller completed by hand; one left alive by the caller stays.</summary>
    internal void AfterComplete(TweenNode node)
    {
        if (node.IsComplete && node.AutoKill && node.Parent is null)
            node.Kill(false);
    }

    internal ValueTweenNode NewTween(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        ValueTweenNode node = _freeTweens.Count > 0 ? _freeTweens.Pop() : MakeTween();
        node.SetDuration(seconds);
        node.Ease = DefaultEase;
        return node;
    }

    internal Tween Start(ValueTweenNode node)
    {
        Add(node);
        return new Tween(node);
    }

    internal uint NextSeed() => _nextSeed++;

    private void Add(TweenNode node)
    {
        if (_walkDepth > 0)
            _pending.Add(node);
        else
            _active.Add(node);
    }

    private ValueTweenNode MakeTween()
    {
        _tweensMade++;
        WarnIfOver(_tweensMade, TweenCapacity, "tweens");
        return new ValueTweenNode(this);
    }

    private SequenceNode MakeSequence()
    {
        _sequencesMade++;
        WarnIfOver(_sequencesMade, SequenceCapacity, "sequences");
        return new SequenceNode(this);
    }

    private void WarnIfOver(int made, int capacity, string what)
    {
        if (made <= capacity || _hasWarnedCapacity)
            return;
        _hasWarnedCapacity = true;
        Runtime.Log.Warning($"More than {capacity} {what} are alive at once; raise the capacity with TweenManager.SetCapacity to keep play from allocating.");
    }

    private int KillWhere(string? id, object? target, bool complete)
    {
        int count = 0;
        // Tweens that completion callbacks start while this runs land in the pending list; leave them be.
        int activeCount = _active.Count;
        int pendingCount = _pending.Count;
        _walkDepth++;
        try
        {
            count += KillWhere(_active, activeCount, id, target, complete);
            count += KillWhere(_pending, pendingCount, id, target, complete);
        }
        finally
        {
            _walkDepth--;
        }
        // Outside the frame's pass, what the callbacks started is as new as any other tween.
        if (_walkDepth == 0 && _pending.Count > 0)
        {
            _active.AddRange(_pending);
            _pending.Clear();
        }
        return count;
    }

    private static int KillWhere(List<TweenNode> list, int length, string? id, object? target, bool complete)
    {
        int count = 0;
        for (int i = 0; i < length; i++)
        {
            TweenNode node = list[i];
            if (node.IsKilled || node.Parent is not null)
                continue;
            if (id is not null && node.Id != id)
                continue;
            if (target is not null && !ReferenceEquals(node.Target, target))
                continue;
            node.Kill(complete);
            count++;
        }
        return count;
    }

    /// <summary>Takes killed and adopted tweens out of the list, keeping the order of the rest, and lets new ones in.</summary>
    private void Sweep()
    {
        if (_walkDepth > 0)
            return;
        if (_pending.Count > 0)
        {
            _active.AddRange(_pending);
            _pending.Clear();
        }
        int kept = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            TweenNode node = _active[i];
            if (node.Parent is not null)
                continue;
            if (node.IsKilled)
            {
                _killed.Add(node);
                continue;
            }
            _active[kept++] = node;
        }
        _active.RemoveRange(kept, _active.Count - kept);
        // Recycling a sequence resets its children, so only once none of them is left in the list.
        for (int i = 0; i < _killed.Count; i++)
            Recycle(_killed[i]);
        _killed.Clear();
    }

    private static void CountPlaying(List<TweenNode> list, ref int count)
    {
        for (int i = 0; i < list.Count; i++)
        {
            TweenNode node = list[i];
            if (!node.IsKilled && node.Parent is null && node.IsPlaying && !node.IsComplete)
                count++;
        }
    }

    private static bool IsTweening(List<TweenNode> list, string? id, object? target)
    {
        for (int i = 0; i < list.Count; i++)
        {
            TweenNode node = list[i];
            if (node.IsKilled || node.Parent is not null || !node.IsPlaying || node.IsComplete)
                continue;
            if ((id is not null && node.Id == id) || (target is not null && ReferenceEquals(node.Target, target)))
                return true;
        }
        return false;
    }

    private static void Describe(List<TweenNode> list, List<TweenInfo> results)
    {
        for (int i = 0; i < list.Count; i++)
        {
            TweenNode node = list[i];
            if (!node.IsKilled && node.Parent is null)
                results.Add(new TweenInfo(node.Id, node.Target, node.IsSequence, node.IsPlaying && !node.IsComplete, node.Elapsed, node.Duration));
        }
    }
}
