/*
 * Arrow keys polled once a frame become dispatches of the switch signal, and the handler for that
 * same signal passes the mode to the view, so a key press takes the same path as a dispatch from
 * elsewhere.
 */
using System.Collections;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;

namespace HexKeep.Game.Field.Camera;

/// <summary>Follows the split mode on its view and switches it from the arrow keys.</summary>
public sealed class SplitCamerasMediator : Mediator
{
    private Routine? _keys;

    [Inject] public SplitCamerasView View { get; set; } = null!;
    [Inject] public SwitchSplitCamerasSignal SwitchSplitCamerasSignal { get; set; } = null!;

    public override void OnRegister()
    {
        Listen(SwitchSplitCamerasSignal, OnSwitch);
        // The handle is kept because the loop in ReadKeys has no end of its own; OnRemove stops
        // it.
        _keys = View.StartRoutine(ReadKeys());
    }

    public override void OnRemove()
    {
        _keys?.Stop();
    }

    /// <summary>The mode an arrow key pressed this frame asks for, or 0 for none.</summary>
    public static SplitCameraMode ModeFromKeys(InputSystem input)
    {
        // With several arrows pressed in one frame the first test wins: Up, then Right, then Down.
        if (input.GetKeyDown(Key.UpArrow))
            return SplitCameraMode.FightPriority;
        if (input.GetKeyDown(Key.RightArrow))
            return SplitCameraMode.OnlyBuild;
        if (input.GetKeyDown(Key.DownArrow))
            return SplitCameraMode.BuildPriority;
        // ReadKeys drops 0, so a mode with that value could not be chosen by key.
        return 0;
    }

    private void OnSwitch(SplitCameraMode mode) => View.SetMode(mode);

    private IEnumerator ReadKeys()
    {
        Runtime runtime = View.Runtime;
        while (true)
        {
            // The input system is looked up anew each frame, so a frame without one is skipped and
            // the loop goes on.
            if (runtime.TryGetSystem(out InputSystem input) && ModeFromKeys(input) is var mode && mode != 0)
                SwitchSplitCamerasSignal.Dispatch(mode);
            yield return Wait.NextFrame;
        }
    }
}
