using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Missions.Attack;

namespace HexKeep.Game.Field.Cells;

/// <summary>
/// One cell of the field: its coordinates, what it holds, how far it is opened and its price.
/// Its state changes only through <see cref="SetVisibilityState"/>, which raises the cell's own
/// <see cref="OnVisibilityStateChangedSignal"/> (false: the state changed; true: only the highlight).
/// </summary>
public sealed class FieldHex : View
{
    /// <summary>Real seconds of the turn-over when a cell opens; the colour changes half way.</summary>
    public const float TurnOverSeconds = 0.36f;

    private HexManager? _hexManager;
    private Tween? _turnOver;
    private string _shownPriceText = string.Empty;

    public List<Color> greenColorsRange { get; set; } = FieldLook.GreenColors;
    public List<Color> grayColorsRange { get; set; } = FieldLook.VisibleColors;
    public List<Color> closedColorsRange { get; set; } = FieldLook.ClosedColors;
    public List<Color> forSaleColorsRange { get; set; } = FieldLook.ForSaleColors;

    public int Price { get; private set; }

    /// <summary>The lowest price the cell may show; it only grows.</summary>
    public int BasePrice { get; private set; }

    public bool IsHighlightedForBuilding { get; private set; }
    public bool IsHighlightedForMerging { get; private set; }

    public HexType spawnHexType { get; set; }

    public HexVisibilityState HexVisibilityState { get; set; }

    /// <summary>The cell's surface, on a child object so the turn-over does not move what stands on the cell.</summary>
    public MeshRenderer? MeshRenderer { get; set; }

    public Text? priceText { get; set; }

    /// <summary>The price label's canvas object, shown only while the cell is for sale.</summary>
    public SceneObject? priceLabel { get; set; }

    /// <summary>The pill behind the price once the label moves below a building; hidden until then.</summary>
    public SceneObject? priceBackground { get; set; }

    /// <summary>Parent of what is built on the cell; the cell has a build when it has a child.</summary>
    public Transform? towerContainer { get; set; }

    /// <summary>What a hole shows; read only when <see cref="spawnHexType"/> is <see cref="HexType.Hole"/>.</summary>
    public HoleTerrain holeTerrain { get; set; }

    public int cabBuyOnTutorStep { get; set; } = -1;
    public int canBuildOnTutorStep { get; set; } = -1;

    public Signal<bool> OnVisibilityStateChangedSignal { get; } = new();

    /// <summary>The tower the player built here; counts as absent once its object is gone.</summary>
    public Behaviour? buildedTowerView { get; private set; }

    public BuildingView? buildingView { get; private set; }

    /// <summary>The tower standing on the cell, set when it starts; its build link is <see cref="buildedTowerView"/>.</summary>
    public Behaviour? towerView { get; private set; }

    /// <summary>The hex skill drawn when the cell was bought, or none.</summary>
    public BasicSkillInfo? AcquiredSkill { get; set; }


    /// <summary>The look the cell shows while a tower is dragged; none when not highlighted.</summary>
    public HexHighlight Highlight { get; private set; }

    public int CoordinatesX { get; private set; }
    public int CoordinatesY { get; private set; }

    /// <summary>Filled once by <see cref="HexManager.GetNeighbours"/>; a map's cells never move.</summary>
    public List<FieldHex>? CachedNeighbours { get; set; }

    public AttackManager? AttackManager { get; private set; }

    public bool HasBuildedTower => buildedTowerView.IsAlive();

    public Behaviour? CurrentTower => HasBuildedTower ? buildedTowerView : null;

    // A cell that holds a building is not free either: a tower there would stand inside it.
    public bool IsFreeForBuildingTower =>
        spawnHexType == HexType.Empty && !HasBuildedTower && HexVisibilityState == HexVisibilityState.Purchased
        && !IsLockedHex && BuildingView is null;

    public bool IsShownToPlayer => HexVisibilityState != HexVisibilityState.Closed;

    public bool IsHaveBuild => towerContainer is not null && towerContainer.ChildCount > 0;

    public bool IsTreasure => spawnHexType == HexType.Treasure;

    /// <summary>The number of the treasure on this cell within its level; nothing sets it yet, as no treasure is placed.</summary>
    public int LocalTreasureId { get; private set; }

    public void SetLocalTreasureId(int id) => LocalTreasureId = id;

    public BuildingView? BuildingView => buildingView.IsAlive() ? buildingView : null;

    public void Init(HexManager hexManager, AttackManager? attackManager)
    {
        _hexManager = hexManager;
        AttackManager = attackManager;
        SetStateColor();
    }

    public void SetCoordinates(int x, int y)
    {
        CoordinatesX = x;
        CoordinatesY = y;
    }

    public void SetVisibilityState(HexVisibilityState state)
    {
        if (state == HexVisibilityState)
            return;
        HexVisibilityState = state;
        OnVisibilityStateChangedSignal.Dispatch(false);
        if (state == HexVisibilityState.Visible && !IsHaveBuild)
        {
            SetStateColor();
            return;
        }
        if (_hexManager is null)
        {
            Runtime.Log.Info("NULL " + Name);
            return;
        }
        if (_hexManager.BlockHexRotation || _hexManager.CurrentlyRestoringLevel)
        {
            SetStateColor();
            return;
        }
        PlayTurnOver();
    }

    public void SetVisible(bool ignoreCheck)
    {
        if (ignoreCheck || HexVisibilityState == HexVisibilityState.Closed)
            SetVisibilityState(HexVisibilityState.Visible);
    }

    public void SetAvailableForPurchasing(float price)
    {
        if (HexVisibilityState == HexVisibilityState.CanBePurchased)
            return;
        if (_hexManager is null || !_hexManager.CurrentlyRestoringLevel)
            UpdatePrice(price, 0);
        if (HexVisibilityState == HexVisibilityState.Closed)
            SetVisibilityState(HexVisibilityState.Visible);
        priceLabel?.SetActive(true);
        SetVisibilityState(HexVisibilityState.CanBePurchased);
    }

    public void SetPurchased() => SetVisibilityState(HexVisibilityState.Purchased);

    /// <summary>While set, units a hex skill spawns here are still coming out.</summary>
    public bool IsLockedHex { get; set; }

    /// <summary>A cell of the attacked map with a building or tower counts as taken, and so do its neighbours.</summary>
    public void SetEnemyPurchased()
    {
        SetVisibilityState(HexVisibilityState.Purchased);
        _hexManager?.BuyNeighbours(this);
        SetStateColor();
    }

    /// <summary>The units a hex skill spawned here are all out.</summary>
    // TODO: hide the cell's spawn effect here once the effect pool holds a spawn-effect template.
    public void OnAllEnemySpawned() => IsLockedHex = false;

    /// <summary>Shows <paramref name="price"/> truncated, never below <see cref="BasePrice"/>, which <paramref name="basePrice"/> may raise.</summary>
    public void UpdatePrice(float price, int basePrice)
    {
        if (basePrice > BasePrice)
            BasePrice = basePrice;
        int truncated = (int)price;
        Price = truncated > BasePrice ? truncated : BasePrice;
        if (priceText is null)
            return;
        string text = FieldLook.CoinTag + Price.ToString(CultureInfo.InvariantCulture);
        if (text == _shownPriceText)
            return;
        _shownPriceText = text;
        priceText.Value = text;
    }

    public void ShowPrice(bool show) =>
        priceLabel?.SetActive(show && HexVisibilityState == HexVisibilityState.CanBePurchased);

    /// <summary>Greys the label out when the player cannot pay for the cell.</summary>
    public void UpdatePriceColor(bool isEnoughCoins)
    {
        if (priceText is not null)
            priceText.Color = isEnoughCoins ? FieldLook.ForSaleLabel : FieldLook.ShortLabel;
    }

    public bool CanBuyDuringTutorStep(int step) => step == cabBuyOnTutorStep;

    public bool CanBuildDuringTutorStep(int step) => step == canBuildOnTutorStep;

    /// <summary>Whether enemies may walk here; the cell's state plays no part.</summary>
    public bool Walkable(bool ignoreTowers) => spawnHexType switch
    {
        HexType.Empty => ignoreTowers || !HasBuildedTower,
        HexType.PlayerBase => true,
        _ => false,
    };

    public void RegisterBuilding(BuildingView building)
    {
        buildingView = building;
        if (AttackManager is { IsAttackLevel: true })
            SetEnemyPurchased();
        PlacePriceBelowArt();
    }

    /// <summary>
    /// Moves the price to the cell's lower edge, smaller and on its pill, for a cell that carries
    /// art (a building, a mine, a barracks), so the price never covers it.
    /// </summary>
    public void PlacePriceBelowArt()
    {
        priceBackground?.SetActive(true);
        if (priceLabel?.Transform is not RectTransform rect)
            return;
        rect.LocalPosition = new Vector3(0f, FieldLook.CellHeight + 0.05f, FieldLook.EdgeLabelOffsetZ);
        rect.LocalScale = new Vector3(FieldLook.EdgeLabelScale, FieldLook.EdgeLabelScale, FieldLook.EdgeLabelScale);
        rect.SizeDelta = FieldLook.EdgeLabelSize;
        if (priceText is not null)
            priceText.FontSize = FieldLook.EdgeLabelFontSize;
    }

    public void OnTowerBuilt(Behaviour tower)
    {
        buildedTowerView = tower;
        _hexManager?.Grid?.SetTower(this, tower);
        IsHighlightedForBuilding = false;
        IsHighlightedForMerging = false;
        SetStateColor();
        OnVisibilityStateChangedSignal.Dispatch(true);
    }

    public void OnTowerRemoved()
    {
        buildedTowerView = null;
        _hexManager?.Grid?.SetTower(this, null);
    }

    /// <summary>Draws a hex skill for the cell, stores it and tells the field; none when the list is empty.</summary>
    public BasicSkillInfo? AcquireRandomSkill()
    {
        if (_hexManager is null)
            return null;
        Battle.Skills.SkillsManager skills = _hexManager.SkillsManager;
        BalanceConfig balance = _hexManager.Config.BalanceConfig;
        List<BasicSkillInfo> pool = balance.HexSkills;
        if (skills.NegativeHexCooldown > 0)
        {
            pool = pool.FindAll(s => s.Positive);
            skills.NegativeHexCooldown--;
        }
        if (pool.Count == 0)
            return null;
        BasicSkillInfo skill = skills.GetWeightedRandomSkill(pool);
        AcquiredSkill = skill;
        if (!skill.Positive)
            skills.NegativeHexCooldown = balance.NegativeHexCooldown;
        _hexManager.OnHexSkillAcquiredSignal.Dispatch(skill, this);
        return skill;
    }

    /// <summary>Called by a tower when it starts; on the attack level the cell counts as the enemy's.</summary>
    public void RegisterTower(Behaviour tower)
    {
        towerView = tower;
        if (AttackManager is { IsAttackLevel: true })
            SetEnemyPurchased();
    }

    /// <summary>
    /// Called by a dying tower: the cell and its neighbours are sold, unless the tower is the old
    /// one of a merge, whose successor takes the cell over.
    /// </summary>
    public void OnTowerDestroyed(Behaviour tower, bool isMerging)
    {
        if (towerView == tower)
            towerView = null;
        if (buildedTowerView == tower)
            buildedTowerView = null;
        if (!isMerging)
            SellSelfAndNeighbours();
    }

    /// <summary>Shows (or clears) the look of a cell offered to a dragged tower or a road's end.</summary>
    // TODO: a pooled highlight effect and merge marker once the effect pool holds their templates; the cell is recoloured meanwhile.
    public void HighLight(bool status, bool isBlocked, bool isForMerging)
    {
        if (status)
        {
            Highlight = isForMerging ? HexHighlight.Merge : isBlocked ? HexHighlight.Blocked : HexHighlight.Build;
            if (MeshRenderer is not null)
                MeshRenderer.Material.Color = isForMerging ? FieldLook.MergeCell : isBlocked ? FieldLook.BlockedCell : FieldLook.HighlightedCell;
        }
        else
        {
            Highlight = HexHighlight.None;
            SetStateColor();
        }
        IsHighlightedForBuilding = status && !isBlocked;
        IsHighlightedForMerging = status && isForMerging;
        OnVisibilityStateChangedSignal.Dispatch(true);
    }

    /// <summary>The building on the cell has died: the cell forgets it and is offered for sale again with its neighbours.</summary>
    public void OnBuildingDestroyed()
    {
        buildingView = null;
        SellSelfAndNeighbours();
    }

    /// <summary>The cell, then each neighbour, goes back on sale unless a building or tower still stands there.</summary>
    /// <remarks>Selling never touches the saved list of bought cells, and keeps each cell's price.</remarks>
    public void SellSelfAndNeighbours()
    {
        spawnHexType = HexType.Empty;
        SellIfEmpty(this);
        if (_hexManager is null)
            return;
        List<FieldHex> neighbours = _hexManager.GetNeighbours(this);
        for (int i = 0; i < neighbours.Count; i++)
            SellIfEmpty(neighbours[i]);
    }

    private static void SellIfEmpty(FieldHex hex)
    {
        if (hex.HexVisibilityState != HexVisibilityState.Purchased || hex.BuildingView is not null || hex.HasBuildedTower
            || hex.towerView.IsAlive() || hex.spawnHexType != HexType.Empty)
            return;
        hex.priceLabel?.SetActive(true);
        hex.SetVisibilityState(HexVisibilityState.CanBePurchased);
    }

    /// <summary>Looks for a building among the cell's children and keeps it as the cell's building.</summary>
    public BuildingView? GetBuilding()
    {
        BuildingView? found = SceneObject.GetComponentInChildren<BuildingView>(includeInactive: true);
        if (found is not null)
            buildingView = found;
        return BuildingView;
    }

    /// <summary>Half way through the turn-over: the cell shows its new colour.</summary>
    public void OnRotationAnimationCallback() => SetStateColor();

    /// <summary>Recolours the surface for the current state, with a fresh tint from the state's range.</summary>
    public void SetStateColor()
    {
        if (HexVisibilityState == HexVisibilityState.Purchased)
            priceLabel?.SetActive(false);
        if (MeshRenderer is null)
            return;
        Color color;
        float scaleY = HexVisibilityState == HexVisibilityState.Closed ? FieldLook.ClosedScaleY : 1f;
        if (spawnHexType == HexType.Hole)
        {
            // Terrain, the same in the fog as in the open: low water or raised rock.
            bool isRock = holeTerrain == HoleTerrain.Rock;
            color = isRock ? FieldLook.Rock : FieldLook.WaterRim;
            scaleY = isRock ? FieldLook.RockScaleY : FieldLook.WaterScaleY;
        }
        else if (HexVisibilityState == HexVisibilityState.Purchased)
            color = Pick(greenColorsRange);
        else if (spawnHexType == HexType.EnemyHex && HexVisibilityState != HexVisibilityState.Closed)
            color = FieldLook.EnemyCell;
        else if (HexVisibilityState == HexVisibilityState.CanBePurchased)
            color = Pick(forSaleColorsRange);
        else if (HexVisibilityState == HexVisibilityState.Visible)
            color = Pick(grayColorsRange);
        else
            color = Pick(closedColorsRange);
        MeshRenderer.Material.Color = color;
        Transform surface = MeshRenderer.Transform;
        surface.LocalScale = new Vector3(FieldLook.CellInset, scaleY, FieldLook.CellInset);
        surface.LocalPosition = new Vector3(0f, FieldLook.CellHeight * scaleY * 0.5f, 0f);
    }

    protected override void OnDestroy() => _turnOver?.Kill();

    private Color Pick(List<Color> range) =>
        range.Count == 0 ? Color.Gray : range[Runtime.Random.Next(range.Count)];

    private void PlayTurnOver()
    {
        if (MeshRenderer is null)
        {
            OnRotationAnimationCallback();
            return;
        }
        _turnOver?.Kill(complete: true);
        Transform surface = MeshRenderer.Transform;
        bool isColoured = false;
        float angle = 0f;
        _turnOver = TweenManager.For(Runtime).To(() => angle, value =>
            {
                angle = value;
                surface.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle * (System.MathF.PI / 180f));
                if (!isColoured && angle >= 90f)
                {
                    isColoured = true;
                    OnRotationAnimationCallback();
                }
            }, 180f, TurnOverSeconds)
            .SetUpdate(unscaled: true)
            .SetLink(SceneObject)
            .OnComplete(() => surface.LocalRotation = Quaternion.Identity);
    }
}
