/*
 * Animates one value by reading a start, working out a point between start and end, and writing it
 * back. A Use method chooses where the value is read and written, and SetDuration with SetEnd,
 * SetPunch, SetShake or SetJump describes the motion, before the base class passes the delay. Goto
 * in the base then calls Prepare once, which fills _start and _end through Read, and Apply
 * whenever a point must be shown, which computes a value and passes it to Write. Read and Write
 * must stay mirror images, since both try Access first and fall back on the delegates for Kind. An
 * exception in either is logged by the base class and kills the tween.
 */
using System;
using System.Numerics;
using HexKeep.Engine.Core;
using Color = HexKeep.Engine.Core.Color;

namespace HexKeep.Engine.Tweening;

/// <summary>
/// A tween of one value. Values of every kind travel as a <see cref="Vector4"/> (a float in X,
/// a colour as RGBA, a quaternion as XYZW) so one pooled class serves them all.
/// </summary>
/// <remarks>
/// Transform and target shortcuts read and write through <see cref="Accessor"/> rather than
/// delegates, so starting one allocates nothing.
/// </remarks>
internal sealed class ValueTweenNode : TweenNode
{
    private Func<float>? _getFloat;
    private Action<float>? _setFloat;
    private Func<Vector2>? _getVector2;
    private Action<Vector2>? _setVector2;
    private Func<Vector3>? _getVector3;
    private Action<Vector3>? _setVector3;
    private Func<Quaternion>? _getQuaternion;
    private Action<Quaternion>? _setQuaternion;
    private Func<Color>? _getColor;
    private Action<Color>? _setColor;
    /// <summary>
    /// Read and Write cast this to the type that Access implies, so the object given to UseAccessor
    /// must fit its accessor.
    /// </summary>
    private object? _accessorTarget;
    /// <summary>
    /// The same object as a Component, or null when it is not one, cached so HasDeadTarget needs no
    /// cast each time.
    /// </summary>
    private Component? _accessorComponent;
    private Vector4 _start;
    private Vector4 _end;
    /// <summary>
    /// The end as it was asked for. It is kept apart from _end because a relative end depends on
    /// the start value, which is not read until the delay is over.
    /// </summary>
    private Vector4 _endInput;
    /// <summary>
    /// Meaning depends on Movement: the punch vector, the shake's reach per axis, or for a jump
    /// only Y, the arc height.
    /// </summary>
    private Vector3 _strength;
    private int _vibrato;
    private float _elasticity;
    private bool _fadeOut;
    private int _jumps;
    private uint _seed;

    public ValueTweenNode(TweenManager manager)
        : base(manager)
    {
    }

    public enum ValueKind
    {
        /// <summary>
        /// Being the zero value, this is what a fresh or reset node holds, and Prepare and Apply do
        /// nothing while it is set.
        /// </summary>
        None,
        Float,
        Vector2,
        Vector3,
        Quaternion,
        Color,
    }

    public enum Motion
    {
        To,
        Punch,
        Shake,
        Jump,
    }

    public enum Accessor
    {
        /// <summary>
        /// Has no case in the accessor switches of Read and Write, so control drops through to
        /// their second switch on Kind.
        /// </summary>
        Delegates,
        Position,
        LocalPosition,
        PositionX,
        PositionY,
        PositionZ,
        Rotation,
        LocalRotation,
        LocalScale,
        Color,
        ColorAlpha,
        Alpha,
        Fill,
    }

    public override bool IsSequence => false;

    public ValueKind Kind { get; private set; }

    public Motion Movement { get; private set; }

    public Accessor Access { get; private set; }

    public void SetDuration(float seconds) => Duration = seconds;

    public void UseFloat(Func<float> getter, Action<float> setter)
    {
        // The Use methods that take delegates leave Access alone and count on it being Delegates,
        // as Reset leaves it; any other accessor would win over the delegates.
        Kind = ValueKind.Float;
        _getFloat = getter;
        _setFloat = setter;
    }

    public void UseVector2(Func<Vector2> getter, Action<Vector2> setter)
    {
        Kind = ValueKind.Vector2;
        _getVector2 = getter;
        _setVector2 = setter;
    }

    public void UseVector3(Func<Vector3> getter, Action<Vector3> setter)
    {
        Kind = ValueKind.Vector3;
        _getVector3 = getter;
        _setVector3 = setter;
    }

    public void UseQuaternion(Func<Quaternion> getter, Action<Quaternion> setter)
    {
        Kind = ValueKind.Quaternion;
        _getQuaternion = getter;
        _setQuaternion = setter;
    }

    public void UseColor(Func<Color> getter, Action<Color> setter)
    {
        Kind = ValueKind.Color;
        _getColor = getter;
        _setColor = setter;
    }

    /// <summary>Animates a property of <paramref name="target"/> named by <paramref name="accessor"/>.</summary>
    public void UseAccessor(Accessor accessor, object target)
    {
        Access = accessor;
        _accessorTarget = target;
        _accessorComponent = target as Component;
        // Kind matters even with an accessor: None would stop the tween from doing anything, and
        // Quaternion selects multiplication in Prepare and Slerp in Apply. Position, LocalPosition
        // and LocalScale take the default.
        Kind = accessor switch
        {
            Accessor.PositionX or Accessor.PositionY or Accessor.PositionZ or Accessor.ColorAlpha or Accessor.Alpha or Accessor.Fill => ValueKind.Float,
            Accessor.Rotation or Accessor.LocalRotation => ValueKind.Quaternion,
            Accessor.Color => ValueKind.Color,
            _ => ValueKind.Vector3,
        };
    }

    /// <summary>
    /// The components must be laid out as Read returns them for the chosen Kind, so a single-axis
    /// end goes in X even for PositionY.
    /// </summary>
    public void SetEnd(Vector4 end)
    {
        Movement = Motion.To;
        _endInput = end;
    }

    public void SetPunch(Vector3 punch, int vibrato, float elasticity)
    {
        Movement = Motion.Punch;
        _strength = punch;
        _vibrato = vibrato;
        _elasticity = elasticity;
    }

    public void SetShake(Vector3 strength, int vibrato, bool fadeOut, uint seed)
    {
        Movement = Motion.Shake;
        _strength = strength;
        _vibrato = vibrato;
        _fadeOut = fadeOut;
        _seed = seed;
    }

    public void SetJump(Vector3 end, float jumpPower, int jumps)
    {
        Movement = Motion.Jump;
        _endInput = new Vector4(end, 0f);
        _strength = new Vector3(0f, jumpPower, 0f);
        _jumps = jumps;
    }

    /// <summary>
    /// The accessor's object is checked separately because it is stored apart from Target and Link,
    /// which the base class checks.
    /// </summary>
    public override bool HasDeadTarget() => base.HasDeadTarget() || (_accessorComponent is not null && _accessorComponent.IsDestroyed);

    public override void Reset()
    {
        base.Reset();
        // Dropping the delegates and target keeps a pooled node from holding their objects alive.
        _getFloat = null;
        _setFloat = null;
        _getVector2 = null;
        _setVector2 = null;
        _getVector3 = null;
        _setVector3 = null;
        _getQuaternion = null;
        _setQuaternion = null;
        _getColor = null;
        _setColor = null;
        _accessorTarget = null;
        _accessorComponent = null;
        Kind = ValueKind.None;
        Movement = Motion.To;
        Access = Accessor.Delegates;
        _start = _end = _endInput = Vector4.Zero;
        _strength = Vector3.Zero;
        _vibrato = 0;
        _elasticity = 0f;
        _fadeOut = false;
        _jumps = 0;
        _seed = 0;
    }

    protected override void Prepare()
    {
        if (Kind == ValueKind.None)
            return;
        // Read only once per use of the node, as the base class keeps IsStarted through a rewind,
        // so replays begin from the same value.
        _start = Read();
        // Punch and shake are offsets around the start value, so they need no end and ignore
        // IsRelative.
        if (Movement is Motion.Punch or Motion.Shake)
        {
            _end = _start;
            return;
        }
        // A relative float that starts at 2 with an input of 3 ends at 5. Rotations are multiplied
        // instead, since adding their components does not combine two turns; this order applies
        // the input about the start rotation's own axes.
        if (!IsRelative)
            _end = _endInput;
        else if (Kind == ValueKind.Quaternion)
            _end = ToVector(AsQuaternion(_start) * AsQuaternion(_endInput));
        else
            _end = _start + _endInput;
    }

    protected override void Apply(int loop, float loopSeconds)
    {
        if (Kind == ValueKind.None)
            return;
        float e = EasedProgress(loop, loopSeconds);
        Vector4 value;
        switch (Movement)
        {
            case Motion.Punch:
                value = _start + new Vector4(_strength * PunchWave(e), 0f);
                break;
            case Motion.Shake:
                value = _start + new Vector4(ShakeOffset(e), 0f);
                break;
            case Motion.Jump:
            {
                value = Vector4.Lerp(_start, _end, e);
                // The fraction of the current hop. With 2 jumps, e = 0.25 gives 0.5, the top of
                // the first hop, and e = 0.5 gives 1, which wraps to 0, a landing.
                float arc = e * _jumps;
                arc -= MathF.Floor(arc);
                // The parabola is 0 at both ends of a hop and 1 in the middle, so _strength.Y is
                // the peak height above the straight line from start to end.
                value.Y += 4f * arc * (1f - arc) * _strength.Y;
                break;
            }
            default:
                if (Kind == ValueKind.Quaternion)
                {
                    value = ToVector(Quaternion.Slerp(AsQuaternion(_start), AsQuaternion(_end), e));
                }
                else
                {
                    Vector4 change = _end - _start;
                    value = _start + change * e;
                    // Each finished loop shifts the value by one full change. From 0 to 10,
                    // halfway through loop 2 (counted from 0) gives 5 + 20 = 25.
                    if (LoopType == LoopType.Incremental)
                        value += change * loop;
                }
                break;
        }
        Write(value);
    }

    /// <summary>An oscillation that dies out to 0 at the end; the swings away from the punch are scaled by the elasticity.</summary>
    private float PunchWave(float t)
    {
        // An odd number of half waves makes the first and last swings both go towards the punch. A
        // vibrato of 2 gives 5 half waves, three towards it and two away; negative values count as
        // 0, a single swing.
        float halfWaves = 1 + 2 * Math.Max(0, _vibrato);
        float wave = MathF.Sin(t * MathF.PI * halfWaves);
        if (wave < 0f)
            wave *= _elasticity;
        // With a vibrato of 2, t = 0.1 is the first crest, so the result is 1 * 0.9. At t = 1 the
        // factor also removes the tiny rounding error left by Sin.
        return wave * (1f - t);
    }

    private Vector3 ShakeOffset(float t)
    {
        // At least one step avoids an empty range; with exactly one, both of its ends are at rest
        // and the offset stays zero.
        int steps = Math.Max(1, _vibrato);
        float scaled = t * steps;
        // With 10 steps, t = 0.25 gives step 2 and u = 0.5, halfway between directions 2 and 3. At
        // t = 1 the limit keeps step at 9 with u = 1, which lands on the final rest point.
        int step = Math.Min((int)scaled, steps - 1);
        float u = scaled - step;
        Vector3 a = ShakeDirection(step, steps);
        Vector3 b = ShakeDirection(step + 1, steps);
        Vector3 offset = Vector3.Lerp(a, b, u) * _strength;
        // Without the fade the reach stays full until the last step leads back to zero.
        return _fadeOut ? offset * (1f - t) : offset;
    }

    /// <summary>A repeatable direction per step, so a shake replays the same way and ends at rest.</summary>
    private Vector3 ShakeDirection(int step, int steps)
    {
        // Both outer points are zero, so the shake leaves from and returns to the start value
        // without a jump.
        if (step <= 0 || step >= steps)
            return Vector3.Zero;
        return new Vector3(Noise(step, 0u), Noise(step, 1u), Noise(step, 2u));
    }

    /// <summary>
    /// Hashes seed, step and axis with no stored state, so repeated calls within a step blend
    /// between the same two directions instead of jittering. The products rely on uint wraparound
    /// and would throw in a checked context.
    /// </summary>
    private float Noise(int step, uint axis)
    {
        uint h = _seed * 0x9E3779B1u ^ ((uint)step * 0x85EBCA77u) ^ (axis * 0xC2B2AE3Du);
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        // The low 24 bits fit a float exactly; dividing by about half their range and subtracting
        // 1 gives roughly -1 to 1.
        return (h & 0xFFFFFF) / (float)0x7FFFFF - 1f;
    }

    private Vector4 Read()
    {
        switch (Access)
        {
            case Accessor.Position: return new Vector4(((Transform)_accessorTarget!).Position, 0f);
            case Accessor.LocalPosition: return new Vector4(((Transform)_accessorTarget!).LocalPosition, 0f);
            // Single-axis values travel in X whichever axis they come from, matching the v.X that
            // Write uses.
            case Accessor.PositionX: return new Vector4(((Transform)_accessorTarget!).Position.X, 0f, 0f, 0f);
            case Accessor.PositionY: return new Vector4(((Transform)_accessorTarget!).Position.Y, 0f, 0f, 0f);
            case Accessor.PositionZ: return new Vector4(((Transform)_accessorTarget!).Position.Z, 0f, 0f, 0f);
            case Accessor.Rotation: return ToVector(((Transform)_accessorTarget!).Rotation);
            case Accessor.LocalRotation: return ToVector(((Transform)_accessorTarget!).LocalRotation);
            case Accessor.LocalScale: return new Vector4(((Transform)_accessorTarget!).LocalScale, 0f);
            case Accessor.Color: return ToVector(((IColorTarget)_accessorTarget!).Color);
            case Accessor.ColorAlpha: return new Vector4(((IColorTarget)_accessorTarget!).Color.A, 0f, 0f, 0f);
            case Accessor.Alpha: return new Vector4(((IAlphaTarget)_accessorTarget!).Alpha, 0f, 0f, 0f);
            case Accessor.Fill: return new Vector4(((IFillTarget)_accessorTarget!).Fill, 0f, 0f, 0f);
        }
        // The null-forgiving calls hold because each delegate Use method sets Kind together with
        // its getter and setter. The default serves Color, as Prepare returns early for None.
        switch (Kind)
        {
            case ValueKind.Float: return new Vector4(_getFloat!(), 0f, 0f, 0f);
            case ValueKind.Vector2: return new Vector4(_getVector2!(), 0f, 0f);
            case ValueKind.Vector3: return new Vector4(_getVector3!(), 0f);
            case ValueKind.Quaternion: return ToVector(_getQuaternion!());
            default: return ToVector(_getColor!());
        }
    }

    private void Write(Vector4 v)
    {
        switch (Access)
        {
            case Accessor.Position:
                ((Transform)_accessorTarget!).Position = AsVector3(v);
                return;
            case Accessor.LocalPosition:
                ((Transform)_accessorTarget!).LocalPosition = AsVector3(v);
                return;
            case Accessor.PositionX:
            {
                var t = (Transform)_accessorTarget!;
                // The other two axes are read again on each write, so tweens on separate axes of
                // one transform can run together without undoing each other.
                Vector3 p = t.Position;
                t.Position = new Vector3(v.X, p.Y, p.Z);
                return;
            }
            case Accessor.PositionY:
            {
                var t = (Transform)_accessorTarget!;
                Vector3 p = t.Position;
                t.Position = new Vector3(p.X, v.X, p.Z);
                return;
            }
            case Accessor.PositionZ:
            {
                var t = (Transform)_accessorTarget!;
                Vector3 p = t.Position;
                t.Position = new Vector3(p.X, p.Y, v.X);
                return;
            }
            case Accessor.Rotation:
                ((Transform)_accessorTarget!).Rotation = AsQuaternion(v);
                return;
            case Accessor.LocalRotation:
                ((Transform)_accessorTarget!).LocalRotation = AsQuaternion(v);
                return;
            case Accessor.LocalScale:
                ((Transform)_accessorTarget!).LocalScale = AsVector3(v);
                return;
            case Accessor.Color:
                ((IColorTarget)_accessorTarget!).Color = AsColor(v);
                return;
            case Accessor.ColorAlpha:
            {
                var target = (IColorTarget)_accessorTarget!;
                // Only alpha is replaced in the current colour, so changes made to red, green and
                // blue meanwhile survive.
                target.Color = target.Color with { A = v.X };
                return;
            }
            case Accessor.Alpha:
                ((IAlphaTarget)_accessorTarget!).Alpha = v.X;
                return;
            case Accessor.Fill:
                ((IFillTarget)_accessorTarget!).Fill = v.X;
                return;
        }
        switch (Kind)
        {
            case ValueKind.Float: _setFloat!(v.X); return;
            case ValueKind.Vector2: _setVector2!(new Vector2(v.X, v.Y)); return;
            case ValueKind.Vector3: _setVector3!(AsVector3(v)); return;
            case ValueKind.Quaternion: _setQuaternion!(AsQuaternion(v)); return;
            default: _setColor!(AsColor(v)); return;
        }
    }

    /// <summary>
    /// The component order must match AsQuaternion, and the colour overload must match AsColor,
    /// because values pass through both on the way from Read to Write.
    /// </summary>
    public static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Color AsColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
