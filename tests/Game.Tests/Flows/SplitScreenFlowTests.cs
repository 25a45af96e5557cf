/*
 * Drives the running game with raw keys, mouse and wheel, and checks how the field camera, the
 * split with the side battle and the HUD respond. Input is fed to the InputSystem one frame at a
 * time, so a press counts only after the world has stepped, and camera or layout values are read
 * only after further steps let the change settle. Key and Wheel wrap that press, step and release
 * cycle.
 */
using System.Linq;
using System.Numerics;
using HexKeep.Engine.Input;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Camera;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Progress;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Flows;

public class SplitScreenFlowTests
{
    [Fact]
    public void ArrowKeys_WalkTheSplitModesInTheRunningGame()
    {
        using GameWorld world = GameWorld.Start();
        EventSystem.For(world.Runtime);
        world.StepSeconds(6f);
        CommonOptions options = world.Get<CommonOptions>();
        Camera field = options.MainCameraComponent!;

        Key(world, Engine.Input.Key.DownArrow);
        // Viewport height and mode are copied after each key, since the next key overwrites them;
        // the asserts at the end compare the copies.
        float buildPriority = field.Viewport.Height;
        SplitCameraMode afterDown = options.CurrentCameraMode;
        Key(world, Engine.Input.Key.UpArrow);
        float fightPriority = field.Viewport.Height;
        bool missionShown = options.MissionCameraComponent!.Enabled;
        Key(world, Engine.Input.Key.RightArrow);

        Assert.Equal(SplitCameraMode.BuildPriority, afterDown);
        Assert.Equal(0.75f, buildPriority, precision: 3);
        Assert.Equal(0.4f, fightPriority, precision: 3);
        Assert.True(missionShown);
        Assert.Equal(SplitCameraMode.OnlyBuild, options.CurrentCameraMode);
        Assert.Equal(1f, field.Viewport.Height, precision: 3);
        Assert.False(options.MissionCameraComponent!.Enabled);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void WaveTimerAndBarracksCounter_StayOverTheFieldInEverySplitSideBySide(int width, int height)
    {
        string saves = TestWorld.NewTemporaryFolder();
        System.IO.Directory.CreateDirectory(System.IO.Path.Combine(saves, SaveStore.FolderName));
        // The level record has to be on disk before the world starts, since startup reads it.
        System.IO.File.WriteAllText(System.IO.Path.Combine(saves, SaveStore.FolderName, ProgressManager.LEVELS_INFO + SaveStore.Extension),
            "{\"level\":0,\"stage\":1}");
        using GameWorld world = GameWorld.Start(saves);
        world.Runtime.Screen.Resize(width, height);
        // Past the counter's entrance, which ends with it settled beside the timer.
        world.StepSeconds(6f);
        Camera field = world.Get<CommonOptions>().MainCameraComponent!;
        var timer = (RectTransform)world.Runtime.Scenes.FindObjectOfType<HexKeep.Game.Battle.Waves.WaveTimerView>()!.Transform;
        var counter = (RectTransform)world.Runtime.Scenes.FindObjectOfType<HexKeep.Game.Battle.Hud.AliveEnemyBarracksCounterView>()!.Transform;
        System.Span<Vector3> corners = stackalloc Vector3[4];
        System.Span<Vector3> counterCorners = stackalloc Vector3[4];

        foreach (SplitCameraMode mode in new[] { SplitCameraMode.BuildPriority, SplitCameraMode.FightPriority, SplitCameraMode.OnlyBuild })
        {
            world.Get<SwitchSplitCamerasSignal>().Dispatch(mode);
            // Gives the new split time to settle before the viewport and the HUD corners are read.
            world.StepSeconds(1f);
            // Measured in pixels down from the top of the screen, where the side battle lies. On a
            // 960 pixel high screen a Viewport.Y of 0.25 puts its lower edge at 240.
            float battleBottom = field.Viewport.Y * height;
            timer.GetWorldCorners(corners);
            // World corners count upwards from the bottom, so the higher of the two top corners is
            // flipped to match battleBottom: a corner at 900 on a 960 pixel screen lies 60 below
            // the top.
            float timerTop = height - System.Math.Max(corners[1].Y, corners[2].Y);
            Assert.True(timerTop >= battleBottom, $"In {mode} the wave timer's top at {timerTop} lies over the side battle, which ends at {battleBottom}.");
            counter.GetWorldCorners(counterCorners);
            float counterTop = height - System.Math.Max(counterCorners[1].Y, counterCorners[2].Y);
            Assert.True(counterTop >= battleBottom, $"In {mode} the barracks counter's top at {counterTop} lies over the side battle, which ends at {battleBottom}.");
            // Corners run bottom left, top left, top right, bottom right, so 2 and 3 give the
            // right edge and 0 and 1 the left. The counter must end at least 8 pixels before the
            // timer begins.
            float counterRight = System.Math.Max(counterCorners[2].X, counterCorners[3].X);
            float timerLeft = System.Math.Min(corners[0].X, corners[1].X);
            Assert.True(counterRight + 8f <= timerLeft, $"In {mode} the barracks counter (right edge {counterRight}) runs into the wave timer (left edge {timerLeft}).");
            if (mode == SplitCameraMode.OnlyBuild)
            {
                // The field camera frames the opened area under the stack it expects at the top.
                float stack = HexKeep.Game.Core.Panels.HudLook.TopStackBottomAt(width, height) * HexKeep.Game.Core.Panels.HudLook.CanvasScale(width, height);
                // The lowest bottom corner of both counters, flipped to a distance from the top;
                // the check below allows one pixel for rounding.
                float lowest = height - System.Math.Min(System.Math.Min(corners[0].Y, corners[3].Y), System.Math.Min(counterCorners[0].Y, counterCorners[3].Y));
                Assert.True(lowest <= stack + 1f, $"The counters reach down to {lowest}, past the {stack} the camera keeps clear for them.");
            }
        }
    }

    [Fact]
    public void TapAfterADragOfTheMap_BuysTheCellUnderItAndNothingElse()
    {
        using GameWorld world = GameWorld.Start(mainTutorialShown: true);
        EventSystem.For(world.Runtime);
        world.StepSeconds(6f);
        HexManager hexes = world.Get<HexManager>();
        CameraView view = world.Runtime.Scenes.FindObjectOfType<CameraView>()!;
        Vector3 before = view.Transform.Position;

        var from = new Vector2(270f, 600f);
        world.Mouse(from, true);
        // Ten small moves with the button held add up to (-60, -40). The release comes at the last
        // of these points, so it adds no movement of its own.
        for (int i = 1; i <= 10; i++)
            world.Mouse(from + new Vector2(-6f * i, -4f * i), true);
        world.Mouse(from + new Vector2(-60f, -40f), false);
        // The camera must be at rest before the cell is projected, or the tap would aim at a place
        // the cell has already left.
        world.StepSeconds(1.5f);
        Vector3 moved = view.Transform.Position;
        int boughtAfterDrag = hexes.BoughtHexesCount;
        // Only an open cell without a building will do, so that the tap can be expected to buy
        // plain ground.
        FieldHex cell = hexes.AllHexes.First(h => h.HexVisibilityState == HexVisibilityState.CanBePurchased && h.BuildingView is null);
        // Aims at the upper face of the cell, not its base, because under a tilted camera the two
        // project to different screen points.
        Vector3 top = cell.Transform.Position + new Vector3(0f, FieldLook.CellHeight, 0f);
        Vector3 screen = Camera.Main!.WorldToScreenPoint(top);
        world.Mouse(new Vector2(screen.X, screen.Y), true);
        world.Mouse(new Vector2(screen.X, screen.Y), false);
        world.StepSeconds(1f);

        Assert.True(moved.X > before.X + 0.1f, "dragging left should move the camera right");
        Assert.True(moved.Z < before.Z - 0.1f, "dragging up should move the camera down the map");
        // The drag starts and ends with a press and a release over the map, so this shows that it
        // was not taken for a tap.
        Assert.Equal(0, boughtAfterDrag);
        Assert.Equal(1, hexes.BoughtHexesCount);
        Assert.Equal(HexVisibilityState.Purchased, cell.HexVisibilityState);
    }

    [Fact]
    public void WheelOnTheTutorialLevel_ZoomsOnlyOnceTheMainTutorialIsDone()
    {
        using GameWorld world = GameWorld.Start();
        EventSystem.For(world.Runtime);
        world.StepSeconds(6f);
        CommonOptions options = world.Get<CommonOptions>();
        Camera field = options.MainCameraComponent!;
        Assert.True(world.Get<ProgressManager>().IsTutorLevel());
        // The portrait window widens the first view a little so the ring round the base fits across.
        float startSize = field.OrthographicSize;

        Wheel(world, -2f);
        float lockedSize = field.OrthographicSize;
        // The flag is set before the signal goes out, so a listener that checks it during the
        // dispatch already finds the tutorial done.
        world.Get<ProgressManager>().ShownMainTutor = true;
        world.Get<TutorialStageCompletedSignal>().Dispatch(1);
        Wheel(world, -2f);
        float outSize = field.OrthographicSize;
        Wheel(world, 1f);

        Assert.InRange(startSize, CameraView.DefaultOrthoSize, CameraView.DefaultOrthoSize * 1.2f);
        Assert.Equal(startSize, lockedSize, precision: 3);
        // Each notch is worth 0.125 of the starting size: two notches out give 1 + 2 × 0.125 =
        // 1.25, and one back in leaves the 1.125 checked next.
        Assert.Equal(startSize * 1.25f, outSize, precision: 3);
        Assert.Equal(1.125f, options.CurrentZoom, precision: 4);
    }

    /// <summary>
    /// Holds the key for one frame, then feeds an empty frame so the next call counts as a new
    /// press, and waits 0.4 s for the split to change. Callers write Engine.Input.Key in full
    /// because inside this class the plain name Key means this method.
    /// </summary>
    private static void Key(GameWorld world, Key key)
    {
        var frame = new RawInputFrame();
        frame.KeysDown.Add(key);
        world.Runtime.GetSystem<InputSystem>().Feed(in frame);
        world.StepFrames(1);
        world.Runtime.GetSystem<InputSystem>().Feed(new RawInputFrame());
        world.StepSeconds(0.4f);
    }

    /// <summary>
    /// The second frame keeps the pointer in place but carries no wheel delta, so the notches are
    /// applied once and not again on the frames that follow.
    /// </summary>
    private static void Wheel(GameWorld world, float notches)
    {
        var frame = new RawInputFrame { MousePosition = new Vector2(270f, 600f), WheelDelta = notches };
        world.Runtime.GetSystem<InputSystem>().Feed(in frame);
        world.StepFrames(1);
        world.Runtime.GetSystem<InputSystem>().Feed(new RawInputFrame { MousePosition = new Vector2(270f, 600f) });
        world.StepFrames(2);
    }
}
