/*
 * Turns the playing state's curves into values and writes them to the animated objects. Bind
 * resolves the controller's target paths and records each rest pose at the first step after a
 * controller is set. In each later part of a step, EvaluatePose fills one value per channel,
 * mixing in the blend, and ApplyPose gathers those values per target and writes the groups that
 * changed. RestorePose puts the rest pose back when the animator is disabled without keeping its
 * state, and Unbind does so before the controller is replaced. The flag _hasApplied ties these
 * together: it says whether the targets currently carry an animated pose.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Animation;

public sealed partial class Animator
{
    private Target[] _targets = [];
    /// <summary>
    /// Indexed by the controller's channel, where a channel is one property of one target. Enter
    /// copies these values to _blendFrom when a blend starts, so a blend that interrupts another
    /// goes on from the pose last computed.
    /// </summary>
    private float[] _values = [];
    private float[] _blendFrom = [];
    private bool _isBound;
    /// <summary>
    /// While false, Enter starts no blend, RestorePose has nothing to undo, and the next ApplyPose
    /// writes every driven group.
    /// </summary>
    private bool _hasApplied;

    /// <summary>Takes the targets' current local pose and colour as their rest pose, the pose every animated value is relative to.</summary>
    /// <remarks>Call it after code has moved a target for good, while the playing state drives nothing on it.</remarks>
    public void RefreshRestPose()
    {
        for (int i = 0; i < _targets.Length; i++)
            _targets[i].TakeRest();
    }

    private void Bind()
    {
        AnimatorController controller = _controller!;
        _isBound = true;
        _hasApplied = false;
        _targets = new Target[controller.TargetCount];
        _values = new float[controller.ChannelCount];
        _blendFrom = new float[controller.ChannelCount];
        // Uses has to be complete before the next loop, which looks for a colour receiver just on
        // targets with a colour channel.
        for (int channel = 0; channel < controller.ChannelCount; channel++)
        {
            int target = controller.GetChannelTarget(channel);
            AnimatedProperty property = controller.GetChannelProperty(channel);
            _targets[target].Uses |= GroupOf(property);
        }
        for (int i = 0; i < _targets.Length; i++)
        {
            string path = controller.GetTargetPath(i);
            Transform? transform = path.Length == 0 ? Transform : Transform.Find(path);
            if (transform is null)
            {
                Runtime.Log.Warning($"Animator on '{Name}' finds no child '{path}' to animate; its curves are ignored.");
                // The slot stays with a null Transform, which TakeRest, Apply and Restore skip, so
                // the target indices still match the controller's.
                continue;
            }
            ref Target target = ref _targets[i];
            target.Transform = transform;
            if ((target.Uses & Group.Color) != 0)
            {
                target.Receiver = transform.SceneObject.GetComponent<IColorReceiver>();
                if (target.Receiver is null)
                    Runtime.Log.Warning($"Animator on '{Name}': '{transform.Name}' has nothing that takes a colour; its colour curves are ignored.");
            }
            // Comes after the receiver lookup, because the rest colour is read from the receiver.
            target.TakeRest();
        }
    }

    /// <summary>
    /// The pose must be restored before the targets are dropped, since they hold the rest values.
    /// The next step with a controller binds again.
    /// </summary>
    private void Unbind()
    {
        RestorePose();
        _isBound = false;
        _hasApplied = false;
        _targets = [];
    }

    private void RestorePose()
    {
        if (!_hasApplied)
            return;
        for (int i = 0; i < _targets.Length; i++)
            _targets[i].Restore();
        // The targets no longer match their Applied values, so the next ApplyPose has to write
        // without comparing.
        _hasApplied = false;
    }

    private void EvaluatePose()
    {
        AnimatorController controller = _controller!;
        // Channels that the playing state has no track for keep this neutral value, which takes
        // them back to the rest pose after a state that drove them.
        for (int channel = 0; channel < _values.Length; channel++)
            _values[channel] = RestValue(controller.GetChannelProperty(channel));
        AnimatorState state = _state!;
        float time = PoseTime(state, _time);
        List<AnimatorTrack> tracks = state.Tracks;
        for (int i = 0; i < tracks.Count; i++)
            _values[tracks[i].Channel] = tracks[i].Curve.Evaluate(time);
        if (_blendSeconds > 0f)
        {
            // With 0.1 s of a 0.4 s blend elapsed the weight is 0.25, so a channel going from 0 to
            // 10 shows 2.5. AdvanceBlend has already run in this step and sets _blendSeconds to 0
            // once the blend is over, so the weight stays below 1 here.
            float weight = _blendElapsed / _blendSeconds;
            for (int channel = 0; channel < _values.Length; channel++)
                _values[channel] = _blendFrom[channel] + (_values[channel] - _blendFrom[channel]) * weight;
        }
    }

    private void ApplyPose()
    {
        AnimatorController controller = _controller!;
        for (int i = 0; i < _targets.Length; i++)
            _targets[i].ClearPose();
        for (int channel = 0; channel < _values.Length; channel++)
        {
            // Target is a struct, so it is taken by reference; Set on a copy would lose the value.
            ref Target target = ref _targets[controller.GetChannelTarget(channel)];
            target.Set(controller.GetChannelProperty(channel), _values[channel]);
        }
        for (int i = 0; i < _targets.Length; i++)
            _targets[i].Apply(force: !_hasApplied);
        _hasApplied = true;
    }

    /// <summary>The time the curves are read at: a loop starts over each pass, any other state holds its end.</summary>
    private static float PoseTime(AnimatorState state, double time)
    {
        if (!state.IsLooping)
            return (float)Math.Min(time, 1.0);
        // A time of 2.25 reads the curves at 0.25, and exactly 1 reads them at 0, the start of the
        // next pass.
        return (float)(time - Math.Floor(time));
    }

    /// <summary>
    /// Depends on the order of AnimatedProperty: the offsets come first, then the factors. GroupOf
    /// relies on the same order, so a new member has to go inside its group's range.
    /// </summary>
    private static float RestValue(AnimatedProperty property) =>
        property <= AnimatedProperty.RotationZ ? 0f : 1f;

    private static Group GroupOf(AnimatedProperty property) => property switch
    {
        <= AnimatedProperty.PositionZ => Group.Position,
        <= AnimatedProperty.RotationZ => Group.Rotation,
        <= AnimatedProperty.ScaleZ => Group.Scale,
        _ => Group.Color,
    };

    [Flags]
    private enum Group
    {
        None = 0,
        Position = 1,
        Rotation = 2,
        Scale = 4,
        Color = 8,
    }

    /// <summary>One animated object: its rest pose, the pose being built this frame and the pose last written.</summary>
    private struct Target
    {
        public Transform? Transform;
        public IColorReceiver? Receiver;
        public Group Uses;
        public Vector3 RestPosition;
        public Quaternion RestRotation;
        public Vector3 RestScale;
        public Color RestColor;
        public Vector3 Offset;
        public Vector3 Euler;
        public Vector3 Factor;
        public Vector4 Tint;
        public Vector3 AppliedOffset;
        public Vector3 AppliedEuler;
        public Vector3 AppliedFactor;
        public Vector4 AppliedTint;

        public void TakeRest()
        {
            if (Transform is null)
                return;
            RestPosition = Transform.LocalPosition;
            RestRotation = Transform.LocalRotation;
            RestScale = Transform.LocalScale;
            if (Receiver is not null)
                RestColor = Receiver.Color;
        }

        public void ClearPose()
        {
            Offset = Vector3.Zero;
            Euler = Vector3.Zero;
            Factor = Vector3.One;
            Tint = Vector4.One;
        }

        public void Set(AnimatedProperty property, float value)
        {
            switch (property)
            {
                case AnimatedProperty.PositionX: Offset.X = value; break;
                case AnimatedProperty.PositionY: Offset.Y = value; break;
                case AnimatedProperty.PositionZ: Offset.Z = value; break;
                case AnimatedProperty.RotationX: Euler.X = value; break;
                case AnimatedProperty.RotationY: Euler.Y = value; break;
                case AnimatedProperty.RotationZ: Euler.Z = value; break;
                case AnimatedProperty.ScaleX: Factor.X = value; break;
                case AnimatedProperty.ScaleY: Factor.Y = value; break;
                case AnimatedProperty.ScaleZ: Factor.Z = value; break;
                case AnimatedProperty.ColorR: Tint.X = value; break;
                case AnimatedProperty.ColorG: Tint.Y = value; break;
                case AnimatedProperty.ColorB: Tint.Z = value; break;
                default: Tint.W = value; break;
            }
        }

        /// <summary>Writes what changed since the last write, so an idle animator leaves transform versions alone.</summary>
        public void Apply(bool force)
        {
            if (Transform is null || Transform.IsDestroyed)
                return;
            // A group is written whole: driving X alone also sets Y and Z to their rest values.
            // Groups without a channel are left alone, so other code may move them.
            if ((Uses & Group.Position) != 0 && (force || Offset != AppliedOffset))
                Transform.LocalPosition = RestPosition + Offset;
            // With the rest rotation on the left, the animated turn is applied first, about the
            // target's own axes at rest. Core.Euler is qualified because the field Euler hides
            // that name.
            if ((Uses & Group.Rotation) != 0 && (force || Euler != AppliedEuler))
                Transform.LocalRotation = RestRotation * Core.Euler.ToQuaternion(Euler);
            if ((Uses & Group.Scale) != 0 && (force || Factor != AppliedFactor))
                Transform.LocalScale = RestScale * Factor;
            if (Receiver is not null && (force || Tint != AppliedTint))
                Receiver.Color = new Color(RestColor.R * Tint.X, RestColor.G * Tint.Y, RestColor.B * Tint.Z, RestColor.A * Tint.W);
            AppliedOffset = Offset;
            AppliedEuler = Euler;
            AppliedFactor = Factor;
            AppliedTint = Tint;
        }

        /// <summary>
        /// Leaves the Applied values as they are, so the caller has to clear _hasApplied or drop
        /// the targets.
        /// </summary>
        public void Restore()
        {
            if (Transform is null || Transform.IsDestroyed)
                return;
            if ((Uses & Group.Position) != 0)
                Transform.LocalPosition = RestPosition;
            if ((Uses & Group.Rotation) != 0)
                Transform.LocalRotation = RestRotation;
            if ((Uses & Group.Scale) != 0)
                Transform.LocalScale = RestScale;
            if (Receiver is not null)
                Receiver.Color = RestColor;
        }
    }
}
