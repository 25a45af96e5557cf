using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Field;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Testing;
using Xunit;

namespace HexKeep.Game.Tests.Flows;

/// <summary>
/// The main tutorial as a player sees it in a tall and a wide window: at every stage what the
/// player must tap or drag onto shows inside the field's view, clear of every piece of the
/// interface drawn over it.
/// </summary>
public class TutorialViewFlowTests
{
    // The ring's radius in world units (a hundred canvas units to one): the ring shows whole.
    private const float Reach = TutorLook.RingSize / 200f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void EveryStage_ShowsWhatItAsksToTouch_ClearOfTheInterface(int width, int height)
    {
        using GameWorld world = GameWorld.Start();
        world.Runtime.Screen.Resize(width, height);
        world.StepSeconds(GameWorld.SettleSeconds);
        var steps = new MainTutorialSteps(world);
        HexManager hexes = world.Hexes;
        FieldHex farm = steps.Farm.Hex!, village = steps.Village.Hex!, hall = steps.Hall.Hex!;
        FieldHex towerCell = hexes.GetHex(MainTutorialSteps.TowerCell.X, MainTutorialSteps.TowerCell.Y)!;
        FieldHex road = hexes.GetHex(3, 7)!;
        var faults = new List<string>();

        Check(world, "stage 0", faults, farm);
        steps.BuyFarm();
        Check(world, "stage 1", faults, farm, hall);
        steps.LinkFarmToHall();
        // The field holds still from the pick on, so the pick's view must already show where the
        // tower goes and the village the next stage buys.
        Check(world, "stage 2", faults, towerCell, village);
        CheckSlot(world, "stage 2", faults, steps.SlotCentre(0));
        world.Tap(steps.SlotCentre(0));
        world.StepSeconds(1.5f);
        Assert.Equal(3, world.Get<TutorManager>().CurrentStageInfo.StageNum);
        Check(world, "stage 3", faults, towerCell, village);
        world.Tap(towerCell);
        world.StepFrames(2);
        steps.BuyVillage();
        Check(world, "stage 4", faults, farm, village);
        steps.LinkFarmToVillage();
        Check(world, "stage 5", faults, village, hall);
        steps.LinkVillageToHall();
        Check(world, "stage 6", faults, road);
        steps.RemoveFarmToHallRoad();

        Assert.True(world.Get<HexKeep.Game.Progress.ProgressManager>().ShownMainTutor, "the tutorial did not reach its end");
        Assert.True(faults.Count == 0, $"at {width} x {height}:\n" + string.Join("\n", faults));
        Assert.Empty(world.TakeErrors());
    }

    // The cell's middle and its edges across and along the field, each in the view and under nothing drawn.
    private static void Check(GameWorld world, string stage, List<string> faults, params FieldHex[] cells)
    {
        world.StepSeconds(1.5f);
        List<(string Name, Rect Box)> cover = Interface(world, except: null);
        Camera camera = Camera.Main!;
        Rect view = camera.PixelRect;
        foreach (FieldHex cell in cells)
        {
            Vector3 top = cell.Transform.Position + new Vector3(0f, FieldLook.CellHeight, 0f);
            foreach (Vector3 step in new[] { Vector3.Zero, new(Reach, 0f, 0f), new(-Reach, 0f, 0f), new(0f, 0f, Reach), new(0f, 0f, -Reach) })
            {
                Vector3 projected = camera.WorldToScreenPoint(top + step);
                var point = new Vector2(projected.X, projected.Y);
                string where = $"{stage}: cell ({cell.CoordinatesX},{cell.CoordinatesY}) at {point}";
                if (!view.Contains(point))
                    faults.Add($"{where} lies outside the view {view}");
                foreach ((string name, Rect box) in cover)
                {
                    if (!box.Contains(point))
                        continue;
                    faults.Add($"{where} lies under {name} {box}");
                    break;
                }
            }
        }
    }

    // A slot of the build bar: under nothing drawn but its own bar.
    private static void CheckSlot(GameWorld world, string stage, List<string> faults, Vector2 slot)
    {
        TowersPanelView bar = world.Scenes.FindObjectOfType<TowersPanelView>()!;
        foreach ((string name, Rect box) in Interface(world, except: bar.Transform))
        {
            if (box.Contains(slot))
                faults.Add($"{stage}: the first slot at {slot} lies under {name} {box}");
        }
    }

    /// <summary>
    /// The boxes of every graphic the screen's canvases draw, in screen points (y down), as the
    /// interface draws them: active, not faded out. The tutorial's own pointing hand is left out:
    /// it points at what it lies on. So is whatever lies under <paramref name="except"/>.
    /// </summary>
    private static List<(string Name, Rect Box)> Interface(GameWorld world, Transform? except)
    {
        var canvases = new List<Canvas>();
        world.Scenes.FindObjectsOfType(canvases);
        var boxes = new List<(string, Rect)>();
        float height = world.Runtime.Screen.Height;
        foreach (Canvas canvas in canvases)
        {
            if (canvas.RenderMode == RenderMode.WorldSpace || !canvas.IsRootCanvas || !canvas.IsActiveAndEnabled)
                continue;
            Collect(canvas.RectTransform, 1f, height, except, boxes);
        }
        return boxes;
    }

    private static void Collect(RectTransform rect, float alpha, float screenHeight, Transform? except, List<(string, Rect)> boxes)
    {
        if (!rect.SceneObject.IsActiveInHierarchy || rect == except)
            return;
        if (rect.SceneObject.GetComponent<CanvasGroup>() is { } group && group.IsActiveAndEnabled)
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0.05f)
            return;
        Graphic? graphic = rect.SceneObject.GetComponent<Graphic>();
        if (graphic is not null && graphic.IsActiveAndEnabled && graphic.Color.A * alpha > 0.05f
            && !(graphic is Image image && image.Sprite == TutorLook.HandIcon))
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            var box = new Rect(corners[0].X, screenHeight - corners[1].Y, corners[2].X - corners[0].X, corners[1].Y - corners[0].Y);
            if (graphic is not Text { Value.Length: 0 })
                boxes.Add((Path(rect), box));
        }
        for (int i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child)
                Collect(child, alpha, screenHeight, except, boxes);
        }
    }

    private static string Path(Transform t) => t.Parent is { } parent && parent.Parent is not null
        ? Path(parent) + "/" + t.SceneObject.Name
        : t.SceneObject.Name;
}
