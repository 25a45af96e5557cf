/*
 * Measures one step of a runtime holding a camera rig, a shaking camera and a billboard label.
 * `Setup` wires the view by hand with the objects it would otherwise get from a running game, lets
 * the scene settle and then starts the shake. Each measured call sets the view's velocity,
 * dispatches the drag signal and steps the runtime, so the result covers all that the step updates
 * and not the camera alone. `_frame` carries over between calls and decides the direction of the
 * push.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Camera;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Input;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Progress;

namespace HexKeep.Benchmarks;

/// <summary>
/// A frame of the map camera mid-glide, with a drag move, a shake and a billboard: the rig's
/// update, its bounds, the shake tween and the label turning to the camera.
/// </summary>
[MemoryDiagnoser]
public class CameraBenchmarks
{
    private BenchRuntime _bench = null!;
    private CameraView _view = null!;
    private OnTouchMovedSignal _moved = null!;
    private CameraShaker _shaker = null!;
    /// <summary>
    /// Bit 6 of this counter picks the direction: calls 0 to 63 push one way, 64 to 127 the other,
    /// and so on.
    /// </summary>
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchRuntime();
        using (_bench.Runtime.Enter())
        {
            var config = new SceneObject("Config").AddComponent<Config>();
            config.commonConfig = new CommonConfig { CameraPadding = new PaddingSetting { Left = 1f, Right = 1f, Top = 1f, Bottom = 1f } };
            CommonOptions options = new SceneObject("Options").AddComponent<CommonOptions>();
            var rig = new SceneObject("CameraRig");
            // Kept inactive while the components are added and their fields filled in; switching
            // it on comes last, once nothing is left to assign.
            rig.SetActive(false);
            var cameraObject = new SceneObject("Main Camera");
            cameraObject.Transform.SetParent(rig.Transform, worldPositionStays: false);
            cameraObject.AddComponent<Camera>().Orthographic = true;
            _shaker = cameraObject.AddComponent<CameraShaker>();
            _shaker.shakeModels.Add(new CameraShakeModel { ShakeType = ShakeType.Example, Direction = ShakeDirection.BothAxes, Duration = 1000f, Strength = 0.2f, Vibrato = 400 });
            _moved = new OnTouchMovedSignal();
            var positions = new PositionsHelper();
            _view = rig.AddComponent<CameraView>();
            _view.root = rig.Transform;
            _view.mainCamera = cameraObject;
            _view.startOfset = new Vector3(0f, 20f, -2.5f);
            _view.Config = config;
            _view.CommonOptions = options;
            // The label below gets this same instance, so the view and the billboard work from one
            // helper.
            _view.PositionHelper = positions;
            _view.DragSignal = _moved;
            _view.HexManager = new HexManager();
            _view.ProgressManager = new ProgressManager { Config = config };
            _view.TouchManager = new TouchManager();
            _view.TutorManager = new TutorManager();
            // Of the signals handed to the view, this class dispatches only `DragSignal`; the rest
            // just fill its fields.
            _view.ShakeCameraSignal = new ShakeCameraSignal();
            _view.OnMapCreatedSignal = new OnMapCreatedSignal();
            _view.SwitchSplitCamerasSignal = new SwitchSplitCamerasSignal();
            _view.PlayerBaseDestroyedSignal = new PlayerBaseDestroyedSignal();
            _view.OnPinchSignal = new OnPinchSignal();
            _view.FocusCameraOnBuildingSignal = new FocusCameraOnBuildingSignal();
            _view.LevelPassedSignal = new LevelPassedSignal();
            _view.ReviveSignal = new ReviveSignal();
            _view.BuildingTooltipShownSignal = new BuildingTooltipShownSignal();
            _view.FocusCameraOnTargetSignal = new FocusCameraOnTargetSignal();
            _view.TutorialStageCompletedSignal = new TutorialStageCompletedSignal();
            // Set by hand, as are the limits below, because no map is built here.
            _view.updateCamera = true;
            _view.mapLimits = (new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 0f));
            rig.SetActive(true);
            var label = new SceneObject("Label").AddComponent<BillboardBehaviorView>();
            label.PositionsHelper = positions;
            // Two simulated seconds pass before the shake starts, so start-up work stays out of
            // the measured frames.
            for (int i = 0; i < 120; i++)
                _bench.Runtime.Step(1f / 60f);
            _shaker.Shake(ShakeType.Example);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public void GlidingFrameWithShakeAndBillboard()
    {
        // A push now and then keeps the camera gliding back and forth across the map.
        _view.velocity = (_frame++ & 64) == 0 ? new Vector3(4f, 0f, 3f) : new Vector3(-4f, 0f, -3f);
        // Sent after the velocity is set and before the step, so the step runs with both in place.
        _moved.Dispatch();
        _bench.Runtime.Step(1f / 60f);
    }
}
