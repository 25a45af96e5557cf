using System.Numerics;
using HexKeep.Engine.Input;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Field.Camera;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Input;

namespace HexKeep.Game.Tests.Field.Camera;

public class CameraViewTests
{
    private static readonly Vector2 FieldPoint = new(270f, 700f);

    // The build bar's top above the bottom of the fixture's 960-high window, in pixels.
    private static float BarPixels(int screenWidth = 720) => HudLook.BuildBarTop * HudLook.CanvasScale(screenWidth, 960f);

    // The counters' stack under the top of the window, in pixels.
    private static float TopPixels(int screenWidth = 720) => HudLook.TopStackBottomAt(screenWidth, 960f) * HudLook.CanvasScale(screenWidth, 960f);

    // The ground the bar hides, in world units, at a camera size over the whole window.
    private static float BarWorld(float size = CameraView.DefaultOrthoSize) => BarPixels() / 960f * 2f * size;

    // The ground the counters at the top hide, likewise.
    private static float TopWorld(float size = CameraView.DefaultOrthoSize) => TopPixels() / 960f * 2f * size;

    // How far the first view's middle lies under the base, in world units: half what the bar
    // hides more than the counters at the top do.
    private static float FirstViewDrop(float size = CameraView.DefaultOrthoSize) => (BarPixels() - TopPixels()) / 960f * size;

    [Fact]
    public void MapCreated_CentresTheBaseBetweenTheTopCountersAndTheBuildBar()
    {
        using var camera = new CameraFixture();

        Vector3 baseCell = camera.Field.Hex.BaseHex!.Transform.Position;
        Vector3 onScreen = camera.Camera.WorldToScreenPoint(baseCell);

        Assert.True(camera.View.updateCamera);
        Assert.Equal(baseCell.X + CameraFixture.Offset.X, camera.View.Transform.Position.X, precision: 4);
        Assert.Equal(CameraFixture.Offset.Y, camera.View.Transform.Position.Y, precision: 4);
        Assert.Equal(360f, onScreen.X, precision: 1);
        // Within a pixel or two: the camera looks down at a slight slant.
        float middle = (TopPixels() + 960f - BarPixels()) * 0.5f;
        Assert.InRange(onScreen.Y, middle - 2f, middle + 2f);
        Assert.Equal(CameraView.DefaultOrthoSize, camera.Camera.OrthographicSize, precision: 4);
    }

    [Fact]
    public void ABuildingsCardOpening_BringsTheBuildingUnderTheMiddleSoTheCardClearsTheTopCounters()
    {
        using var camera = new CameraFixture();
        var building = camera.Field.Hex.BaseHex!.BuildingView!;

        camera.View.BuildingTooltipShownSignal.Dispatch(building);
        camera.World.StepSeconds(1f);
        Vector3 onScreen = camera.Camera.WorldToScreenPoint(building.Transform.Position);

        // A fifth of the half-height under the middle of the 960-high view, give or take the slant.
        Assert.InRange(onScreen.Y, 480f * 1.2f - 3f, 480f * 1.2f + 3f);
        Assert.Equal(360f, onScreen.X, precision: 1);
    }

    [Theory]
    [InlineData(540, true)]     // portrait: the ring around the base would be cut at the sides
    [InlineData(720, false)]
    [InlineData(1280, true)]    // wide: the counters and the bar leave too little height for the ring
    public void MapCreated_ZoomsOutUntilTheOpenedAreaStandsClearOfTheCountersAndTheBar(int screenWidth, bool widened)
    {
        using var camera = new CameraFixture(screenWidth: screenWidth);
        camera.World.StepSeconds(1f);

        float size = camera.Camera.OrthographicSize;
        Vector3 baseCell = camera.Field.Hex.BaseHex!.Transform.Position;

        Assert.Equal(widened, size > CameraView.DefaultOrthoSize + 0.01f);
        Assert.Equal(baseCell.X + CameraFixture.Offset.X, camera.View.Transform.Position.X, precision: 4);
        // Every cell two steps from the base (the ring for sale round the bought ring), corners
        // and margin included, is on screen across, and its flat sides between the counters and the bar.
        float top = TopPixels(screenWidth);
        float barTop = 960f - BarPixels(screenWidth);
        foreach (var hex in camera.Field.Hex.AllHexes)
        {
            Vector3 centre = hex.Transform.Position;
            int steps = camera.Field.Hex.GetHexDistance(camera.Field.Hex.BaseHex, hex);
            if (steps is < 0 or > 2)
                continue;
            for (int side = -1; side <= 1; side += 2)
            {
                Vector3 edge = camera.Camera.WorldToScreenPoint(centre + new Vector3(side * CameraView.CellHalfWidth, 0f, 0f));
                Assert.InRange(edge.X, 0f, screenWidth);
                Vector3 rim = camera.Camera.WorldToScreenPoint(centre + new Vector3(0f, 0f, side * CameraView.CellHalfHeight));
                Assert.InRange(rim.Y, top, barTop);
            }
        }
    }

    [Theory]
    [InlineData(11, true)]      // the barracks on the top row fits in the first view, zoomed out
    [InlineData(31, false)]     // too far to show with readable cells: the plain view of the opened area
    public void MapCreated_BringsTheBarracksIntoTheFirstViewWhileTheCellsStayReadable(int rows, bool barracksInView)
    {
        var layout = new string[rows];
        for (int r = 0; r < rows; r++)
            layout[r] = r == 0 ? "ooEoo" : r == rows / 2 ? "ooBoo" : "ooooo";
        string barracks = $"\"barracks\": [{{\"x\": 2, \"y\": {rows - 1}, \"config\": \"waves_1_01\"}}]";
        using var camera = new CameraFixture(layout, extra: barracks, screenWidth: 540);
        camera.World.StepSeconds(1f);

        float top = TopPixels(540);
        float barTop = 960f - BarPixels(540);
        Vector3 barracksCell = camera.Field.Cell(2, rows - 1).Transform.Position;
        Vector3 onScreen = camera.Camera.WorldToScreenPoint(barracksCell + new Vector3(0f, 0f, CameraView.CellHalfHeight));
        Assert.Equal(barracksInView, onScreen.Y >= top);
        // Five rows up needs the view zoomed out; fifteen would make the cells too small, so the view stays plain.
        Assert.Equal(barracksInView, camera.Options.CurrentZoom > 1f);
        // However far the barracks, a cell stays big enough to tap and read.
        float cellPixels = 960f / (2f * camera.Camera.OrthographicSize);
        Assert.True(cellPixels >= CameraView.MinStartCellPixels - 0.5f, $"a cell is {cellPixels} pixels high");
        FieldHex baseHex = camera.Field.Hex.BaseHex!;
        foreach (var hex in camera.Field.Hex.AllHexes)
        {
            int steps = camera.Field.Hex.GetHexDistance(baseHex, hex);
            if (steps is < 0 or > 2)
                continue;
            for (int side = -1; side <= 1; side += 2)
            {
                Vector3 rim = camera.Camera.WorldToScreenPoint(hex.Transform.Position + new Vector3(0f, 0f, side * CameraView.CellHalfHeight));
                Assert.InRange(rim.Y, top, barTop);
            }
        }

        // The wheel can still bring the field back to the plain view.
        camera.View.ProcessWheel(20f);
        Assert.Equal(1f, camera.Options.CurrentZoom);
    }

    [Fact]
    public void MapCreated_WithBarracksTooFarApartForOneView_ShowsTheNearerOne()
    {
        // A barracks eleven rows above the base and one four rows below it.
        var layout = new string[19];
        for (int r = 0; r < layout.Length; r++)
            layout[r] = r == 0 || r == 15 ? "ooEoo" : r == 11 ? "ooBoo" : "ooooo";
        const string barracks = "\"barracks\": [{\"x\": 2, \"y\": 18, \"config\": \"waves_1_01\"}, {\"x\": 2, \"y\": 3, \"config\": \"waves_1_01\"}]";
        using var camera = new CameraFixture(layout, extra: barracks, screenWidth: 540);
        camera.World.StepSeconds(1f);

        float top = TopPixels(540);
        float barTop = 960f - BarPixels(540);
        Vector3 near = camera.Camera.WorldToScreenPoint(camera.Field.Cell(2, 3).Transform.Position - new Vector3(0f, 0f, CameraView.CellHalfHeight));
        Vector3 far = camera.Camera.WorldToScreenPoint(camera.Field.Cell(2, 18).Transform.Position);

        Assert.InRange(near.Y, top, barTop);
        Assert.True(far.Y < top, $"the far barracks at {far.Y} should be out of the first view");
    }

    [Theory]
    [InlineData(1f, 1f)]    // fingers apart: closer, down to the least zoom
    [InlineData(-1f, 2f)]   // fingers together: farther, up to the most
    public void LongPinch_StopsAtTheZoomLimits(float sign, float expected)
    {
        using var camera = new CameraFixture();
        camera.Options.CurrentZoom = 1.5f;
        camera.Tap(FieldPoint);

        for (int i = 0; i < 200; i++)
        {
            camera.View.ProcessPinch(sign * 0.3f);
            camera.World.StepFrames(1);
        }

        Assert.Equal(expected, camera.Options.CurrentZoom, precision: 4);
        Assert.Equal(CameraView.DefaultOrthoSize * expected, camera.Camera.OrthographicSize, precision: 3);
    }

    [Theory]
    [InlineData(1f, 1.375f)]    // forward: one notch closer
    [InlineData(-1f, 1.625f)]   // back: one notch farther
    [InlineData(20f, 1f)]       // many notches at once stop at the limit
    [InlineData(-20f, 2f)]
    public void WheelOverTheField_ZoomsByANotchWithinTheLimits(float notches, float expected)
    {
        using var camera = new CameraFixture();
        camera.Options.CurrentZoom = 1.5f;
        var frame = new RawInputFrame { MousePosition = FieldPoint, WheelDelta = notches };
        camera.World.Runtime.GetSystem<InputSystem>().Feed(in frame);

        camera.World.StepFrames(1);

        Assert.Equal(expected, camera.Options.CurrentZoom, precision: 4);
    }

    [Fact]
    public void OnTheTutorialLevel_ZoomWaitsForTheMainTutorial()
    {
        using var camera = new CameraFixture(stage: 0);
        camera.Tap(FieldPoint);

        camera.View.ProcessPinch(-1f);
        camera.View.ProcessWheel(-1f);

        Assert.True(camera.View.blockZoom);
        Assert.Equal(1f, camera.Options.CurrentZoom);
    }

    [Theory]
    [InlineData(-2000f, 0f)]   // a long drag left: the camera goes right, to the far edge
    [InlineData(2000f, 0f)]
    [InlineData(0f, -2000f)]   // a long drag up the screen: the camera goes down the map
    [InlineData(0f, 2000f)]
    public void LongDragAndItsGlide_StayWithinThePaddedMapLimits(float dx, float dy)
    {
        var padding = new PaddingSetting { Left = 0.5f, Right = 0.5f, Top = 0.25f, Bottom = 0.25f };
        using var camera = new CameraFixture(padding: padding);

        camera.Drag(FieldPoint, new Vector2(dx, dy), frames: 30);
        float speedAtRelease = camera.View.velocity.Length();
        camera.World.StepSeconds(2f);

        // The cells run from 0 to 3.6 in x and 0 to 4.5 in z; the visible size is 4.5. The bottom
        // limit also lets the lowest cells up past the build bar, the top one the highest down past
        // the counters; the first view starts half the bar and the counters' difference below the base.
        Vector3 look = camera.View.LookAtPoint;
        Assert.InRange(speedAtRelease, 0.01f, camera.View.maxVelocity + 1e-4f);
        Assert.InRange(look.X, 0f - 0.5f * 4.5f - 1e-4f, 3.6f + 0.5f * 4.5f + 1e-4f);
        Assert.InRange(look.Z, 0f - 0.25f * 4.5f - BarWorld() - 1e-4f, 4.5f + 0.25f * 4.5f + TopWorld() + 1e-4f);
        float expectedX = dx < 0f ? 3.6f + 2.25f : dx > 0f ? -2.25f : 1.8f;
        float expectedZ = dy < 0f ? -0.25f * 4.5f - BarWorld() : dy > 0f ? 4.5f + 0.25f * 4.5f + TopWorld() : 2f - FirstViewDrop();
        Assert.Equal(expectedX, look.X, precision: 3);
        Assert.Equal(expectedZ, look.Z, precision: 3);
        Assert.True(camera.View.velocity.Length() < 1e-3f, "the glide should have died down");
        if (dy < 0f)
        {
            // Dragged as far up as it goes, the lowest row stands clear above the bar.
            Vector3 lowest = camera.Camera.WorldToScreenPoint(new Vector3(1.8f, 0f, -CameraView.CellHalfWidth));
            Assert.True(lowest.Y < 960f - BarPixels(), $"the lowest row's rim at {lowest.Y} is under the bar");
        }
    }

    [Fact]
    public void ShortDrag_GlidesOnAfterTheFingerLiftsAndThenStops()
    {
        using var camera = new CameraFixture(padding: new PaddingSetting { Left = 1f, Right = 1f, Top = 1f, Bottom = 1f });
        camera.Drag(FieldPoint, new Vector2(-40f, 0f), frames: 4);
        float atRelease = camera.View.LookAtPoint.X;

        camera.World.StepSeconds(0.1f);
        float gliding = camera.View.LookAtPoint.X;
        camera.World.StepSeconds(2f);
        float rest = camera.View.LookAtPoint.X;
        camera.World.StepSeconds(1f);

        Assert.True(atRelease > 1.8f, "dragging left moves the camera right");
        Assert.True(gliding > atRelease);
        Assert.True(rest > gliding);
        Assert.Equal(rest, camera.View.LookAtPoint.X, precision: 4);
    }

    [Fact]
    public void MapSmallerThanTheViewWithNegativePadding_KeepsTheCameraCentred()
    {
        var padding = new PaddingSetting { Left = -2f, Right = -2f, Top = -2f, Bottom = -2f };
        using var camera = new CameraFixture(padding: padding);

        camera.Drag(FieldPoint, new Vector2(-300f, 300f), frames: 10);
        camera.World.StepSeconds(1f);

        Assert.Equal(1.8f, camera.View.LookAtPoint.X, precision: 3);
        // Centred between the counters at the top and the build bar.
        Assert.Equal(2.25f - FirstViewDrop(), camera.View.LookAtPoint.Z, precision: 3);
    }

    [Fact]
    public void DragBegunInTheFightHalf_MovesNothing()
    {
        using var camera = new CameraFixture(padding: new PaddingSetting { Left = 1f, Right = 1f, Top = 1f, Bottom = 1f });
        camera.SetMode(SplitCameraMode.FightPriority);
        Vector3 before = camera.View.Transform.Position;

        camera.Drag(new Vector2(270f, 100f), new Vector2(-200f, 0f), frames: 10);
        camera.World.StepSeconds(1f);

        Assert.Equal(before, camera.View.Transform.Position);
    }

    [Fact]
    public void AfterTheLevelIsPassed_DragsNoLongerMoveTheCamera()
    {
        using var camera = new CameraFixture(padding: new PaddingSetting { Left = 1f, Right = 1f, Top = 1f, Bottom = 1f });
        camera.View.LevelPassedSignal!.Dispatch();
        Vector3 before = camera.View.Transform.Position;

        camera.Drag(FieldPoint, new Vector2(-200f, 0f), frames: 10);
        camera.World.StepSeconds(1f);

        Assert.Equal(before, camera.View.Transform.Position);
    }

    [Theory]
    [InlineData(SplitCameraMode.OnlyBuild, 4.5f, 1f)]
    [InlineData(SplitCameraMode.BuildPriority, 3.4f, 0.75f)]
    [InlineData(SplitCameraMode.FightPriority, 1.8f, 0.4f)]
    public void SplitMode_ReachesItsSizeAndViewportInAQuarterSecondEvenWhilePaused(SplitCameraMode mode, float size, float height)
    {
        using var camera = new CameraFixture();
        camera.Options.CurrentZoom = 1.5f;
        camera.SetMode(SplitCameraMode.BuildPriority == mode ? SplitCameraMode.FightPriority : SplitCameraMode.BuildPriority);
        camera.World.Time.TimeScale = 0f;

        camera.Switch.Dispatch(mode);
        camera.Split.SetMode(mode);
        camera.World.StepSeconds(0.27f);

        Assert.Equal(size * 1.5f, camera.Camera.OrthographicSize, precision: 3);
        Assert.Equal(height, camera.Camera.Viewport.Height, precision: 3);
        // The field keeps the bottom of the window; the side battle has the rest above it.
        Assert.Equal(1f, camera.Camera.Viewport.Y + camera.Camera.Viewport.Height, precision: 3);
        Assert.Equal(mode != SplitCameraMode.OnlyBuild, camera.MissionCamera.Enabled);
        if (camera.MissionCamera.Enabled)
            Assert.Equal(1f - height, camera.MissionCamera.Viewport.Height, precision: 3);
        Assert.Equal(mode, camera.Options.CurrentCameraMode);
    }

    [Theory]
    [InlineData(SplitCameraMode.OnlyBuild, 100f, TouchViewPort.Building)]
    [InlineData(SplitCameraMode.OnlyBuild, 900f, TouchViewPort.Building)]
    [InlineData(SplitCameraMode.BuildPriority, 200f, TouchViewPort.Fight)]     // the top quarter is the battle's
    [InlineData(SplitCameraMode.BuildPriority, 260f, TouchViewPort.Building)]
    [InlineData(SplitCameraMode.FightPriority, 560f, TouchViewPort.Fight)]
    [InlineData(SplitCameraMode.FightPriority, 600f, TouchViewPort.Building)]
    [InlineData(SplitCameraMode.FightPriority, 1200f, TouchViewPort.Unknown)]  // off the window
    public void TouchInEachSplitMode_BeginsInTheHalfUnderIt(SplitCameraMode mode, float y, TouchViewPort expected)
    {
        using var camera = new CameraFixture();
        camera.SetMode(mode);

        camera.Tap(new Vector2(270f, y));

        Assert.Equal(expected, camera.Touch.StartTouchViewport);
    }

    [Fact]
    public void EveryFrame_TheRigsForwardReachesTheBillboards()
    {
        using var camera = new CameraFixture();
        var label = camera.World.CreateObject("Label").AddComponent<BillboardBehaviorView>();
        label.PositionsHelper = camera.Positions;

        camera.World.StepFrames(2);

        Vector3 forward = camera.View.root!.Forward;
        Assert.Equal(forward, camera.Positions.CameraForward);
        Assert.True(Vector3.Distance(forward, label.Transform.Forward) < 1e-4f);
        Assert.Same(camera.View.Transform, camera.Positions.CameraTransform);
    }
}
