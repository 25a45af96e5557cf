using System.Globalization;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Physics;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Input;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Towers;

/// <summary>
/// One slot of the build bar: a tower kind with its price and level, an empty opened slot, or a
/// locked one. A tower is built by dragging the slot's icon onto a highlighted cell, or by
/// tapping the slot and then the cell.
/// </summary>
/// <remarks>
/// States: idle, waiting (after a tap; ended by a build, a cancel, a map drag, coins falling short
/// or another slot's tap) and dragging (from begin drag to end drag). The coins are checked right
/// before the tower is made, so a refused payment never leaves a free tower.
/// </remarks>
public sealed class TowerSlotView : View, IPointerUpHandler, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>How far the build ray reaches from the camera.</summary>
    public const float BuildRayLength = 100f;

    /// <summary>Icon 0 of the interface's set is the coin.</summary>
    public const string PriceTag = "<sprite=0> ";

    public static readonly Color ShortPriceColor = new(1f, 0f, 0f, 1f);

    private int _shownPrice = -1;
    private int _shownLevel = -1;

    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;
    [Inject] public OnTouchEndSignal OnTouchEndSignal { get; set; } = null!;
    [Inject] public OnTouchMovedSignal OnTouchMovedSignal { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public TowersManager TowersManager { get; set; } = null!;
    [Inject] public HexManager HexManager { get; set; } = null!;
    [Inject] public TutorManager TutorManager { get; set; } = null!;
    [Inject] public SkillsManager SkillsManager { get; set; } = null!;
    [Inject] public TouchManager TouchManager { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;
    [Inject] public CommonOptions CommonOptions { get; set; } = null!;
    [Inject] public OnPlayerSkillAcquiredSignal OnPlayerSkillAcquiredSignal { get; set; } = null!;
    [Inject] public OnCurrencyAmountUpdatedSignal OnCurrencyAmountUpdatedSignal { get; set; } = null!;
    [Inject] public OnTowerBuildedSignal OnTowerBuildedSignal { get; set; } = null!;
    [Inject] public OnTutorStageChangeSignal OnTutorStageChangeSignal { get; set; } = null!;

    /// <summary>This slot's own signal: it was tapped.</summary>
    public Signal<TowerSlotView> OnClickedSignal { get; } = new();

    public Signal<bool> SetShowingTipStateSignal { get; } = new();

    public int index { get; set; }
    public TowerType towerType { get; private set; }
    public TowerInfo? towerInfo { get; private set; }

    public Image? iconImage { get; set; }
    public Image? iconDraggingImage { get; set; }
    public RectTransform? iconRectTransform { get; set; }
    public Text? costText { get; set; }
    public Text? levelText { get; set; }
    public Text? levelToUnlockText { get; set; }
    public SceneObject? lockedOverlay { get; set; }
    public SceneObject? unlockedOverlay { get; set; }
    public SceneObject? lockPad { get; set; }
    public SceneObject? notEnoughCoinsDarken { get; set; }
    public SceneObject? pressedHighLight { get; set; }
    public Image? towerBackImage { get; set; }
    public Color pressedBGColor { get; set; } = TowerLook.Gold;
    public Color unpressedBGColor { get; set; } = new(0.16f, 0.18f, 0.24f, 0.92f);

    /// <summary>The bar's group, which stops taking rays while an icon is dragged over the map.</summary>
    public CanvasGroup? barCanvasGroup { get; set; }

    public bool isWaitingForBuild { get; private set; }
    public bool startDragging { get; private set; }
    public bool blockPointerUpForOneFrame { get; private set; }
    public bool isEnoughCurrency { get; private set; }
    public Color startPriceColor { get; private set; } = Color.White;
    public Vector2 originalPosition { get; private set; }

    public bool IsLocked => lockedOverlay is not null && lockedOverlay.IsActiveSelf;

    /// <summary>The price of the next tower of this kind: the builds so far raise it, the build discount lowers it.</summary>
    public int priceForBuildTower
    {
        get
        {
            if (towerInfo is null)
                return 0;
            float price = TowersManager.BuildedCount(towerType) * towerInfo.PriceIncreaseForEachTower + towerInfo.TowerPrice;
            return (int)SkillsManager.ModifyValueBySkillsIfPossible(price, typeof(BuildDiscountInfo));
        }
    }

    public void SetTowerInfo(TowerSlotUIData data)
    {
        towerType = data.Type;
        ProgressManager.TowerLevels.TryGetValue(towerType, out int level);
        towerInfo = Config.BalanceConfig.GetTowerInfoByLevel(towerType, level);
        string icon = GameIcons.Set.TryGetId(data.Icon, out _) ? data.Icon : GameIcons.TowerPrefix + data.Type;
        if (iconImage is not null)
            iconImage.Sprite = icon;
        if (iconDraggingImage is not null)
            iconDraggingImage.Sprite = icon;
        lockedOverlay?.SetActive(false);
        unlockedOverlay?.SetActive(true);
        iconImage?.SceneObject.SetActive(true);
        RefreshPriceColor();
        RefreshTexts();
    }

    /// <summary>An opened slot with no tower in it: shown closed, but without the padlock and the stage.</summary>
    public void SetEmptyStateInfo()
    {
        towerInfo = null;
        levelToUnlockText?.SceneObject.SetActive(false);
        lockPad?.SetActive(false);
        lockedOverlay?.SetActive(true);
        unlockedOverlay?.SetActive(false);
    }

    public void SetLockedStateInfo(StageLevelModel model)
    {
        towerInfo = null;
        lockedOverlay?.SetActive(true);
        unlockedOverlay?.SetActive(false);
        lockPad?.SetActive(true);
        if (levelToUnlockText is not null)
        {
            levelToUnlockText.SceneObject.SetActive(true);
            levelToUnlockText.Value = model.GetText();
        }
    }

    public void SetIsWaitingForBuildFalse() => CancelWaiting();

    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (IsLocked || towerInfo is null || blockPointerUpForOneFrame || startDragging)
            return;
        if (isEnoughCurrency)
        {
            HexManager.HighLightHexAvailableForTowersLogic(true, towerType);
            isWaitingForBuild = true;
            ShowPressed(true);
            SetShowingTipStateSignal.Dispatch(true);
            CompleteTutorialPick();
        }
        OnClickedSignal.Dispatch(this);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (IsLocked || towerInfo is null || !isEnoughCurrency)
            return;
        CompleteTutorialPick();
        if (iconRectTransform is not null)
            originalPosition = iconRectTransform.AnchoredPosition;
        if (barCanvasGroup is not null)
            barCanvasGroup.BlocksRaycasts = false;
        HexManager.HighLightHexAvailableForTowersLogic(true, towerType);
        startDragging = true;
        SetShowingTipStateSignal.Dispatch(true);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!startDragging || iconRectTransform is null)
            return;
        iconDraggingImage?.SceneObject.SetActive(true);
        float scale = iconRectTransform.Canvas?.RootCanvas.ScaleFactor ?? 1f;
        if (scale <= 0f)
            scale = 1f;
        // Screen y grows downwards, the canvas' upwards.
        iconRectTransform.AnchoredPosition += new Vector2(eventData.Delta.X, -eventData.Delta.Y) / scale;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!startDragging)
            return;
        if (barCanvasGroup is not null)
            barCanvasGroup.BlocksRaycasts = true;
        // A drop that builds nothing sends the tutorial's drop stage back to the pick.
        if (!TryBuildAtScreenPoint(eventData.Position))
            TutorManager.OnTowerDropFailed();
        if (iconRectTransform is not null)
            iconRectTransform.AnchoredPosition = originalPosition;
        iconDraggingImage?.SceneObject.SetActive(false);
        HexManager.HighLightHexAvailableForTowersLogic(false, towerType);
        blockPointerUpForOneFrame = true;
        startDragging = false;
        SetShowingTipStateSignal.Dispatch(false);
    }

    /// <summary>
    /// Builds or merges on the highlighted cell under <paramref name="screenPoint"/>: the price is
    /// taken first and the tower made after, so a refused payment builds nothing.
    /// </summary>
    public bool TryBuildAtScreenPoint(Vector2 screenPoint)
    {
        Engine.Rendering.Camera? camera = CommonOptions.MainCameraComponent ?? Engine.Rendering.Camera.Main;
        FieldHex? hex = null;
        if (camera is not null)
        {
            Ray ray = camera.ScreenPointToRay(screenPoint);
            if (PhysicsWorld.Current.Raycast(ray, out RaycastHit hit, BuildRayLength, LayerMask.Of(GameLayers.Cell)))
                hex = hit.Transform.Parent?.SceneObject.GetComponent<FieldHex>();
        }
        return TryBuildOn(hex);
    }

    /// <summary>The build once the cell is found; none when it is not offered to this kind.</summary>
    public bool TryBuildOn(FieldHex? hex)
    {
        if (towerInfo is null || hex is null || !(hex.IsHighlightedForBuilding || hex.IsHighlightedForMerging)
            || TowersManager.HexesReservedForMerge.Contains(hex))
        {
            CancelWaiting();
            return false;
        }
        // While the main tutorial runs, only the cell of its current step takes a tower.
        if (!TutorManager.CanDropTowerOn(hex))
        {
            CancelWaiting();
            return false;
        }
        int price = priceForBuildTower;
        if (!CurrencyManager.IsEnoughCurrency(CurrencyType.Coin, price))
        {
            CancelWaiting();
            return false;
        }
        bool isMerging = hex.IsHighlightedForMerging;
        CurrencyManager.RemoveCurrency(CurrencyType.Coin, price);
        TowersManager.SpawnTower(hex, towerType, isMerging, 0);
        RefreshTexts();
        CancelWaiting();
        return true;
    }

    protected override void Awake()
    {
        if (costText is not null)
            startPriceColor = costText.Color;
        Listen(OnCurrencyAmountUpdatedSignal, OnCurrencyUpdated);
        Listen(OnTowerBuildedSignal, OnTowerBuilded);
        Listen(OnPlayerSkillAcquiredSignal, OnSkillAcquired);
        Listen(OnTouchEndSignal, OnMapTouchEnd);
        Listen(OnTouchMovedSignal, CancelWaiting);
        if (index == 0 && ProgressManager.IsTutorLevel())
        {
            Listen(OnTutorStageChangeSignal, OnTutorStageChanged);
            if (TutorManager.CurrentStageInfo.CurrentState == TutorStageInfo.State.Started)
                OnTutorStageChanged(TutorManager.CurrentStageInfo);
        }
        RefreshPriceColor();
    }

    protected override void LateUpdate() => blockPointerUpForOneFrame = false;

    private void OnCurrencyUpdated(CurrencyType type) => RefreshPriceColor();

    private void OnTowerBuilded(ITowerTarget tower)
    {
        RefreshTexts();
        RefreshPriceColor();
    }

    private void OnSkillAcquired(System.Type skill)
    {
        RefreshTexts();
        RefreshPriceColor();
    }

    // A touch that ends on the map while waiting is the second tap of a tap build.
    private void OnMapTouchEnd()
    {
        if (!isWaitingForBuild)
            return;
        TryBuildAtScreenPoint(TouchManager.ScreenTouchPosition);
        CancelWaiting();
    }

    private void CancelWaiting()
    {
        if (!isWaitingForBuild)
            return;
        ShowPressed(false);
        isWaitingForBuild = false;
        SetShowingTipStateSignal.Dispatch(false);
        HexManager.HighLightHexAvailableForTowersLogic(false, towerType);
    }

    private void ShowPressed(bool pressed)
    {
        if (towerBackImage is not null)
            towerBackImage.Color = pressed ? pressedBGColor : unpressedBGColor;
        pressedHighLight?.SetActive(pressed);
    }

    private void CompleteTutorialPick() => TutorManager.OnTowerSlotUsed();

    // The first slot is dimmed while the tutorial's stage is about the field, and lit while it asks for a tower.
    private void OnTutorStageChanged(TutorStageInfo info)
    {
        if (info.TutorType != TutorStageInfo.Type.Main || info.CurrentState != TutorStageInfo.State.Started || info.StageNum > 7
            || info.StageNum < 0)
            return;
        bool dimmed = info.StageNum is 0 or 1 or 4 or 5;
        notEnoughCoinsDarken?.SetActive(dimmed);
    }

    private void RefreshPriceColor()
    {
        if (towerInfo is null)
            return;
        int price = priceForBuildTower;
        isEnoughCurrency = CurrencyManager.IsEnoughCurrency(CurrencyType.Coin, price);
        if (costText is not null)
            costText.Color = isEnoughCurrency ? startPriceColor : ShortPriceColor;
        if (ProgressManager.OpenedTowers.Contains(towerType) && !ProgressManager.IsTutorLevel())
            notEnoughCoinsDarken?.SetActive(!isEnoughCurrency);
        if (!isEnoughCurrency)
            CancelWaiting();
    }

    // Texts are rebuilt only when their numbers change.
    private void RefreshTexts()
    {
        if (towerInfo is null)
            return;
        int price = priceForBuildTower;
        if (costText is not null && price != _shownPrice)
        {
            _shownPrice = price;
            costText.Value = PriceTag + price.ToString(CultureInfo.InvariantCulture);
        }
        ProgressManager.TowerLevels.TryGetValue(towerType, out int level);
        if (levelText is not null && level != _shownLevel)
        {
            _shownLevel = level;
            levelText.Value = "lvl " + (level + 1).ToString(CultureInfo.InvariantCulture);
        }
    }
}
