/*
 * Tests the bar that moves the screen split between the build and fight halves, driving it through
 * signals, taps and button clicks. Each test makes a CameraFixture and wraps it in the nested Bar
 * helper, which wires a view, its mediator and a scene loader into the fixture's world. Results
 * are read from Heard and Blocks, two lists filled by signal listeners, and from which arrows are
 * active. Heard also collects modes a test sets itself, so tests that check it clear it once the
 * starting mode is chosen.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Camera;
using HexKeep.Game.Field.Input;

namespace HexKeep.Game.Tests.Field.Camera;

public class SplitCamerasBarViewTests
{
    private sealed class Bar
    {
        public Bar(CameraFixture camera, bool hasPausePanel = true)
        {
            Camera = camera;
            SceneObject owner = camera.World.CreateObject("Bar");
            // The object stays inactive until its buttons, injection and mediator are in place, so
            // nothing in the view starts half wired. Switching it on and stepping one frame come
            // last for the same reason.
            owner.SetActive(false);
            View = owner.AddComponent<SplitCamerasBarView>();
            View.upArrow = MakeButton(owner, "Up");
            View.downArrow = MakeButton(owner, "Down");
            View.settingsButton = MakeButton(owner, "Settings");
            // A stand-in pause panel, so the settings button's load can complete.
            if (hasPausePanel)
                camera.World.Runtime.Scenes.RegisterBuilder(nameof(SceneType.PausePanel), _ => { });
            // The pause manager is injected before it is bound, and the loader comes last because
            // it draws on the bindings filled just above it.
            Loader = camera.Field.Bindings
                .Bind(Enemies)
                .Bind(camera.Field.Bindings.Inject(new PauseManager()))
                .Inject(new ScenesLoader());
            // Block is bound as an instance, so the view gets the very signal that Blocks listens
            // to and not one made by the bindings.
            camera.Field.Bindings.Bind(Loader).Bind(Block).Inject(View);
            Mediator = new SplitCamerasBarMediator { View = View, SwitchSplitCamerasSignal = camera.Switch, WinLevelSignal = Win };
            Mediator.OnRegister();
            // This is the camera's shared switch signal, so a mode lands in Heard whether the test
            // or the bar dispatched it.
            camera.Switch.AddListener(mode => Heard.Add(mode));
            Block.AddListener(blocked => Blocks.Add(blocked));
            owner.SetActive(true);
            camera.World.StepFrames(1);
        }

        public CameraFixture Camera { get; }

        public SplitCamerasBarView View { get; }

        public SplitCamerasBarMediator Mediator { get; }

        public ScenesLoader Loader { get; }

        /// <summary>
        /// Initialisers like this one run before the constructor body, so the manager and signals
        /// already exist when the constructor binds them.
        /// </summary>
        public EnemiesManager Enemies { get; } = new();

        public BlockInputSignal Block { get; } = new();

        public WinLevelSignal Win { get; } = new();

        public List<SplitCameraMode> Heard { get; } = new();

        public List<bool> Blocks { get; } = new();

        /// <summary>
        /// Reads the button's own flag, so the answer does not depend on whether its parents are
        /// active.
        /// </summary>
        public bool IsShown(Button? button) => button!.SceneObject.IsActiveSelf;

        private static Button MakeButton(SceneObject parent, string name)
        {
            var child = new SceneObject(name);
            child.Transform.SetParent(parent.Transform);
            return child.AddComponent<Button>();
        }
    }

    [Theory]
    [InlineData(SplitCameraMode.OnlyBuild, false, false)]
    [InlineData(SplitCameraMode.BuildPriority, true, false)]
    [InlineData(SplitCameraMode.FightPriority, false, true)]
    public void EachMode_ShowsOnlyTheArrowThatMovesTheSplitOn(SplitCameraMode mode, bool up, bool down)
    {
        using var camera = new CameraFixture();
        var bar = new Bar(camera);

        camera.Switch.Dispatch(mode);

        Assert.Equal(mode, bar.View.currentMode);
        Assert.Equal(up, bar.IsShown(bar.View.upArrow));
        Assert.Equal(down, bar.IsShown(bar.View.downArrow));
    }

    [Theory]
    [InlineData(SplitCameraMode.BuildPriority, SplitCameraMode.FightPriority)]
    [InlineData(SplitCameraMode.FightPriority, SplitCameraMode.BuildPriority)]
    public void Arrow_GivesTheOtherHalfPriority(SplitCameraMode mode, SplitCameraMode expected)
    {
        using var camera = new CameraFixture();
        var bar = new Bar(camera);
        camera.Switch.Dispatch(mode);
        // Without this the list would hold the starting mode first and then the expected one.
        bar.Heard.Clear();

        (mode == SplitCameraMode.BuildPriority ? bar.View.upArrow : bar.View.downArrow)!.OnClick.Invoke();

        Assert.Equal(new[] { expected }, bar.Heard);
    }

    /// <summary>
    /// A tap at y 200 lands on the fight half and one at y 700 on the build half. In the third row
    /// the tapped half already has priority, and the same mode is still dispatched again.
    /// </summary>
    [Theory]
    [InlineData(SplitCameraMode.OnlyBuild, 200f, null)]                            // build-only: taps buy cells, nothing more
    [InlineData(SplitCameraMode.BuildPriority, 200f, SplitCameraMode.FightPriority)]
    [InlineData(SplitCameraMode.BuildPriority, 700f, SplitCameraMode.BuildPriority)]
    [InlineData(SplitCameraMode.FightPriority, 700f, SplitCameraMode.BuildPriority)]
    public void TapOnAHalf_GivesThatHalfPriority(SplitCameraMode mode, float y, SplitCameraMode? expected)
    {
        using var camera = new CameraFixture();
        var bar = new Bar(camera);
        camera.SetMode(mode);
        bar.Heard.Clear();

        camera.Tap(new Vector2(270f, y));

        // A null expectation means silence: the list must be empty, not hold some default mode.
        Assert.Equal(expected is { } e ? new[] { e } : new SplitCameraMode[0], bar.Heard);
        if (expected == SplitCameraMode.FightPriority)
            Assert.True(bar.IsShown(bar.View.downArrow));
    }

    [Fact]
    public void WinningTheLevel_ReturnsTheBarToBuildOnly()
    {
        using var camera = new CameraFixture();
        var bar = new Bar(camera);
        // Starting from FightPriority means the down arrow is showing, so the win has something to
        // hide.
        camera.Switch.Dispatch(SplitCameraMode.FightPriority);

        bar.Win.Dispatch();

        Assert.Equal(SplitCameraMode.OnlyBuild, bar.View.currentMode);
        Assert.False(bar.IsShown(bar.View.upArrow));
        Assert.False(bar.IsShown(bar.View.downArrow));
    }

    [Theory]
    [InlineData(0, false, false, true, false)]   // the tutorial level has no pause
    [InlineData(1, true, false, true, false)]    // the base is gone: the lose sequence runs
    [InlineData(1, false, true, true, false)]    // the win is on its way
    [InlineData(1, false, false, true, true)]
    [InlineData(1, false, false, false, false)]  // no pause panel is built: input must not stay blocked for it
    public void SettingsButton_BlocksInputAndPausesOnlyInAPlainLevel(int stage, bool isBaseDead, bool isGoingToWin, bool hasPanel, bool pauses)
    {
        using var camera = new CameraFixture(stage: stage);
        var bar = new Bar(camera, hasPanel);
        camera.Field.Progress.Progress.IsBaseDead = isBaseDead;
        bar.Enemies.IsGoingToWinLevel = isGoingToWin;

        bar.View.settingsButton!.OnClick.Invoke();

        // Gives the requested scene load time to move on before the loader's state is read.
        camera.World.StepFrames(2);

        // An empty list is stricter than input ending up unblocked: blocking and then releasing
        // would leave true, false here and fail.
        Assert.Equal(pauses ? new[] { true } : new bool[0], bar.Blocks);
        Assert.Equal(pauses, bar.Loader.loadingScene.Contains(SceneType.PausePanel));
    }

    [Fact]
    public void DestroyedBar_NoLongerHearsTapsOrItsArrows()
    {
        using var camera = new CameraFixture();
        var bar = new Bar(camera);
        camera.SetMode(SplitCameraMode.BuildPriority);
        // Taken while the view still exists, so the click can be raised after the bar is
        // destroyed.
        Button up = bar.View.upArrow!;
        bar.Heard.Clear();

        bar.View.SceneObject.Destroy();
        bar.Mediator.OnRemove();
        camera.World.StepFrames(1);
        // On a live bar in BuildPriority this tap would dispatch FightPriority, so an empty Heard
        // shows that the listener is gone.
        camera.Tap(new Vector2(270f, 200f));
        up.OnClick.Invoke();

        Assert.Empty(bar.Heard);
    }
}
