/*
 * Checks the draw commands that canvases produce and the memory that UI frames allocate. The tests
 * build canvases, step the world and read the commands from RenderWorld: the shared overlay for
 * screen canvases, the camera's own overlay for world-space ones. The allocation tests first step
 * a few frames to get one-time work done, then compare the thread's allocated byte count before
 * and after 30 more.
 */
using System.Numerics;
using System.Linq;
using System.Collections.Generic;
using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.UI;

public class UiWorldTests
{
    [Fact]
    public void Canvases_DrawBySortOrderAndNestedOverridesTakeTheirOwnPlace()
    {
        using var world = TestWorld.Create();
        // The canvas with the highest order is made first, so drawing in creation order would
        // fail. The popup sits under the order 0 canvas but overrides sorting with 50, which must
        // place it between the other two.
        Canvas cover = UiFixture.Canvas("Cover", sortingOrder: 100);
        UiFixture.ImageBox(cover.Transform, "CoverImage", 0, 0, 10, 10).Color = Color.Red;
        Canvas hud = UiFixture.Canvas("Hud", sortingOrder: 0);
        Image hudImage = UiFixture.ImageBox(hud.Transform, "HudImage", 0, 0, 10, 10);
        hudImage.Color = Color.Green;
        Canvas popup = UiFixture.ImageBox(hud.Transform, "Popup", 0, 0, 10, 10).SceneObject.AddComponent<Canvas>();
        popup.GetComponent<Image>()!.Color = Color.Blue;
        popup.OverrideSorting = true;
        popup.SortingOrder = 50;

        world.StepFrames(1);

        ReadOnlySpan<DrawCommand> commands = RenderWorld.For(world.Runtime).Overlay.Commands;
        Assert.Equal(new[] { Color.Green, Color.Blue, Color.Red }, new[] { commands[0].Color, commands[1].Color, commands[2].Color });
    }

    [Fact]
    public void ManyMovingWorldLabels_DrawFarthestFirstAndAllocateNothing()
    {
        using var world = TestWorld.Create();
        var cameraObject = new SceneObject("Camera");
        cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var labels = new List<RectTransform>();
        for (int i = 0; i < 40; i++)
        {
            var rect = new RectTransform();
            var label = new SceneObject("Label", rect);
            rect.SizeDelta = new Vector2(100, 100);
            // Scales the 100-unit rectangle down to 1 world unit.
            rect.LocalScale = new Vector3(0.01f);
            label.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
            // Each label's red says its place in the depth order: the most for the farthest, which was made last.
            UiFixture.ImageBox(rect, "Face", 0, 0, 100, 100).Color = new Color(i / 39f, 0f, 1f - i / 39f);
            labels.Add(rect);
        }
        // Only x changes with t. Depth stays at 2 + 0.2i, from 2 to 9.8, in front of the camera at
        // z -10, so the draw order must hold however the labels move.
        void Place(float t)
        {
            for (int i = 0; i < labels.Count; i++)
                labels[i].LocalPosition = new Vector3(MathF.Sin(t + i) * 0.5f, 0f, 2f + i * 0.2f);
        }
        Place(0f);
        world.StepFrames(3);

        ReadOnlySpan<DrawCommand> commands = RenderWorld.For(world.Runtime).Cameras[0].Overlay.Commands;
        var drawn = new List<float>();
        foreach (DrawCommand command in commands)
        {
            // Other kinds of command are passed over, so that the count below is one face per
            // label.
            if (command.Kind == DrawCommandKind.Rect)
                drawn.Add(command.Color.R);
        }
        // Red rises with depth and no two labels share a value, so farthest first means the list
        // already equals its own descending sort.
        Assert.Equal(drawn.OrderByDescending(r => r), drawn);
        Assert.Equal(labels.Count, drawn.Count);

        // Counts this thread's allocations only. The lists and sorting of the checks above are
        // done before this reading; moving them below it would add their own allocations to the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 30; f++)
        {
            Place(f * 0.1f);
            world.StepFrames(1);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void SettledFrames_AllocateNothing()
    {
        using var world = TestWorld.Create();
        UiFixture.Mouse(world);
        Canvas canvas = UiFixture.Canvas();
        RectTransform list = UiFixture.Box(canvas.Transform, "List", 0, 0, 300, 600);
        list.SceneObject.AddComponent<VerticalLayoutGroup>();
        for (int i = 0; i < 10; i++)
        {
            Image row = UiFixture.ImageBox(list, "Row", 0, 0, 10, 10);
            row.Type = ImageType.Sliced;
            // The markup brings bold text and an icon into each row, so styled spans are part of
            // what must settle.
            UiFixture.Box(row.Transform, "Label", 0, 0, 200, 40).SceneObject.AddComponent<Text>().Value = "<b>Row</b> <sprite=0> 12";
        }
        world.StepFrames(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Nothing is changed during these 30 frames, so layout or text work that allocates again
        // each frame would show up here.
        world.StepFrames(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
