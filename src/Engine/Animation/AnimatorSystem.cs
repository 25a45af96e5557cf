using System.Collections.Generic;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Animation;

/// <summary>
/// Steps the enabled animators of one runtime in its update phase, in the order they were
/// enabled. The first animator enabled in a runtime adds it.
/// </summary>
/// <remarks>
/// An animator enabled during the pass waits for the next frame; one disabled during it leaves
/// a hole that is closed after the pass, so the list never changes while it is walked.
/// </remarks>
public sealed class AnimatorSystem : RuntimeSystem
{
    private readonly List<Animator?> _animators = new(64);
    private int _holes;

    /// <summary>How many animators are enabled.</summary>
    public int Count => _animators.Count - _holes;

    /// <summary>The runtime's animator system, added on first use.</summary>
    public static AnimatorSystem For(Runtime runtime) =>
        runtime.TryGetSystem(out AnimatorSystem system) ? system : runtime.AddSystem(new AnimatorSystem());

    public override void Update()
    {
        Time time = Runtime.Time;
        float unscaled = time.UnscaledDeltaTime;
        float scaled = time.DeltaTime;
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            Animator? animator = _animators[i];
            if (animator is not null)
                animator.Step(unscaled, scaled);
        }
        Compact();
    }

    internal void Add(Animator animator)
    {
        if (animator.SystemSlot >= 0)
            return;
        animator.SystemSlot = _animators.Count;
        _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        if (animator.SystemSlot < 0)
            return;
        _animators[animator.SystemSlot] = null;
        animator.SystemSlot = -1;
        _holes++;
    }

    private void Compact()
    {
        if (_holes == 0)
            return;
        int write = 0;
        for (int read = 0; read < _animators.Count; read++)
        {
            Animator? animator = _animators[read];
            if (animator is null)
                continue;
            _animators[write] = animator;
            animator.SystemSlot = write;
            write++;
        }
        _animators.RemoveRange(write, _animators.Count - write);
        _holes = 0;
    }
}
