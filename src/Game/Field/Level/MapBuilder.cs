using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Physics;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Base;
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
                BuildingLook.BuildGoldMine(hexes[(cell.X, cell.Y)].towerContainer!);
            else if (cell.Type == HexType.Hole)
                BuildHole(hexes[(cell.X, cell.Y)], cell);
        }
        foreach (MapTemplateBuilding building in template.Buildings)
        {
            FieldHex cell = hexes[(building.X, building.Y)];
            BuildingView view = BuildBuilding(cell.towerContainer!, building, balance);
            if (building.Type == BuildingType.CityHall)
                BuildPlayerBase(cell, view);
        }
        BuildResourcesSpawner(root.Transform, template.ResourceSpawner);
        TutorHintsBuilder.Build(root.Transform, template, hexes);
        foreach (MapTemplateBarracks barracks in template.Barracks)
            BuildBarracks(hexes[(barracks.X, barracks.Y)].towerContainer!, barracks);
        // Buildings move their cell's price themselves when they start; mines and barracks do not.
        foreach (FieldHex hex in hexes.Values)
        {
            if (hex.IsHaveBuild)
                hex.PlacePriceBelowArt();
        }
        return root;
    }

    private static void BuildBarracks(Transform container, MapTemplateBarracks barracks)
    {
        SceneObject shape = Shapes.Barracks(container, barracks.IsChallenge);
        EnemyBarracksView view = shape.AddComponent<EnemyBarracksView>();
        view.type = barracks.IsChallenge ? EnemyBarracksView.BarrackType.Challenge : EnemyBarracksView.BarrackType.EnemyBarack;
        view.configFile = EnemyBarracksView.TextFolder + barracks.Config;
        view.reactiveWaveConfigFile = string.IsNullOrWhiteSpace(barracks.Reactive) ? string.Empty : EnemyBarracksView.TextFolder + barracks.Reactive;
        view.towerMesh = shape.Transform.Find("Hall")?.SceneObject;
        view.barrackMesh = shape.Transform.Find("Spike")?.SceneObject;
        BoxCollider collider = shape.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.7f, 0.9f, 0.6f);
        collider.Center = new Vector3(0f, 0.45f, 0f);
        view.healthBar = EnemyTemplates.BuildHealthBar(shape.Transform, BarracksLook.HealthBarHeight, BarracksLook.HealthBarWidth);
        var lines = new SceneObject("PathLines");
        lines.Transform.SetParent(shape.Transform, worldPositionStays: false);
        view.enemyPathShower = lines.AddComponent<EnemyPathShower>();
        view.floatingCoinsText = FloatingCoinsTextView.Create(shape.Transform, 1f, BarracksLook.RewardText);
        view.floatingXpText = FloatingCoinsTextView.Create(shape.Transform, 1.3f, BarracksLook.XpText, " XP");
    }

    /// <summary>
    /// A building: a still root with its collider on the "Building" layer, the parts under a
    /// "Visual" child that bounces and sways, and the world canvas over it.
    /// </summary>
    public static BuildingView BuildBuilding(Transform container, MapTemplateBuilding building, BalanceConfig? balance)
    {
        var root = new SceneObject(building.Type.ToString()) { Layer = GameLayers.Building };
        root.Transform.SetParent(container, worldPositionStays: false);
        var visual = new SceneObject("Visual") { Layer = GameLayers.Building };
        visual.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The art sits a little up the cell and a little narrower, clear of the price label on the cell's lower edge.
        var art = new SceneObject("Art") { Layer = GameLayers.Building };
        art.Transform.SetParent(visual.Transform, worldPositionStays: false);
        art.Transform.LocalPosition = new Vector3(0f, 0f, BuildingLook.ArtShiftZ);
        art.Transform.LocalScale = new Vector3(BuildingLook.ArtScale, 1f, BuildingLook.ArtScale);
        BuildingLook.BuildShape(art.Transform, building.Type);
        BoxCollider collider = root.AddComponent<BoxCollider>();
        collider.Size = BuildingLook.ColliderSize;
        // The root stands inside its own box, so a ray cast from it (the road's obstruction ray) skips it.
        collider.Center = new Vector3(0f, BuildingLook.ColliderSize.Y * 0.5f - 0.1f, 0f);
        BuildingCanvasView canvasView = BuildingCanvasBuilder.Build(root.Transform, building.Type);
        BuildingView view = building.Type == BuildingType.CityHall ? root.AddComponent<CityBuildingView>() : root.AddComponent<BuildingView>();
        view.BuildingType = building.Type;
        view.Health = building.Health;
        view.Info = FindInfo(balance, building.Type);
        view.visual = visual.Transform;
        view.buildingCanvas = canvasView;
        view.healthBar = EnemyTemplates.BuildHealthBar(root.Transform, BuildingLook.HealthBarHeight);
        if (view is CityBuildingView cityHall)
            cityHall.coinsText = FloatingCoinsTextView.Create(root.Transform, BuildingLook.ColliderSize.Y + 0.25f, BuildingLook.CoinText);
        return view;
    }

    /// <summary>The player's base on the city hall's cell: its bars over the keep, its "+N" and its level-up ring.</summary>
    public static PlayerBaseView BuildPlayerBase(FieldHex cell, BuildingView cityHall)
    {
        var root = new SceneObject("PlayerBase");
        root.Transform.SetParent(cell.Transform, worldPositionStays: false);
        root.Transform.LocalPosition = new Vector3(0f, FieldLook.CellHeight, 0f);
        PlayerBaseView view = root.AddComponent<PlayerBaseView>();
        view.hitPoints = BuildingLook.BuildBar(root.Transform, "HitPoints", 1.3f, new Vector2(80f, 12f), BuildingLook.BaseHealth, towardBack: 0.5f);
        view.hitPoints.IsAlwaysShown = true;
        view.hitPointsShield = BuildingLook.BuildBar(root.Transform, "Shield", 1.3f, new Vector2(80f, 8f), BuildingLook.ShieldFill, towardBack: 0.62f);
        view.hitPointsShield.IsAlwaysShown = true;
        view.hitPointsShield.SceneObject.SetActive(false);
        view.floatingCoinsText = FloatingCoinsTextView.Create(root.Transform, 1.1f, BuildingLook.CoinText);
        view.playerMesh = cityHall.visual;
        var ring = new SceneObject("LevelUp");
        ring.Transform.SetParent(root.Transform, worldPositionStays: false);
        ring.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        MeshRenderer renderer = ring.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Cylinder(0.95f, 0.04f, 16);
        renderer.Material = new Material(BuildingLook.LevelUpRing);
        ring.SetActive(false);
        view.levelUpEffectObject = ring;
        return view;
    }

    // Tokens fly in world space; the spawner only holds their pools, at the map's root.
    private static void BuildResourcesSpawner(Transform root, MapTemplatePoint? point)
    {
        var spawner = new SceneObject("ResourcesSpawner");
        spawner.Transform.SetParent(root, worldPositionStays: false);
        if (point is not null)
            spawner.Transform.LocalPosition = HexMapView.CoordinatesToWorld(point.X, point.Y);
        spawner.AddComponent<ResourcesSpawnerView>().AddDefaultTemplates();
    }

    // Holes are terrain: the surface is recoloured and raised or lowered by the cell itself, and
    // the pool or the boulders on it are added here.
    private static void BuildHole(FieldHex hex, MapTemplateCell cell)
    {
        hex.holeTerrain = FieldLook.HoleTerrainAt(cell.X, cell.Y);
        if (hex.holeTerrain == HoleTerrain.Rock)
        {
            Shapes.Boulders(hex.Transform, FieldLook.CellHeight * FieldLook.RockScaleY);
            return;
        }
        float inset = FieldLook.WaterInset * FieldLook.CellInset;
        var pool = new SceneObject("Water");
        pool.Transform.SetParent(hex.Transform, worldPositionStays: false);
        pool.Transform.LocalPosition = new Vector3(0f, FieldLook.CellHeight * FieldLook.WaterScaleY, 0f);
        MeshRenderer renderer = pool.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.HexPrism(Mesh.CellWidth * inset, 0.02f, Mesh.CellDepth * inset);
        renderer.Material = new Material(FieldLook.Water) { Name = "Water" };
        renderer.IsStatic = true;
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

        var backRect = new RectTransform();
        var back = new SceneObject("Background", backRect);
        backRect.SetParent(rect, worldPositionStays: false);
        backRect.Stretch();
        Image backing = back.AddComponent<Image>();
        backing.Color = FieldLook.EdgeLabelBacking;
        backing.CornerRadius = FieldLook.EdgeLabelSize.Y * 0.5f;
        backing.Type = ImageType.Sliced;
        // Like the text, the pill belongs to its cell: a tap on it is a tap on the cell.
        backing.RaycastTarget = false;
        back.SetActive(false);
        hex.priceBackground = back;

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
