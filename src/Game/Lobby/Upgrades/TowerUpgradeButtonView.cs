/*
 * Draws one tower's card from ProgressManager and ItemsManager and turns its button taps into
 * signals, tutorial steps or a scene load. Init binds the card to a type and has to run before the
 * card can be looked up or refreshed. Item and currency signals lead to UpdateTexts, which redraws
 * against the prices already built, while an upgrade of this type leads to SetLevelInfo, which
 * first rebuilds the prices for the next level. The card does not change the loadout itself: it
 * dispatches use and remove, and the window answers through SetState, SetShakingState and
 * SetShowingButtonsState.
 */
using System.Globalization;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Pages;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Upgrades;

/// <summary>
/// One tower type's card in the towers window: its picture, level and upgrade prices. A tap on
/// the card opens its use or remove button; the upgrade, info and locked buttons open the tower
/// info panel. A type unlocked since the last visit plays its unlock once.
/// </summary>
public sealed class TowerUpgradeButtonView : View
{
    public const string StageRewardText = "Stage Reward";
    public const float ShakeDegrees = 3f;
    public const float ShakeSeconds = 0.12f;

    /// <summary>
    /// Set by the first Init below max level, so that a repeated Init does not subscribe to the
    /// three signals twice.
    /// </summary>
    private bool _isListening;

    public TowerUpgradeButtonView()
    {
        OnTowerSlotClickedSignal = new Signal<TowerUpgradeButtonView>();
    }

    [Inject]
    public OnItemAmountUpdatedSignal OnItemAmountUpdatedSignal { get; set; } = null!;

    [Inject]
    public OnTowersUpgradedSignal OnTowersUpgradedSignal { get; set; } = null!;

    [Inject]
    public ScenesLoader ScenesLoader { get; set; } = null!;

    [Inject]
    public OnCurrencyAmountUpdatedSignal OnCurrencyAmountUpdatedSignal { get; set; } = null!;

    [Inject]
    public ProgressManager ProgressManager { get; set; } = null!;

    [Inject]
    public TutorManager TutorManager { get; set; } = null!;

    [Inject]
    public ItemsManager ItemsManager { get; set; } = null!;

    [Inject]
    public OnUseTowerSignal OnUseTowerSignal { get; set; } = null!;

    [Inject]
    public OnRemoveTowerSignal OnRemoveTowerSignal { get; set; } = null!;

    /// <summary>
    /// Carries the card itself, so one handler in the window can serve all the cards.
    /// </summary>
    public Signal<TowerUpgradeButtonView> OnTowerSlotClickedSignal { get; }

    public Button? upgradeButton { get; set; }

    public Button? infoButton { get; set; }

    public Button? useButton { get; set; }

    public Button? removeButton { get; set; }

    public Button? slotButton { get; set; }

    public Button? blockedSlot { get; set; }

    public SceneObject? buttonsParent { get; set; }

    public SceneObject? disableIfTowerIsActive { get; set; }

    public Image? iconImage { get; set; }

    public Text? towerName { get; set; }

    public Text? lockedTowerName { get; set; }

    public Text? levelToUnlockTowerText { get; set; }

    public Text? levelText { get; set; }

    public SceneObject? lockingOverlay { get; set; }

    public SceneObject? unlockedPartParent { get; set; }

    public SceneObject? maxText { get; set; }

    public SceneObject? arrowObj { get; set; }

    public SceneObject? scrollObj { get; set; }

    public Image? progressBarImage { get; set; }

    public PriceItem? towerPartsPrice { get; set; }

    public PriceItem? metaPrice { get; set; }

    public Slider? towerPartsCounterSlider { get; set; }

    /// <summary>What shakes while a replacement waits and pops when a swap lands.</summary>
    public Transform? animated { get; set; }

    public TowerType TowerType => towerType;

    public TowerType towerType { get; private set; }

    /// <summary>
    /// Null when no config is found for the type; SetLevelInfo then builds no prices.
    /// </summary>
    public TowerConfig? towerConfig { get; private set; }

    /// <summary>
    /// A cached answer, refreshed by Init and SetLevelInfo; UpdateTexts relies on it and does not
    /// ask again.
    /// </summary>
    public bool isMaxLevel { get; private set; }

    /// <summary>
    /// False until Init has run to its end; OnEnable and the window's FindCard and Sort pass over
    /// the card until then.
    /// </summary>
    public bool isInited { get; private set; }

    public bool IsShowingButtons { get; private set; }

    /// <summary>
    /// Records what was last asked for, even when there is no animated transform to shake.
    /// </summary>
    public bool IsShaking { get; private set; }

    /// <summary>Whether the last opening check played the unlock.</summary>
    public bool PlayedUnlock { get; private set; }

    public TowerSlotUIData? SettedData { get; private set; }

    public void Init(TowerSlotUIData data)
    {
        SettedData = data;
        towerType = data.Type;
        if (towerName.IsAlive())
            towerName!.Value = data.Name;
        if (lockedTowerName.IsAlive())
            lockedTowerName!.Value = data.Name;
        if (iconImage.IsAlive())
            iconImage!.Sprite = data.Icon;
        // Both lookups, and SetLevelInfo below, go by towerType, so it has to be set before them.
        towerConfig = ProgressManager.FindTowerConfig(towerType);
        isMaxLevel = ProgressManager.IsTowerMaxLevel(towerType);
        upgradeButton?.OnClick.AddListener(OpenTowerInfoPopup);
        infoButton?.OnClick.AddListener(OpenTowerInfoPopup);
        blockedSlot?.OnClick.AddListener(OpenTowerInfoPopup);
        SetLevelInfo();
        // A card at max level has no price left to follow, so it subscribes to nothing.
        if (!isMaxLevel && !_isListening)
        {
            _isListening = true;
            Listen(OnItemAmountUpdatedSignal, UpdateTexts);
            Listen(OnCurrencyAmountUpdatedSignal, OnCurrencyChanged);
            Listen(OnTowersUpgradedSignal, OnTowerUpgraded);
        }
        CheckOpenningStatus();
        if (levelToUnlockTowerText.IsAlive())
            levelToUnlockTowerText!.Value = StageRewardText;
        isInited = true;
    }

    /// <summary>
    /// True means the type is in the loadout, which leaves remove as the button on offer instead of
    /// use. Moving the card and saving the loadout are the caller's work.
    /// </summary>
    public void SetState(bool isActive)
    {
        removeButton?.SceneObject.SetActive(isActive);
        useButton?.SceneObject.SetActive(!isActive);
        disableIfTowerIsActive?.SetActive(!isActive);
    }

    /// <summary>
    /// instantAnim matters only when opening: the buttons then start at 0.6 of their size and grow
    /// to 1 in 0.15 seconds. Closing hides them at once either way.
    /// </summary>
    public void SetShowingButtonsState(bool state, bool instantAnim)
    {
        IsShowingButtons = state;
        buttonsParent?.SetActive(state);
        if (state && !instantAnim && buttonsParent.IsAlive())
        {
            buttonsParent!.Transform.LocalScale = new System.Numerics.Vector3(0.6f);
            buttonsParent.Transform.TweenScale(1f, 0.15f).SetUpdate(true).SetLink(SceneObject);
        }
    }

    public void SetShakingState(bool state)
    {
        IsShaking = state;
        if (!animated.IsAlive())
            return;
        // The loop has no end of its own and is found here by the target given to it below.
        // Killing it and resetting the rotation first means that a second start does not stack
        // loops and a stop leaves the card upright.
        TweenManager.Current.Kill(animated!);
        animated!.LocalRotation = System.Numerics.Quaternion.Identity;
        if (state)
        {
            // Starts at -3 degrees and swings to +3 and back, so the shake is even around upright.
            // The quaternion takes radians (about -0.052), the tween degrees.
            animated.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, -ShakeDegrees * System.MathF.PI / 180f);
            animated.TweenLocalRotation(new System.Numerics.Vector3(0f, 0f, ShakeDegrees), ShakeSeconds)
                .SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetTarget(animated).SetLink(SceneObject);
        }
    }

    public void CallReplacedAnim()
    {
        if (animated.IsAlive())
            animated!.PunchScale(new System.Numerics.Vector3(0.15f), 0.35f).SetUpdate(true).SetLink(SceneObject);
    }

    public void SetLevelInfo()
    {
        isMaxLevel = ProgressManager.IsTowerMaxLevel(towerType);
        int level = Level();
        // The price stands on the entry of the level being bought: a tower at stored level 2 shows
        // "Lvl 3" and is priced from LevelsInfos[3].
        if (!isMaxLevel && towerConfig is not null && level + 1 < towerConfig.LevelsInfos.Count)
        {
            TowerInfo next = towerConfig.LevelsInfos[level + 1];
            towerPartsPrice?.Init(Price(ItemType.TowerParts, towerType, next.UpgradeTowerPartsPrice), ItemsManager);
            metaPrice?.Init(Price(ItemType.Meta, string.Empty, next.UpgradeMetaPrice), ItemsManager);
        }
        // Runs after the prices are set, because RefreshPrices compares the parts held with the
        // amount in towerPartsPrice.
        UpdateTexts();
        if (levelText.IsAlive())
            levelText!.Value = "Lvl " + (level + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateTexts()
    {
        if (isMaxLevel)
        {
            // Kept once reached: later changes of parts or currencies do not bring the prices back.
            maxText?.SetActive(true);
            infoButton?.SceneObject.SetActive(true);
            upgradeButton?.SceneObject.SetActive(false);
            towerPartsCounterSlider?.SceneObject.SetActive(false);
            arrowObj?.SetActive(false);
            return;
        }
        maxText?.SetActive(false);
        RefreshPrices();
    }

    /// <summary>Shows the card locked or open; a type opened since the last visit plays its unlock once and remembers it.</summary>
    public void CheckOpenningStatus()
    {
        bool opened = ProgressManager.OpenedTowers.Contains(towerType);
        PlayedUnlock = false;
        // A locked type, or one whose unlock has already played, only gets its two layers set; an
        // open type not yet in AnimatedOpeningOfTowers goes on to the unlock below.
        if (!opened || ProgressManager.AnimatedOpeningOfTowers.Contains(towerType))
        {
            lockingOverlay?.SetActive(!opened);
            unlockedPartParent?.SetActive(opened);
            return;
        }
        unlockedPartParent?.SetActive(true);
        lockingOverlay?.SetActive(false);
        PlayedUnlock = true;
        if (animated.IsAlive())
            animated!.PunchScale(new System.Numerics.Vector3(0.2f), 0.6f).SetUpdate(true).SetLink(SceneObject);
        // Recorded even when there is nothing to animate, so the next Init or OnEnable takes the
        // quiet branch above.
        ProgressManager.AnimatedOpeningOfTowers.Add(towerType);
        ProgressManager.SaveTowersInfo();
    }

    public void OpenTowerInfoPopup() => ScenesLoader.LoadScene(SceneType.TowerInfoPanel, towerType, true);

    protected override void Awake()
    {
        base.Awake();
        // These listeners read towerType when tapped, not now, so they can be attached before Init
        // has set it.
        useButton?.OnClick.AddListener(OnUseClicked);
        removeButton?.OnClick.AddListener(OnRemoveClicked);
        slotButton?.OnClick.AddListener(OnSlotClicked);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Before Init there is no type to look up; Init makes this check itself.
        if (isInited)
            CheckOpenningStatus();
    }

    protected override void OnDisable()
    {
        // Closed without animation, so the card does not come back with its buttons still open.
        SetShowingButtonsState(false, true);
        base.OnDisable();
    }

    private void OnSlotClicked()
    {
        OnTowerSlotClickedSignal.Dispatch(this);
        // The tap ends the first lobby step whatever the window did with it; outside that step it
        // completes nothing.
        if (IsLobbyStep(0))
            TutorManager.CompleteStage(0);
    }

    private void OnUseClicked()
    {
        OnUseTowerSignal.Dispatch(towerType);
        if (IsLobbyStep(1))
            TutorManager.CompleteStage(1);
    }

    private void OnRemoveClicked() => OnRemoveTowerSignal.Dispatch(towerType);

    /// <summary>
    /// Tutorial kind, step number and Started state must all match, so a tap during a finished or
    /// different step does not complete a stage.
    /// </summary>
    private bool IsLobbyStep(int step)
    {
        TutorStageInfo info = TutorManager.CurrentStageInfo;
        return info.TutorType == TutorStageInfo.Type.Lobby && info.StageNum == step && info.CurrentState == TutorStageInfo.State.Started;
    }

    /// <summary>
    /// The currency type is ignored: a change of any currency redraws the card against the prices
    /// it already has.
    /// </summary>
    private void OnCurrencyChanged(CurrencyType type) => UpdateTexts();

    private void OnTowerUpgraded(TowerType type)
    {
        // The signal names the upgraded type, so cards of other types keep their prices.
        if (type == towerType)
            SetLevelInfo();
    }

    /// <summary>
    /// Shows one of two faces. Enough parts give the green bar, the arrow and the upgrade button;
    /// too few give the orange bar, the scroll and the info button. With a price of 20, holding 5
    /// fills the bar to 0.25 and holding 30 is clamped to 1. Only parts decide, so the upgrade
    /// button can show while the other price is not yet met.
    /// </summary>
    private void RefreshPrices()
    {
        // Without a parts price there is nothing to compare, and the bar and buttons stay as they
        // were.
        if (towerPartsPrice?.ItemPriceData is not { } parts)
            return;
        int held = ItemsManager.GetItemAmount(ItemType.TowerParts, towerType);
        // A price of 0 is met at once; it never divides the bar.
        float fill = parts.Amount > 0 ? System.Math.Clamp(held / (float)parts.Amount, 0f, 1f) : 1f;
        towerPartsCounterSlider?.SceneObject.SetActive(true);
        towerPartsCounterSlider?.SetValueWithoutNotify(fill);
        towerPartsPrice.UpdateTexts();
        bool enough = held >= parts.Amount;
        if (progressBarImage.IsAlive())
            progressBarImage!.Color = enough ? LobbyLook.GreenBar : LobbyLook.OrangeBar;
        arrowObj?.SetActive(enough);
        scrollObj?.SetActive(!enough);
        upgradeButton?.SceneObject.SetActive(enough);
        infoButton?.SceneObject.SetActive(!enough);
        if (enough)
            metaPrice?.UpdateTexts();
    }

    private ItemData Price(ItemType type, object data, int amount)
    {
        ItemData item = ItemsManager.CreateItem(type, data, false, false);
        item.Amount = amount;
        return item;
    }

    /// <summary>
    /// A type with no stored level counts as level 0, which the card shows as "Lvl 1".
    /// </summary>
    private int Level() => ProgressManager.TowerLevels.TryGetValue(towerType, out int level) ? level : 0;
}
