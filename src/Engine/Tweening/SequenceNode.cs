/*
 * Lays child tweens and callbacks out on one timeline and drives them from a single play head. The
 * building methods place items in a time-sorted list and recompute Duration, and they must run
 * before the sequence starts. During play, Apply turns the loop's seconds into an eased, possibly
 * mirrored position, then moves forwards or backwards from the last head, sending each child its
 * own local time. Killing the sequence kills its children, and recycling hands them back to the
 * manager.
 */
using System;
using System.Collections.Generic;

namespace HexKeep.Engine.Tweening;

/// <summary>
/// A timeline of child tweens and callbacks played on the sequence's own clock. Items are kept in
/// order of start time (ties in the order they were added), which is the order they are visited.
/// </summary>
/// <remarks>
/// Callbacks fire when the play head passes them going forwards; the backward half of a yoyo
/// loop and a rewind do not fire them. A restarting loop puts every child back to its start, last
/// child first, so the earliest child's start value wins.
/// </remarks>
internal sealed class SequenceNode : TweenNode
{
    private readonly List<Item> _items = new();
    // The end set by appends and intervals; the timeline lasts at least this long.
    private float _tail;
    /// <summary>
    /// Start time of the last appended child, where Join places its tween; intervals and callbacks
    /// added at the end leave it alone.
    /// </summary>
    private float _lastAppendAt;
    /// <summary>
    /// Position reached by the previous Apply. It starts below zero so that a callback at time 0
    /// still counts as passed on the first move.
    /// </summary>
    private float _head = -1f;
    private int _appliedLoop;

    public SequenceNode(TweenManager manager)
        : base(manager)
    {
    }

    public override bool IsSequence => true;

    public int ItemCount => _items.Count;

    /// <summary>
    /// Starts the child at the current end, including anything inserted beyond earlier appends:
    /// with a 2 s tween at 0 and a 1 s tween inserted at 3, the next append starts at 4.
    /// </summary>
    public void Append(TweenNode child)
    {
        Adopt(child);
        _lastAppendAt = Duration;
        AddItem(new Item(Duration, child, null));
        _tail = Duration + child.FullDuration;
        Refresh();
    }

    public void Join(TweenNode child)
    {
        Adopt(child);
        AddItem(new Item(_lastAppendAt, child, null));
        Refresh();
    }

    public void Insert(float atSeconds, TweenNode child)
    {
        Adopt(child);
        AddItem(new Item(atSeconds, child, null));
        Refresh();
    }

    public void AppendInterval(float seconds)
    {
        // An interval has no item, so only the tail keeps its length when Refresh recomputes the
        // end.
        _tail = Duration + seconds;
        Refresh();
    }

    public void PrependInterval(float seconds)
    {
        // Shifting every item equally keeps the list sorted; the tail and join point move too, so
        // later joins still line up.
        for (int i = 0; i < _items.Count; i++)
            _items[i] = _items[i] with { Time = _items[i].Time + seconds };
        _tail += seconds;
        _lastAppendAt += seconds;
        Refresh();
    }

    /// <summary>
    /// Needs no Refresh, since an item of no length at the current end cannot extend it.
    /// </summary>
    public void AppendCallback(Action callback) => AddItem(new Item(Duration, null, callback));

    public void InsertCallback(float atSeconds, Action callback)
    {
        AddItem(new Item(atSeconds, null, callback));
        Refresh();
    }

    /// <summary>True when <paramref name="node"/> is this sequence or one of its parents.</summary>
    public bool IsSelfOrAncestor(TweenNode node)
    {
        for (TweenNode? n = this; n is not null; n = n.Parent)
        {
            if (n == node)
                return true;
        }
        return false;
    }

    public override void Reset()
    {
        base.Reset();
        _items.Clear();
        _tail = 0f;
        _lastAppendAt = 0f;
        _head = -1f;
        _appliedLoop = 0;
    }

    /// <summary>Hands the children back to the pool along with this sequence.</summary>
    public void RecycleChildren()
    {
        // Reads the item list, so it has to run before Reset empties it.
        for (int i = 0; i < _items.Count; i++)
        {
            TweenNode? child = _items[i].Node;
            if (child is not null)
                Manager.Recycle(child);
        }
    }

    protected override void Prepare()
    {
    }

    protected override void Apply(int loop, float loopSeconds)
    {
        float local = Math.Clamp(loopSeconds, 0f, Duration);
        // A curve takes precedence over the ease; the Duration check avoids dividing by zero on an
        // empty timeline.
        if (Duration > 0f && (Ease != Ease.Linear || Curve is not null))
            local = (Curve is not null ? Curve.Evaluate(local / Duration) : Easing.Evaluate(Ease, local / Duration)) * Duration;
        bool isBackward = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        // Mirrors odd yoyo loops: 1 s into a 4 s backward loop puts the head at 3.
        if (isBackward)
            local = Duration - local;
        if (loop != _appliedLoop)
        {
            // A new restarting loop first returns started children to their beginnings, then
            // lowers the head so callbacks can fire again. Yoyo skips this because its head simply
            // turns round.
            if (LoopType != LoopType.Yoyo && loop > _appliedLoop)
            {
                MoveBackward(0f);
                _head = -1f;
            }
            _appliedLoop = loop;
        }
        if (local >= _head)
            MoveForward(local);
        else
            MoveBackward(local);
        _head = local;
    }

    protected override void OnKilled()
    {
        for (int i = 0; i < _items.Count; i++)
            _items[i].Node?.Kill(false);
    }

    private void MoveForward(float local)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            // Checked for each item because a callback or child may kill the sequence midway.
            if (IsKilled)
                return;
            Item item = _items[i];
            if (item.Callback is not null)
            {
                // Fires for times after the old head up to and including the new one, so
                // consecutive moves do not repeat a callback.
                if (item.Time > _head && item.Time <= local && !Manager.IsRewinding)
                    Invoke(item.Callback, "callback");
                continue;
            }
            TweenNode child = item.Node!;
            if (child.IsKilled || local < item.Time)
                continue;
            if (child.HasDeadTarget())
            {
                child.Kill(false);
                continue;
            }
            child.Goto(local - item.Time);
        }
    }

    private void MoveBackward(float local)
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            if (IsKilled)
                return;
            Item item = _items[i];
            TweenNode? child = item.Node;
            if (child is null || child.IsKilled || !child.IsStarted)
                continue;
            if (child.HasDeadTarget())
            {
                child.Kill(false);
                continue;
            }
            // Negative for a child the head has moved back before: one starting at 2 gets -2 when
            // the head is at 0.
            child.Goto(local - item.Time);
        }
    }

    /// <summary>
    /// Makes every check before setting the parent, so a refused child and the timeline stay
    /// unchanged.
    /// </summary>
    private void Adopt(TweenNode child)
    {
        if (IsStarted)
            throw new InvalidOperationException("This sequence has already started; add everything to it before its first frame.");
        if (child.Parent is not null)
            throw new InvalidOperationException("That tween already belongs to a sequence; a tween can be in one sequence only.");
        if (child.IsStarted)
            throw new InvalidOperationException("That tween has already started playing; add a fresh tween to the sequence.");
        if (child.Loops < 0)
            throw new ArgumentException("A tween with endless loops has no end, so it cannot sit inside a sequence. Give it a loop count.", nameof(child));
        // Catches indirect cycles too: if A holds B, adding A to B finds A while walking up from
        // B.
        if (child is SequenceNode sequence && IsSelfOrAncestor(sequence))
            throw new InvalidOperationException("A sequence cannot contain itself.");
        child.Parent = this;
    }

    private void AddItem(Item item)
    {
        if (IsStarted)
            throw new InvalidOperationException("This sequence has already started; add everything to it before its first frame.");
        int index = _items.Count;
        // The strict comparison puts a new item after those of equal time: adding 2 to 0, 2, 3
        // gives index 2.
        while (index > 0 && _items[index - 1].Time > item.Time)
            index--;
        _items.Insert(index, item);
    }

    private void Refresh()
    {
        float end = _tail;
        for (int i = 0; i < _items.Count; i++)
        {
            Item item = _items[i];
            float itemEnd = item.Time + (item.Node?.FullDuration ?? 0f);
            if (itemEnd > end)
                end = itemEnd;
        }
        Duration = end;
    }

    /// <summary>
    /// Holds either a node or a callback, never both; MoveForward relies on this when it reads the
    /// node as non-null.
    /// </summary>
    private readonly record struct Item(float Time, TweenNode? Node, Action? Callback);
}
