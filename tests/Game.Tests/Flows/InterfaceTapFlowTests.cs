/*
 * Taps pieces of the interface and checks that they react while the field underneath stays
 * untouched; a further test measures the layout at several window sizes. The tap tests work
 * through the nested Level, which starts a settled world, notes the coin balance and counts touch
 * ends from then on. After a tap, its shared check compares those figures. The rectangle helpers
 * turn world corners, whose y grows upwards, into screen points, whose y grows downwards.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Camera;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Progress;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Flows;

/// <summary>Each piece of the interface on screen takes its own taps: none reaches the field below it.</summary>
public class InterfaceTapFlowTests
{
    [Theory]
    [InlineData(SplitCameraMode.BuildPriority, "UpArrow", SplitCameraMode.FightPriority)]
    [InlineData(SplitCameraMode.FightPriority, "DownArrow", SplitCameraMode.BuildPriority)]
    public void TapOnASplitBarArrow_MovesTheSplitAndBuysNothing(SplitCameraMode from, string arrow, SplitCameraMode expected)
    {
        using var level = new Level();
        // Puts the split into the row's starting mode, with half a second to get there, so that
        // the arrow under test has somewhere to move it.
        level.World.Get<SwitchSplitCamerasSignal>().Dispatch(from);
        level.World.StepSeconds(0.5f);

        level.Tap(arrow);

        Assert.Equal(expected, level.World.Get<CommonOptions>().CurrentCameraMode);
        level.AssertTheFieldHeardNothing();
    }

    [Fact]
    public void TapOnTheCoinCounter_BuysNothing()
    {
        using var level = new Level();

        level.Tap("CoinCounter");

        level.AssertTheFieldHeardNothing();
    }

    [Fact]
    public void TapOnThePauseButtonOnTheTutorialLevel_IsRefusedAndShowsTheLock()
    {
        using var level = new Level();
        // The refusal is tied to the tutorial level, so this guards the set-up before anything is
        // tapped.
        Assert.True(level.World.Get<ProgressManager>().IsTutorLevel());
        SplitCamerasBarView bar = level.World.Scenes.FindObjectOfType<SplitCamerasBarView>()!;
        var blocks = new List<bool>();
        level.World.Get<BlockInputSignal>().AddListener(blocks.Add);
        // Read before the tap, so the check below shows that the lock was there already and not
        // brought up by the tap.
        bool lockedBeforeTap = bar.settingsLock!.IsActiveSelf;

        // Does not settle, because the shake has to be caught while it runs; half a second later
        // the button may be back in place.
        level.Tap("SettingsButton", settle: false);
        // Compares the button's position now with the one Tap stored just before pressing.
        bool shaking = bar.settingsButton!.Transform is RectTransform rect && rect.AnchoredPosition != level.Place("SettingsButton");
        level.World.StepSeconds(0.5f);

        Assert.True(lockedBeforeTap);
        Assert.True(shaking, "a refused tap should shake the button");
        // No input block and an unchanged time scale together show that the game was not paused.
        Assert.Empty(blocks);
        Assert.Equal(1f, level.World.Runtime.Time.TimeScale);
        level.AssertTheFieldHeardNothing();
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(900, 600)]
    public void HudPieces_KeepTheirProportionsInsideTheSafeArea(int width, int height)
    {
        using GameWorld world = GameWorld.Start();
        // Size and insets are set before any time passes, so the interface is built and laid out
        // with them.
        world.Runtime.Screen.Resize(width, height);
        // A notch along the top and a bar down the right, as a phone would have.
        world.Runtime.Screen.SetSafeInsets(0, 0, 40, 50);
        world.StepSeconds(6f);

        Rect counter = ScreenRect(world, "CoinCounter");
        Rect pause = ScreenRect(world, "SettingsButton");

        // Screen y grows downwards, so staying clear of the 50-point notch means a top edge of 50
        // or more.
        Assert.True(counter.Y >= 50f, $"the counter's top at {counter.Y} is under the notch");
        // At a width of 540 the button may reach 500 at most, as the bar takes the last 40.
        Assert.True(pause.X + pause.Width <= width - 40f, $"the pause button's right edge at {pause.X + pause.Width} is under the bar");
        // One scale for both: the counter keeps its shape next to the button at every size, but for
        // the shrink a wide window's single row of counters asks of it.
        float rowScale = world.Scenes.FindObjectOfType<HexKeep.Game.Battle.Hud.BattleHudLayout>()!.Scale;
        // Dividing one width by the other cancels the screen scale they share, so one expected
        // ratio serves every window size, to two decimals.
        Assert.Equal(HudLook.CounterSize.X * rowScale / HudLook.ButtonSize, counter.Width / pause.Width, precision: 2);
        // The limit follows the window: 192 points at a height of 960, 144 at 720.
        Assert.True(counter.Y + counter.Height < height * 0.2f, "the counter reaches into the field's middle");
    }

    /// <summary>The first level, loaded and settled, with a count of what the field heard.</summary>
    private sealed class Level : IDisposable
    {
        /// <summary>
        /// Filled by Tap with each element's position before the press; Place throws for a name
        /// that was never tapped.
        /// </summary>
        private readonly Dictionary<string, Vector2> _places = new();
        private int _touchEnds;
        private readonly int _coins;

        /// <summary>
        /// Settles first and only then subscribes and reads the coins, so nothing from start-up
        /// counts as a reaction to a tap.
        /// </summary>
        public Level()
        {
            World = GameWorld.Start();
            World.StepSeconds(GameWorld.SettleSeconds);
            World.Get<OnTouchEndSignal>().AddListener(() => _touchEnds++);
            _coins = World.Get<CurrencyManager>().GetAmount(CurrencyType.Coin);
        }

        public GameWorld World { get; }

        /// <summary>A press and a release, each held a frame, at the centre of the named element.</summary>
        public void Tap(string name, bool settle = true)
        {
            RectTransform rect = Find(name);
            _places[name] = rect.AnchoredPosition;
            Vector2 point = Centre(World, rect);
            World.Mouse(point, true);
            World.Mouse(point, false);
            if (settle)
                World.StepSeconds(0.5f);
        }

        public Vector2 Place(string name) => _places[name];

        /// <summary>
        /// Checks three separate traces: a touch end, a purchase and a change of coins. The coin
        /// check is exact, so income paid since the constructor would fail it too.
        /// </summary>
        public void AssertTheFieldHeardNothing()
        {
            Assert.Equal(0, _touchEnds);
            Assert.Equal(0, World.Hexes.BoughtHexesCount);
            Assert.Equal(_coins, World.Get<CurrencyManager>().GetAmount(CurrencyType.Coin));
        }

        public void Dispose() => World.Dispose();

        /// <summary>
        /// Goes by the scene object's name; the first match wins, and a missing name throws.
        /// </summary>
        private RectTransform Find(string name)
        {
            var rects = new List<RectTransform>();
            World.Scenes.FindObjectsOfType(rects);
            return rects.First(r => r.SceneObject.Name == name);
        }
    }

    /// <summary>A screen-space element's box in screen points (y down).</summary>
    private static Rect ScreenRect(GameWorld world, string name)
    {
        var rects = new List<RectTransform>();
        world.Scenes.FindObjectsOfType(rects);
        RectTransform rect = rects.First(r => r.SceneObject.Name == name);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float height = world.Runtime.Screen.Height;
        // Corner 0 is the lower left, 1 the upper left and 2 the upper right. On a screen 960
        // high, corners from y 800 to 900 give a top of 960 - 900 = 60 and a height of 100.
        return new Rect(corners[0].X, height - corners[1].Y, corners[2].X - corners[0].X, corners[1].Y - corners[0].Y);
    }

    /// <summary>The centre of a screen-space element, in screen points (y down).</summary>
    public static Vector2 Centre(GameWorld world, RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float height = world.Runtime.Screen.Height;
        // The middle of two opposite corners, flipped: y from 800 to 900 on a screen 960 high
        // gives 960 - 850 = 110.
        return new Vector2((corners[0].X + corners[2].X) * 0.5f, height - (corners[0].Y + corners[2].Y) * 0.5f);
    }
}
