using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;

namespace HexKeep.Game.Core.Utils;

/// <summary>Throws its object in a short arc to a random side; the damage numbers use it.</summary>
public sealed class AnimationJump : Behaviour
{
    public const string SequenceId = "AnimationJump";

    public float jumpHeight = 1f;
    public float jumpDuration = 0.8f;
    public float sideOffsetMax = 0.5f;

    private Sequence? _sequence;

    /// <summary>The random source of the throws; the runtime's own unless a test seeds one.</summary>
    public RandomSource? Random { get; set; }

    public bool IsJumping => _sequence is { } sequence && sequence.IsActive();

    public void Activate(Action? onComplete)
    {
        RandomSource random = Random ?? Runtime.Random;
        int side = random.Range(0, 2);
        float height = random.Range(0.5f * jumpHeight, jumpHeight);
        float offset = random.Range(0f, sideOffsetMax);
        Vector3 position = Transform.Position;

        // Completing the old jump first lets its caller see its callback before the new one starts.
        if (_sequence is { } running && running.IsActive())
            running.Kill(complete: true);

        var end = new Vector3(position.X + (side == 1 ? offset : -offset), position.Y + height, position.Z);
        Sequence sequence = TweenManager.For(Runtime).NewSequence()
            .SetId(SequenceId)
            .Append(Transform.JumpTo(end, jumpHeight, 1, jumpDuration));
        if (onComplete is not null)
            sequence.OnComplete(onComplete);
        _sequence = sequence;
    }

    protected override void OnDestroy()
    {
        if (_sequence is { } running && running.IsActive())
            running.Kill(complete: false);
        _sequence = null;
    }
}
