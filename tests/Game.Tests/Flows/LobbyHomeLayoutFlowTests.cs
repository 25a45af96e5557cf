/*
 * Starts the game from a save at stage 1, level 2, in three window sizes and looks for lobby
 * pieces that cover one another. Each name in Pieces is resolved by Find, which walks the open
 * lobby's transform tree through FindIn and throws when nothing matches, so a renamed piece fails
 * the test rather than dropping out of it. The boxes are then compared in pairs by Overlap.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Testing;
using Xunit;

namespace HexKeep.Game.Tests.Flows;

/// <summary>The lobby's Home page in a tall and a wide window: its pieces never cover one another.</summary>
public class LobbyHomeLayoutFlowTests
{
    private static readonly string[] Pieces = { "StageName", "RewardsByReachingLevel", "MergeButton", "DailyLoginButton", "EmblemGroup", "DailyChest", "NavBar" };

    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    public void HomePage_PiecesStayApart(int width, int height, bool sideBySide)
    {
        using GameWorld world = GameWorld.Start(ScriptedPlayer.SavesAt(1, 2));
        world.Runtime.Screen.Resize(width, height);
        // The layout is read only after these steps, so the lobby has time to open and take up the
        // new size.
        world.StepSeconds(GameWorld.SettleSeconds);
        Assert.Equal(sideBySide, world.Scenes.FindObjectOfType<HomeArtLayout>()!.IsSideBySide);

        var boxes = new List<(string Name, Vector4 Box)>();
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (string name in Pieces)
        {
            RectTransform rect = Find(world, name);
            rect.GetWorldCorners(corners);
            // Corners 0 and 2 are opposite ones, so X and Y hold the box's low edges and Z and W
            // its high edges, as Overlap expects.
            boxes.Add((name, new Vector4(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y)));
        }
        var faults = new List<string>();
        // j starts after i, so a pair is tested once and no box meets itself. Of two wide boxes
        // level with each other, one ending at 100 and one starting at 99 pass, while a start at
        // 98 is reported.
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                if (Overlap(boxes[i].Box, boxes[j].Box))
                    faults.Add($"{boxes[i].Name} {boxes[i].Box} covers {boxes[j].Name} {boxes[j].Box}");
        Assert.True(faults.Count == 0, $"at {width} x {height}:\n" + string.Join("\n", faults));
        Assert.Empty(world.TakeErrors());
    }

    // Touching edges are not a cover; a pixel of overlap is.
    private static bool Overlap(Vector4 a, Vector4 b) =>
        a.X < b.Z - 1f && b.X < a.Z - 1f && a.Y < b.W - 1f && b.Y < a.W - 1f;

    private static RectTransform Find(GameWorld world, string name)
    {
        LobbyPanelView lobby = world.Scenes.FindObjectOfType<LobbyPanelView>() ?? throw new InvalidOperationException("no lobby is open");
        return FindIn(lobby.Transform, name) ?? throw new InvalidOperationException($"the lobby has no '{name}'");
    }

    private static RectTransform? FindIn(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            // A child with the right name but no RectTransform is not returned, yet its own
            // children are still searched.
            if (child.SceneObject.Name == name && child is RectTransform rect)
                return rect;
            if (FindIn(child, name) is { } deeper)
                return deeper;
        }
        return null;
    }
}
