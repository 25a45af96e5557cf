using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Physics;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Field.Level;

/// <summary>
/// Turns a validated map template into its scene objects: a root with a <see cref="HexMapView"/>,
/// a cell object per cell, and simple shapes for what stands on them. The root is made inactive,
/// so the field model is built when the caller switches it on.
/// </summary>
public static class MapBuilder
{
    private static readonly Vector3 CellColliderSize = new(Mesh.CellSpacingX, FieldLook.CellHeight, Mesh.CellSpacingZ);

    public static SceneObject Build(MapTemplate template, BalanceConfig? balance)
    {
        var root = new SceneObject(string.IsNullOrEmpty(template.Name) ? "Map" : template.Name);
        root.SetActive(false);
        root.AddComponent<HexMapView>();
        var hexes = new Dictionary<(int, int), FieldHex>();
        foreach (MapTemplateCell cell in template.Cells)
            hexes[(cell.X, cell.Y)] = BuildCell(root.Transform, cell);
        foreach (MapTemplateStep step in template.TutorialSteps)
        {
            FieldHex hex = hexes[(step.X, step.Y)];
            hex.cabBuyOnTutorStep = step.BuyStep;
            hex.canBuildOnTutorStep = step.BuildStep;
        }
        foreach (MapTemplateCell cell in template.Cells)
        {
            if (cell.Type == HexType.GoldMine)
                Shapes.GoldMine(hexes[(cell.X, cell.Y)].towerContainer!);
        }
        foreach (MapTemplateBuilding building in template.Buildings)
        {
            Transform container = hexes[(building.X, building.Y)].towerContainer!;
            SceneObject shape = Shapes.Building(container, building.Type);
            BuildingView view = shape.AddComponent<BuildingView>();
            view.BuildingType = building.Type;
            view.Health = building.Health;
            view.Info = FindInfo(balance, building.Type);
        }
        foreach (MapTemplateBarracks barracks in template.Barracks)
        {
            SceneObject shape = Shapes.Barracks(hexes[(barracks.X, barracks.Y)].towerContainer!, barracks.IsChallenge);
            EnemyBarracksView view = shape.AddComponent<EnemyBarracksView>();
            view.WaveFiles.AddRange(barracks.Waves);
            view.IsChallenge = barracks.IsChallenge;
            view.Health = barracks.Health;
        }
        return root;
    }

    private static FieldHex BuildCell(Transform parent, MapTemplateCell cell)
    {
        var cellObject = new SceneObject($"Hex {cell.X},{cell.Y}");
        cellObject.Transform.SetParent(parent, worldPositionStays: false);
        cellObject.Transform.LocalPosition = HexMapView.CoordinatesToWorld(cell.X, cell.Y);
        FieldHex hex = cellObject.AddComponent<FieldHex>();
        hex.spawnHexType = cell.Type;
        hex.HexVisibilityState = cell.State;

        var surface = new SceneObject("Surface") { Layer = GameLayers.Cell };
        surface.Transform.SetParent(cellObject.Transform, worldPositionStays: false);
        surface.Transform.LocalPosition = new Vector3(0f, FieldLook.CellHeight * 0.5f, 0f);
        MeshRenderer renderer = surface.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.HexPrism(FieldLook.CellHeight);
        // Each cell has its own material, so recolouring one never touches its neighbours.
        renderer.Material = new Material(FieldLook.ClosedColors[0]) { Name = "Hex" };
        renderer.IsStatic = true;
        surface.AddComponent<BoxCollider>().Size = CellColliderSize;
        hex.MeshRenderer = renderer;

        var container = new SceneObject("TowerContainer");
        container.Transform.SetParent(cellObject.Transform, worldPositionStays: false);
        container.Transform.LocalPosition = new Vector3(0f, FieldLook.CellHeight, 0f);
        hex.towerContainer = container.Transform;

        BuildPriceLabel(hex);
        return hex;
    }

    // A world canvas a hundred units wide, scaled to one world unit, that turns to the camera.
    private static void BuildPriceLabel(FieldHex hex)
    {
        var rect = new RectTransform();
        var label = new SceneObject("Price", rect);
        rect.SetParent(hex.Transform, worldPositionStays: false);
        rect.LocalPosition = new Vector3(0f, FieldLook.CellHeight + 0.05f, 0f);
        rect.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        rect.SizeDelta = new Vector2(110f, 48f);
        Canvas canvas = label.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.FaceCamera = true;

        var textRect = new RectTransform();
        var textObject = new SceneObject("Text", textRect);
        textRect.SetParent(rect, worldPositionStays: false);
        textRect.Stretch();
        Text text = textObject.AddComponent<Text>();
        text.RichText = true;
        text.FontSize = 34f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = FieldLook.ForSaleLabel;
        // The label sits on its cell: a tap on it is a tap on the cell, not on the interface.
        text.RaycastTarget = false;
        hex.priceText = text;
        hex.priceLabel = label;
        label.SetActive(false);
    }

    private static BuildingInfo? FindInfo(BalanceConfig? balance, BuildingType type)
    {
        if (balance is null)
            return null;
        foreach (BuildingInfo info in balance.BuildingInfos)
        {
            if (info.BuildingType == type)
                return info;
        }
        return null;
    }
}
