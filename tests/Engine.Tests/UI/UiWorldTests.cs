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
            UiFixture.Box(row.Transform, "Label", 0, 0, 200, 40).SceneObject.AddComponent<Text>().Value = "<b>Row</b> <sprite=0> 12";
        }
        world.StepFrames(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.StepFrames(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
