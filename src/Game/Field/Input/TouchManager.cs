using System;
using System.Collections;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Field.Input;

/// <summary>
/// Turns the device's touches into the game's touch signals: one finger followed at a time, a
/// tap told from a drag by <see cref="DragThresholdPixels"/>, two fingers measured as a pinch,
/// touches that begin over the interface ignored, and the whole blockable.
/// </summary>
/// <remarks>The mouse wheel is not a touch: the camera reads it from the input system itself.</remarks>
public sealed class TouchManager
{
    /// <summary>A touch must move more than this from where it began to become a drag.</summary>
    public const float DragThresholdPixels = 10f;

    private readonly Touch[] _touches = new Touch[2];
    private Routine? _loop;

    [Inject] public OnTouchBeganSignal OnTouchBeganSignal { get; set; } = null!;
    [Inject] public OnTouchMovedSignal OnTouchMovedSignal { get; set; } = null!;
    [Inject] public OnTouchEndSignal OnTouchEndSignal { get; set; } = null!;
    [Inject] public OnTouchClickSignal OnTouchClickSignal { get; set; } = null!;
    [Inject] public OnPinchSignal OnPinchSignal { get; set; } = null!;
    [Inject] public BlockInputSignal BlockInputSignal { get; set; } = null!;
    [Inject] public CommonOptions CommonOptions { get; set; } = null!;

    public bool IsTouched { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>Two fingers are down, or have been and not all are lifted yet.</summary>
    public bool IsPinch { get; private set; }

    public bool IsBlocked { get; private set; }

    public Vector2 StartTouchPosition { get; private set; }

    public Vector2 ScreenTouchPosition { get; private set; }

    /// <summary>The change of <see cref="ScreenTouchPosition"/> at the last accepted move.</summary>
    public Vector2 ScreenTouchDelta { get; private set; }

    public Vector3 WorldTouchPosition { get; private set; }

    public TouchViewPort StartTouchViewport { get; private set; }

    public void Init()
    {
        BlockInputSignal.AddListener(SetBlockInputStatus);
        Runtime runtime = Runtime.RequireCurrent();
        if (runtime.TryGetSystem(out InputSystem input))
            input.MultiTouchEnabled = true;
        CoroutineExecutor executor = CoroutineExecutor.Require();
        _loop ??= executor.StartRoutine(Poll(runtime));
    }

    /// <summary>True when the pointer is over the interface; false without an event system.</summary>
    public static bool IsPointerOverUI()
    {
        Runtime? runtime = Runtime.Current;
        if (runtime is null || !runtime.TryGetSystem(out EventSystem events))
            return false;
        return events.IsPointerOverUI();
    }

    public void SetBlockInputStatus(bool status)
    {
        IsBlocked = status;
        if (IsTouched)
            EndTouch();
        IsTouched = false;
        IsDragging = false;
    }

    /// <summary>The half of the split screen the current touch point lies in.</summary>
    public TouchViewPort GetTouchViewPort()
    {
        Runtime runtime = Runtime.RequireCurrent();
        var point = new Vector2(ScreenTouchPosition.X / runtime.Screen.Width, ScreenTouchPosition.Y / runtime.Screen.Height);
        Engine.Rendering.Camera? main = CommonOptions.MainCameraComponent ?? Engine.Rendering.Camera.Main;
        if (main is not null && Contains(main.Viewport, point))
            return TouchViewPort.Building;
        Engine.Rendering.Camera? mission = CommonOptions.MissionCameraComponent;
        if (mission is not null && Contains(mission.Viewport, point))
            return TouchViewPort.Fight;
        return TouchViewPort.Unknown;
    }

    /// <summary>One frame of touches: the one-finger processing, then the pinch.</summary>
    /// <param name="deltaSeconds">The frame's scaled time, which the pinch value scales with.</param>
    public void ProcessFrame(ReadOnlySpan<Touch> touches, float deltaSeconds)
    {
        if (!IsPinch && touches.Length == 1)
            ProcessOneFinger(touches[0]);
        ProcessPinch(touches, deltaSeconds);
    }

    private IEnumerator Poll(Runtime runtime)
    {
        while (true)
        {
            if (runtime.TryGetSystem(out InputSystem input))
            {
                int count = Math.Min(input.TouchCount, _touches.Length);
                for (int i = 0; i < count; i++)
                    _touches[i] = input.GetTouch(i);
                ProcessFrame(_touches.AsSpan(0, count), runtime.Time.DeltaTime);
            }
            yield return Wait.NextFrame;
        }
    }

    private void ProcessOneFinger(in Touch touch)
    {
        if (IsBlocked)
            return;
        Vector2 position = touch.Position;
        Engine.Rendering.Camera? main = CommonOptions.MainCameraComponent ?? Engine.Rendering.Camera.Main;
        if (main is not null)
            WorldTouchPosition = main.ScreenToWorldPoint(new Vector3(position, main.NearClipPlane));
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (IsPointerOverUI())
                    return;
                StartTouchPosition = position;
                ScreenTouchPosition = position;
                IsTouched = true;
                IsDragging = false;
                StartTouchViewport = GetTouchViewPort();
                OnTouchBeganSignal.Dispatch();
                break;
            case TouchPhase.Moved:
                if (!IsTouched || Vector2.Distance(StartTouchPosition, position) <= DragThresholdPixels)
                    return;
                ScreenTouchDelta = position - ScreenTouchPosition;
                ScreenTouchPosition = position;
                OnTouchMovedSignal.Dispatch();
                IsDragging = true;
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (IsTouched)
                    EndTouch();
                IsTouched = false;
                IsDragging = false;
                break;
        }
    }

    private void ProcessPinch(ReadOnlySpan<Touch> touches, float deltaSeconds)
    {
        if (IsBlocked)
            return;
        if (touches.Length != 2)
        {
            if (touches.Length == 0)
                IsPinch = false;
            return;
        }
        if (!IsPinch)
        {
            // The one-finger touch is dropped without an end, and with it its drag: a stale drag
            // flag would turn the next tap into a drag and it would never click.
            IsTouched = false;
            IsDragging = false;
        }
        IsPinch = true;
        Touch a = touches[0];
        Touch b = touches[1];
        float now = Vector2.Distance(a.Position, b.Position);
        float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        float value = (now - before) * deltaSeconds;
        if (value != 0f)
            OnPinchSignal.Dispatch(value);
    }

    private void EndTouch()
    {
        if (IsPinch)
            return;
        OnTouchEndSignal.Dispatch();
        if (!IsDragging)
            OnTouchClickSignal.Dispatch();
    }

    private static bool Contains(Rect rect, Vector2 point) =>
        point.X >= rect.X && point.X <= rect.X + rect.Width && point.Y >= rect.Y && point.Y <= rect.Y + rect.Height;
}
