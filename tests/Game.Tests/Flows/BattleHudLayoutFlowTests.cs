/*
 * Starts the whole game from a prepared save, opens a level in windows of several sizes and
 * measures where the HUD pieces land on screen. ScriptedPlayer brings the level up, and Check
 * turns the pieces into pixel boxes and compares them with the screen, with one another and with
 * the space the camera keeps clear. A second test resizes a running level to see that the layout
 * adapts and returns. Each test makes its own saves folder and deletes it at the end.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Boosters;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Field.Camera;
using HexKeep.Game.Scenes;
using HexKeep.Testing;
using Xunit;

namespace HexKeep.Game.Tests.Flows;

/// <summary>
/// The level's HUD in a tall and in wide windows: its pieces never cover one another, and a wide
/// window keeps the counters in one row so most of its height is the field's.
/// </summary>
public class BattleHudLayoutFlowTests
{
    // The field's band between the counters and the build bar, as a share of a wide window's height.
    private const float WideFreeBand = 0.6f;

    /// <summary>
    /// The window is resized before the level begins, so the HUD is laid out at this size from the
    /// start.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    public void LevelHud_PiecesStayApart_AndAWideWindowGivesTheFieldItsHeight(int width, int height, bool oneRow)
    {
        string saves = ScriptedPlayer.SavesAt(1, 2);
        // The world is declared inside the try block, so it is disposed before the finally block
        // deletes the folder it was started from.
        try
        {
            using GameWorld world = GameWorld.Start(saves);
            world.Runtime.Screen.Resize(width, height);
            new ScriptedPlayer(world).Begin();

            Check(world, width, height, oneRow);
            Assert.Empty(world.TakeErrors());
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    /// <summary>
    /// Goes tall, wide, tall. The wide row moves the counters, so returning must undo those changes
    /// and not build upon them.
    /// </summary>
    [Fact]
    public void AResizedWindow_RelaysTheCounters_AndATallOneGetsItsStackBack()
    {
        string saves = ScriptedPlayer.SavesAt(1, 2);
        try
        {
            using GameWorld world = GameWorld.Start(saves);
            world.Runtime.Screen.Resize(540, 960);
            new ScriptedPlayer(world).Begin();

            world.Runtime.Screen.Resize(1280, 720);
            // The layout gets a few frames to react to the new size before it is measured.
            world.StepFrames(3);
            Check(world, 1280, 720, oneRow: true);
            world.Runtime.Screen.Resize(540, 960);
            world.StepFrames(3);
            Check(world, 540, 960, oneRow: false);

            BattleHudLayout layout = world.Scenes.FindObjectOfType<BattleHudLayout>()!;
            Assert.Equal(GamePanelSceneBuilder.BarracksCounterPosition, ((RectTransform)layout.barracksCounter!.Transform).AnchoredPosition);
            Assert.Equal(GamePanelSceneBuilder.CoinCounterPosition, ((RectTransform)layout.coinCounter!.Transform).AnchoredPosition);
            // Position alone would not reveal a counter left shrunk or enlarged by the row, so the
            // scale must be back at 1 too.
            Assert.Equal(1f, layout.coinCounter.Transform.LocalScale.X, precision: 3);
            Assert.Equal(1f, layout.barracksCounter.Transform.LocalScale.X, precision: 3);
            Assert.Empty(world.TakeErrors());
        }
        finally
        {
            Directory.Delete(saves, recursive: true);
        }
    }

    /// <summary>
    /// Collects faults over all the pieces before asserting, so a broken layout is described in one
    /// message. All the measures are in screen pixels.
    /// </summary>
    private static void Check(GameWorld world, int width, int height, bool oneRow)
    {
        BattleHudLayout layout = world.Scenes.FindObjectOfType<BattleHudLayout>() ?? throw new InvalidOperationException("no level HUD is open");
        Assert.Equal(oneRow, layout.IsOneRow);
        var top = new List<(string Name, Vector4 Box)>
        {
            Box("goals button", world.Scenes.FindObjectOfType<GoalsButtonView>()!),
            Box("coin counter", layout.coinCounter!),
            Box("goal bar", layout.goalsBar!),
            Box("barracks counter", layout.barracksCounter!),
            Box("wave timer", layout.waveTimer!),
            Box("level bar", layout.xpBar!),
            Box("pause button", world.Scenes.FindObjectOfType<SplitCamerasBarView>()!.settingsButton!),
        };
        // Order matters: the build bar must stay second to last, because its top edge is read
        // through all[^2] below.
        var all = new List<(string Name, Vector4 Box)>(top)
        {
            Box("build bar", world.Scenes.FindObjectOfType<TowersPanelView>()!),
            Box("booster", world.Scenes.FindObjectOfType<RvBoosterButtonView>()!),
        };

        var faults = new List<string>();
        // A pixel of slack at the screen edges absorbs rounding. A box less than a pixel wide
        // counts as a fault too, as it would otherwise pass for a piece that fits.
        foreach ((string name, Vector4 box) in all)
            if (box.X < -1f || box.Y < -1f || box.Z > width + 1f || box.W > height + 1f || box.Z - box.X < 1f)
                faults.Add($"{name} {box} is not whole on the {width} x {height} screen");
        // Starting j after i compares each pair once and no piece with itself. A box ending at 100
        // and one starting at 99.5 still count as apart.
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
                if (Overlap(all[i].Box, all[j].Box))
                    faults.Add($"{all[i].Name} {all[i].Box} covers {all[j].Name} {all[j].Box}");
        Assert.True(faults.Count == 0, $"at {width} x {height}:\n" + string.Join("\n", faults));

        // Boxes are y up from the bottom edge; the stack's bottom and the bar's top measured from the top.
        float stackBottom = 0f;
        foreach ((_, Vector4 box) in top)
            stackBottom = MathF.Max(stackBottom, height - box.Y);
        // On a 720 high screen, counters whose lowest edge is at y 640 end 80 from the top, and a
        // bar whose top is at y 100 starts at 620. The band is (620 - 80) / 720 = 0.75, above the
        // required share.
        float barTop = height - all[^2].Box.W;
        float band = (barTop - stackBottom) / height;
        if (oneRow)
            Assert.True(band >= WideFreeBand, $"at {width} x {height} the field's band is {band:P0} of the height (counters end at {stackBottom}, the bar starts at {barTop})");
        // The first view frames the field under the stack the camera expects, which must be the one drawn:
        // all of it but a stacked layout's level bar, which keeps to the right edge.
        float expected = HudLook.TopStackBottomAt(width, height) * HudLook.CanvasScale(width, height);
        float counters = 0f;
        foreach ((string name, Vector4 box) in top)
            if (oneRow || name != "level bar")
                counters = MathF.Max(counters, height - box.Y);
        // Too little clearance would put the field under the counters, so this holds for both
        // layouts. In one row the clearance must also not exceed the counters by more than a
        // pixel, or height would be wasted.
        Assert.True(expected >= counters - 1f, $"at {width} x {height} the camera keeps {expected} px clear at the top, the counters end at {counters}");
        if (oneRow)
            Assert.True(expected <= counters + 1f, $"at {width} x {height} the camera keeps {expected} px clear at the top, the row ends at {counters}");
    }

    private static (string, Vector4) Box(string name, Component piece)
    {
        // A hidden piece fails here by name, since its rectangle would say nothing about what the
        // player sees.
        Assert.True(piece.SceneObject.IsActiveInHierarchy, $"the {name} is not shown");
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)piece.Transform).GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their minimum and maximum give the whole box
        // whichever of them comes first.
        float minX = MathF.Min(corners[0].X, corners[2].X), maxX = MathF.Max(corners[0].X, corners[2].X);
        float minY = MathF.Min(corners[0].Y, corners[2].Y), maxY = MathF.Max(corners[0].Y, corners[2].Y);
        return (name, new Vector4(minX, minY, maxX, maxY));
    }

    // Touching edges are not a cover; a pixel of overlap is.
    private static bool Overlap(Vector4 a, Vector4 b) =>
        a.X < b.Z - 1f && b.X < a.Z - 1f && a.Y < b.W - 1f && b.Y < a.W - 1f;
}
