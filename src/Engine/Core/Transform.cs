using System;
using System.Collections.Generic;
using System.Numerics;

namespace HexKeep.Engine.Core;

/// <summary>
/// The position, rotation and scale of a scene object, relative to its parent, and the
/// object's place among its parent's children.
/// </summary>
/// <remarks>
/// X points right, Y up and Z forward. The world matrix is cached and rebuilt on demand after a
/// change; <see cref="Version"/> grows on every change to the world pose of this transform, so
/// renderers and colliders can tell cheaply whether they must refresh.
/// </remarks>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty;
    private Transform? _parent;

    public Transform? Parent => _parent;

    /// <summary>The top of this transform's hierarchy (itself when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null)
                t = t._parent;
            return t;
        }
    }

    public int ChildCount => _children.Count;

    /// <summary>Grows whenever this transform's world pose changes, also through a parent.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get
        {
            SyncLocalPose();
            return _localPosition;
        }
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>The local rotation as Euler angles in degrees (see <see cref="Euler"/>).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(_parent.WorldMatrix, out Matrix4x4 inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get => _parent is null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The scale in the world, as the product of the local scales up the hierarchy (skew from rotated parents is ignored).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local space to world space, for row vectors (<c>Vector3.Transform(v, m)</c>).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            SyncLocalPose();
            if (_worldDirty)
            {
                Matrix4x4 local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
                _world = _parent is null ? local : local * _parent.WorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>This transform's place among its parent's children (or among its scene's roots).</summary>
    public int SiblingIndex
    {
        get
        {
            if (_parent is not null)
                return _parent._children.IndexOf(this);
            return SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;
        }
        set
        {
            if (_parent is not null)
            {
                List<Transform> siblings = _parent._children;
                siblings.Remove(this);
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            }
            else
            {
                SceneObject.Scene?.MoveRoot(SceneObject, value);
            }
        }
    }

    public Transform GetChild(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _children.Count);
        return _children[index];
    }

    /// <summary>Finds a descendant by name, or a path of names joined by '/'; null when there is none.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Transform current = this;
        foreach (string part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < current._children.Count; i++)
            {
                if (current._children[i].SceneObject.Name == part)
                {
                    next = current._children[i];
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    /// <summary>True when this transform is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (Transform? t = this; t is not null; t = t._parent)
        {
            if (t == ancestor)
                return true;
        }
        return false;
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to its scene's roots).</summary>
    /// <param name="worldPositionStays">Keep the world pose (true) or the local values (false).</param>
    /// <exception cref="InvalidOperationException">The new parent is this transform or lies below it, or either is destroyed.</exception>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
            return;
        if (SceneObject.IsDestroyed || (parent is not null && parent.SceneObject.IsDestroyed))
            throw new InvalidOperationException(
                $"'{SceneObject.Name}' cannot be parented: it or its new parent is destroyed.");
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException(
                $"'{SceneObject.Name}' cannot be parented under '{parent.SceneObject.Name}', which lies below it.");
        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;
        SceneObject.DetachFromParentOrScene();
        _parent = parent;
        if (parent is not null)
            parent._children.Add(this);
        if (worldPositionStays)
        {
            _localPosition = parent is null ? position : Vector3.Transform(position, InverseOf(parent.WorldMatrix));
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        MarkDirty();
        // Last, because waking or disabling behaviours may read the pose.
        SceneObject.AttachToParentOrScene(parent);
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, InverseOf(WorldMatrix));

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Turns the transform so its forward axis points at <paramref name="worldPoint"/>, keeping its up axis near <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        Vector3 forward = worldPoint - Position;
        if (forward.LengthSquared() < 1e-12f)
            return;
        Rotation = LookRotation(forward, worldUp);
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    /// <summary>The rotation whose forward axis is <paramref name="forward"/> and whose up axis is as close to <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 f = Vector3.Normalize(forward);
        Vector3 r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Looking along the up axis: any right axis will do, pick one that is stable.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
        }
        r = Vector3.Normalize(r);
        Vector3 u = Vector3.Cross(f, r);
        var basis = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    internal void RemoveChild(Transform child) => _children.Remove(child);

    /// <summary>
    /// Marks the world pose of this transform and everything below it as changed, for a subclass
    /// whose local pose depends on more than the local values (it calls <see cref="OnPoseChanged"/> down the tree).
    /// </summary>
    protected void MarkPoseChanged() => MarkDirty();

    /// <summary>Runs on this transform and each one below it whenever their world pose is marked as changed.</summary>
    /// <remarks>Called inside the walk of the tree, so it must only note the change, not read poses.</remarks>
    protected virtual void OnPoseChanged()
    {
    }

    /// <summary>
    /// Brings a local pose that a subclass works out lazily up to date. Runs before the local
    /// position or the world matrix is read, so also before any child's pose is worked out.
    /// </summary>
    /// <remarks>Runs on every such read, so an override must be a flag test when nothing changed.</remarks>
    protected virtual void SyncLocalPose()
    {
    }

    internal void ClearParent() => _parent = null;

    private void MarkDirty()
    {
        _worldDirty = true;
        Version++;
        OnPoseChanged();
        for (int i = 0; i < _children.Count; i++)
            _children[i].MarkDirty();
    }

    private static Matrix4x4 InverseOf(Matrix4x4 m)
    {
        Matrix4x4.Invert(m, out Matrix4x4 inverse);
        return inverse;
    }

    private static float Divide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;
}
