using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>
/// A unit's animation: the parameters its behaviour sets ("walk", "speed", "wound", "death",
/// "frozen", "attack", "invisible") played as simple procedural motion of the unit's model, and
/// the animation events its behaviour waits on. The attack's shoot event comes
/// <see cref="ShootEventSeconds"/> after "attack".
/// </summary>
public sealed class EnemyAnimator : Behaviour
{
    public const float ShootEventSeconds = 0.3f;
    private const float AttackSeconds = 0.5f;
    private const float WoundSeconds = 0.15f;
    private const float BobCyclesPerUnit = 2.2f;

    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Color> _colors = new();
    private Vector3 _restPosition;
    private Vector3 _restScale = Vector3.One;
    private float _walkPhase;
    private float _attackTime = -1f;
    private float _woundTime = -1f;
    private bool _isShootSent;
    private bool _isInvisible;

    /// <summary>The model that moves; its rest pose is taken when the animator starts.</summary>
    public Transform? Pose { get; set; }

    public AnimationEventsCaller animationEventsCaller { get; set; } = null!;

    public bool Walk { get; private set; }
    public float Speed { get; private set; }
    public bool Death { get; private set; }
    public bool Frozen { get; private set; }
    public bool Invisible => _isInvisible;
    public bool IsWoundTriggered { get; private set; }

    /// <summary>How many times "attack" was set since the unit's last start.</summary>
    public int AttacksPlayed { get; private set; }

    /// <summary>How visible the model is while invisible; the rest of the time it keeps its own alpha.</summary>
    public float HiddenAlpha { get; set; } = EnemyLook.HiddenAlpha;

    public Signal OnFirstAnimationEventCalledSignal => animationEventsCaller.OnFirstAnimationEventCalledSignal;
    public Signal OnShootAnimationEventCalledSignal => animationEventsCaller.OnShootAnimationEventCalledSignal;
    public Signal OnDisableMeshesInDeathAnimationEventCalledSignal => animationEventsCaller.OnDisableMeshesInDeathAnimationEventCalledSignal;

    /// <summary>Takes the model's renderers and their colours, for the see-through look.</summary>
    public void SetRenderers(List<MeshRenderer> renderers)
    {
        _renderers.Clear();
        _colors.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            _renderers.Add(renderers[i]);
            _colors.Add(renderers[i].Material.Color);
        }
    }

    public void PlayWound()
    {
        IsWoundTriggered = true;
        _woundTime = 0f;
    }

    public void PlayAttack()
    {
        AttacksPlayed++;
        _attackTime = 0f;
        _isShootSent = false;
    }

    public float GetMoveSpeed() => Speed;

    public void SetMoveSpeed(float speed) => Speed = speed;

    public void SetWalk(bool walk) => Walk = walk;

    public void SetInvisible(bool invisible)
    {
        if (_isInvisible == invisible)
            return;
        _isInvisible = invisible;
        for (int i = 0; i < _renderers.Count; i++)
        {
            Color own = _colors[i];
            _renderers[i].Material.Color = invisible ? new Color(own.R, own.G, own.B, MathF.Min(own.A, HiddenAlpha)) : own;
        }
    }

    public void SetFrozingState(bool frozen) => Frozen = frozen;

    public void PlayDeath()
    {
        Death = true;
        Speed = 0f;
    }

    /// <summary>Clears what an earlier life left: the death, a pending wound and a running attack.</summary>
    public void ResetState()
    {
        IsWoundTriggered = false;
        Death = false;
        AttacksPlayed = 0;
        _attackTime = -1f;
        _woundTime = -1f;
        if (Pose is not null)
        {
            Pose.LocalPosition = _restPosition;
            Pose.LocalScale = _restScale;
        }
    }

    protected override void Awake()
    {
        if (Pose is not null)
        {
            _restPosition = Pose.LocalPosition;
            _restScale = Pose.LocalScale;
        }
    }

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        Vector3 offset = Vector3.Zero;
        Vector3 scale = _restScale;
        if (Walk && Speed > 0f && !Death)
        {
            _walkPhase += dt * Speed * BobCyclesPerUnit * MathF.Tau;
            offset.Y += MathF.Abs(MathF.Sin(_walkPhase)) * 0.04f;
        }
        if (_attackTime >= 0f)
        {
            _attackTime += dt;
            // A lunge towards the face, at -z, and back.
            offset.Z -= MathF.Sin(MathF.Min(_attackTime / AttackSeconds, 1f) * MathF.PI) * 0.12f;
            if (!_isShootSent && _attackTime >= ShootEventSeconds)
            {
                _isShootSent = true;
                animationEventsCaller.OnShootAnimationEventCall();
            }
            if (_attackTime >= AttackSeconds)
                _attackTime = -1f;
        }
        if (_woundTime >= 0f)
        {
            _woundTime += dt;
            float squash = MathF.Sin(MathF.Min(_woundTime / WoundSeconds, 1f) * MathF.PI) * 0.15f;
            scale = new Vector3(scale.X * (1f + squash), scale.Y * (1f - squash), scale.Z * (1f + squash));
            if (_woundTime >= WoundSeconds)
            {
                _woundTime = -1f;
                IsWoundTriggered = false;
            }
        }
        if (Pose is not null)
        {
            Pose.LocalPosition = _restPosition + offset;
            Pose.LocalScale = scale;
        }
    }
}
