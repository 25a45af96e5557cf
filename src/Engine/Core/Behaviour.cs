using System;
using System.Collections;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace HexKeep.Engine.Core;

/// <summary>
/// A component that takes part in the frame. For each instance the runtime calls
/// <c>Awake</c> and then <c>OnEnable</c> when it joins an active object, or on the object's
/// first activation when it was made inactive; <c>Start</c> once, just before its first
/// <c>Update</c>; then <c>Update</c> and <c>LateUpdate</c> each frame while it is enabled and
/// its object active; <c>OnDisable</c> when either stops; and <c>OnDestroy</c> when it goes,
/// after <c>OnDisable</c>, only if it ever woke.
/// </summary>
/// <remarks>
/// Destroy takes effect at the end of the frame. A behaviour enabled during a frame gets its
/// <c>Start</c> and first <c>Update</c> in the next one. Routines stop when the object is
/// deactivated or destroyed, not when the behaviour alone is disabled. An exception thrown by a
/// callback is logged with the object's name and the frame goes on.
/// </remarks>
public abstract class Behaviour : Component
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Overrides = new();

    private List<Routine>? _routines;
    private bool _enabled = true;

    /// <summary>Whether the behaviour wants its callbacks; it gets them only while its object is active too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            // One not yet awake enables when its object's activation reaches it, after its Awake.
            if (IsDestroyed || !IsAwake || !SceneObject.IsActiveInHierarchy)
                return;
            if (value)
                Activate();
            else
                Deactivate(stopRoutines: false);
        }
    }

    public bool IsActiveAndEnabled => IsEnabledNow;

    internal bool IsAwake { get; private set; }

    internal bool IsStarted { get; private set; }

    internal bool IsEnabledNow { get; private set; }

    internal bool IsStartQueued { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    internal bool HasUpdate => GetOverrides().Update;

    internal bool HasLateUpdate => GetOverrides().LateUpdate;

    /// <summary>
    /// Starts a routine on this behaviour. Its first step runs before this returns; it resumes
    /// as its waits come true (see <see cref="Wait"/>).
    /// </summary>
    /// <exception cref="InvalidOperationException">The behaviour's object is inactive or destroyed.</exception>
    public Routine StartRoutine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (IsDestroyed || !SceneObject.IsActiveInHierarchy)
            throw new InvalidOperationException(
                $"A routine cannot start on {GetType().Name} of '{Name}': the object is inactive or destroyed.");
        var routine = new Routine(this, body);
        _routines ??= new List<Routine>(2);
        _routines.Add(routine);
        routine.Advance(Runtime);
        if (routine.IsRunning)
            Runtime.Routines.Add(routine);
        return routine;
    }

    /// <summary>Stops the routine; null or a finished routine is ignored.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (_routines is null)
            return;
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            if (i < _routines.Count)
                _routines[i].Stop();
        }
    }

    internal void ForgetRoutine(Routine routine) => _routines?.Remove(routine);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    internal override void HandleActivated()
    {
        if (!IsAwake)
        {
            IsAwake = true;
            Invoke(Callback.Awake);
            // Awake may have deactivated the object or destroyed the behaviour.
            if (IsDestroyed || !SceneObject.IsActiveInHierarchy)
                return;
        }
        if (_enabled)
            Activate();
    }

    internal override void HandleDeactivated() => Deactivate(stopRoutines: true);

    internal override void HandleDestroyed()
    {
        StopAllRoutines();
        if (IsAwake)
            Invoke(Callback.OnDestroy);
    }

    internal void RunStart()
    {
        IsStarted = true;
        Invoke(Callback.Start);
    }

    internal void RunUpdate() => Invoke(Callback.Update);

    internal void RunLateUpdate() => Invoke(Callback.LateUpdate);

    private void Activate()
    {
        if (IsEnabledNow)
            return;
        IsEnabledNow = true;
        Runtime.Behaviours.Enable(this);
        Invoke(Callback.OnEnable);
    }

    private void Deactivate(bool stopRoutines)
    {
        if (stopRoutines)
            StopAllRoutines();
        if (!IsEnabledNow)
            return;
        IsEnabledNow = false;
        Runtime.Behaviours.Disable(this);
        Invoke(Callback.OnDisable);
    }

    private void Invoke(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: Awake(); break;
                case Callback.OnEnable: OnEnable(); break;
                case Callback.Start: Start(); break;
                case Callback.Update: Update(); break;
                case Callback.LateUpdate: LateUpdate(); break;
                case Callback.OnDisable: OnDisable(); break;
                case Callback.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Runtime.Log.Exception($"{GetType().Name}.{CallbackName(callback)} on '{Name}' failed", e);
        }
    }

    private (bool Update, bool LateUpdate) GetOverrides() => Overrides.GetOrAdd(GetType(), static type =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? update = type.GetMethod(nameof(Update), flags, Type.EmptyTypes);
        MethodInfo? lateUpdate = type.GetMethod(nameof(LateUpdate), flags, Type.EmptyTypes);
        return (update?.DeclaringType != typeof(Behaviour), lateUpdate?.DeclaringType != typeof(Behaviour));
    });

    private static string CallbackName(Callback callback) => callback switch
    {
        Callback.Awake => nameof(Awake),
        Callback.OnEnable => nameof(OnEnable),
        Callback.Start => nameof(Start),
        Callback.Update => nameof(Update),
        Callback.LateUpdate => nameof(LateUpdate),
        Callback.OnDisable => nameof(OnDisable),
        _ => nameof(OnDestroy),
    };

    private enum Callback
    {
        Awake,
        OnEnable,
        Start,
        Update,
        LateUpdate,
        OnDisable,
        OnDestroy,
    }
}
