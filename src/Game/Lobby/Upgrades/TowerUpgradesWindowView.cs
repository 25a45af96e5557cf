/*
 * Moves tower cards between the equipped and the other grid while keeping card parents,
 * ProgressManager.TowersInUsing and the slot placeholders in step. Init hands out the cards and
 * subscribes to their taps and to the use and remove signals. Between taps,
 * towerUpgradeButtonToReturn holds the card with open buttons and towerUpgradeButtonToSet the card
 * waiting to be swapped in; Update lets either go on a later touch. Use with a full loadout runs
 * StartReplacement, then CompleteReplacement and, after the move, FinishReplacement, or else
 * CancelReplacement. Sort restores the order and turns the grids back on after a change.
 */
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Upgrades;

/// <summary>
/// The Upgrade page's towers window: the loadout (the types taken into battle, in slot order)
/// above, the other types below sorted by when they unlock. Use adds a type while slots are free
/// or starts a replacement, in which the equipped cards shake until one is tapped to swap out;
/// remove takes a type out, never the last one. Every change is saved at once and announced.
/// </summary>
/// <remarks>
/// Open card buttons and a waiting replacement are let go by the next touch once every finger has
/// been lifted since they opened, so the tap that opened them never closes them.
/// </remarks>
public sealed class TowerUpgradesWindowView : View
{
    /// <summary>
    /// Width divided by height, as StartReplacement computes it; only a screen wider than this
    /// lifts the waiting card.
    /// </summary>
    public const float baseAspect = 0.46153846f;
    public const float ReplaceSeconds = 0.2f;
    /// <summary>
    /// Names the swap move, so that a new one can find and kill the one before it.
    /// </summary>
    public const string MovingSequenceId = "TowerUpgradesWindow.MovingSequence";

    /// <summary>Canvas units the waiting card rises per unit of aspect above the reference, relative to it.</summary>
    public const float WideScreenRise = 300f;

    /// <summary>
    /// The most it rises: the rule is made for phones a little wider than the reference; a
    /// landscape desktop window would send the card off the top of the window.
    /// </summary>
    public const float MaxWideScreenRise = 100f;

    private readonly System.Action<TowerUpgradeButtonView> _onSlotClicked;
    /// <summary>
    /// Keeps Init to a single run and holds back the refresh in OnEnable until the cards are
    /// placed.
    /// </summary>
    private bool _isInited;

    public TowerUpgradesWindowView()
    {
        _onSlotClicked = OnTowerSlotClicked;
        OnStartReplacingSignal = new Signal();
        OnEndReplacingSignal = new Signal();
    }

    [Inject]
    public ProgressManager ProgressManager { get; set; } = null!;

    [Inject]
    public TutorManager TutorManager { get; set; } = null!;

    [Inject]
    public Config Config { get; set; } = null!;

    [Inject]
    public OnUseTowerSignal OnUseTowerSignal { get; set; } = null!;

    [Inject]
    public OnRemoveTowerSignal OnRemoveTowerSignal { get; set; } = null!;

    [Inject]
    public OnTowersLoadoutChangeSignal OnTowersLoadoutChangeSignal { get; set; } = null!;

    /// <summary>Raised when a replacement starts waiting; the Upgrade page stops scrolling until <see cref="OnEndReplacingSignal"/>.</summary>
    public Signal OnStartReplacingSignal { get; }

    public Signal OnEndReplacingSignal { get; }

    /// <summary>
    /// The stock of cards, which has to be filled before Init. They are handed out in list order,
    /// so types beyond their number get no card.
    /// </summary>
    public List<TowerUpgradeButtonView> allTowers { get; } = new();

    public RectTransform? parentForActiveTowers { get; set; }

    public RectTransform? parentForNonActiveTowers { get; set; }

    public GridLayoutGroup? ActiveGridLayout { get; set; }

    public GridLayoutGroup? NonActiveGridLayout { get; set; }

    /// <summary>
    /// Indexed by loadout position: entry i belongs to TowersInUsing[i].
    /// </summary>
    public List<EmptyTowerSlot> emptyTowerSlots { get; } = new();

    public SceneObject? turretsCover { get; set; }

    /// <summary>Where the waiting card sits on the cover.</summary>
    public RectTransform? coverCardPlace { get; set; }

    public SceneObject? disableWhenSettingTower { get; set; }

    public SceneObject? notEquippedEnoughTowersTip { get; set; }

    /// <summary>
    /// Set while a replacement waits and while its move runs; it also changes what a tap on a card
    /// means.
    /// </summary>
    public TowerUpgradeButtonView? towerUpgradeButtonToSet { get; private set; }

    public TowerUpgradeButtonView? towerUpgradeButtonToReturn { get; private set; }

    public bool allowedCancellingByTouch { get; private set; }

    /// <summary>The cards outside the loadout, which the Upgrade page sizes its scrolling by.</summary>
    public int CountOfNonActiveSlots => parentForNonActiveTowers.IsAlive() ? CountActiveCards(parentForNonActiveTowers!) : 0;

    /// <summary>Places the cards: the loadout's in slot order, then the others; locks the slots not yet opened.</summary>
    public void Init()
    {
        if (_isInited)
            return;
        _isInited = true;
        Listen(OnUseTowerSignal, OnTowerUseClicked);
        Listen(OnRemoveTowerSignal, OnTowerRemoveClicked);
        List<TowerType> inUse = ProgressManager.TowersInUsing;
        List<TowerSlotUIData> datas = Config.TowersConfig.TowerUIDatas;
        // Counts the cards handed out, apart from the loop index: with three types in use and no
        // UI data for the second, it ends at 2 while i reaches 3.
        int card = 0;
        for (int i = 0; i < inUse.Count && card < allTowers.Count; i++)
        {
            if (FindData(datas, inUse[i]) is not { } data)
                continue;
            TowerUpgradeButtonView view = allTowers[card++];
            view.Init(data);
            view.Transform.SetParent(parentForActiveTowers, worldPositionStays: false);
            view.SetState(true);
            // The placeholder goes by the loadout position i, not by the number of the card.
            if (i < emptyTowerSlots.Count)
                emptyTowerSlots[i].SetShowingStateOfInfoPanel(false);
        }
        for (int i = 0; i < datas.Count && card < allTowers.Count; i++)
        {
            // Skips the types already placed in the loadout and those that have UI data but no
            // config.
            if (inUse.Contains(datas[i].Type) || ProgressManager.FindTowerConfig(datas[i].Type) is null)
                continue;
            TowerUpgradeButtonView view = allTowers[card++];
            view.Init(datas[i]);
            view.Transform.SetParent(parentForNonActiveTowers, worldPositionStays: false);
            view.SetState(false);
        }
        // Cards with no type to show stay out of sight.
        for (int i = card; i < allTowers.Count; i++)
            allTowers[i].SceneObject.SetActive(false);
        for (int i = 0; i < card; i++)
            allTowers[i].OnTowerSlotClickedSignal.AddListener(_onSlotClicked);
        List<StageLevelModel> slots = Config.BalanceConfig.WinStageLevelToUnlockTowerSlots;
        // Starts at the first slot not yet opened: with 2 of 5 opened, slots 2, 3 and 4 are
        // handled. A slot for which the config lists no unlock level is hidden.
        for (int i = ProgressManager.CountOfOpenedSlots; i < emptyTowerSlots.Count; i++)
        {
            if (i < slots.Count)
                emptyTowerSlots[i].SetLockedState(slots[i]);
            else
                emptyTowerSlots[i].SceneObject.SetActive(false);
        }
        // Needs the parents set above, since Sort tells the two groups apart by them.
        Sort();
        RefreshOpenedSlots();
        OnTowersLoadoutChangeSignal.Dispatch();
    }

    /// <summary>
    /// With nothing waiting, a tap opens this card's buttons and closes those of another card. With
    /// a replacement waiting, a tap on an equipped card swaps it out, and a tap on a card outside
    /// the loadout changes nothing.
    /// </summary>
    public void OnTowerSlotClicked(TowerUpgradeButtonView card)
    {
        if (towerUpgradeButtonToSet is null)
        {
            if (towerUpgradeButtonToReturn is { } open && open != card)
                open.SetShowingButtonsState(false, false);
            // The grids go off before the sibling change, or the card would be laid out in the
            // last place of its grid. Sort later restores the index and turns them on again.
            SetGrids(false);
            card.Transform.SetAsLastSibling();
            card.SetShowingButtonsState(true, false);
            towerUpgradeButtonToReturn = card;
            allowedCancellingByTouch = false;
            return;
        }
        // Whether a card is equipped is judged by its parent, which rules out the cards below and
        // the one waiting on the cover.
        if (card.Transform.Parent == parentForActiveTowers)
            CompleteReplacement(card, towerUpgradeButtonToSet);
    }

    public void OnTowerUseClicked(TowerType type)
    {
        // A type with no card, one already equipped or, below, one not yet opened leaves
        // everything as it is, including any open buttons.
        if (FindCard(type) is not { } card || ProgressManager.TowersInUsing.Contains(type))
            return;
        if (!ProgressManager.OpenedTowers.Contains(type))
            return;
        // With 3 slots opened and 3 types in use there is no room to add, so the card has to wait
        // for one to be swapped out.
        if (ProgressManager.TowersInUsing.Count >= ProgressManager.CountOfOpenedSlots)
        {
            // One card waits at a time: a second use sends the first back.
            CancelReplacement();
            StartReplacement(card);
            return;
        }
        ProgressManager.TowersInUsing.Add(type);
        // The new type sits at the end of the list: a third type gets index 2, and that slot's
        // placeholder is hidden.
        int slot = ProgressManager.TowersInUsing.Count - 1;
        if (slot < emptyTowerSlots.Count)
            emptyTowerSlots[slot].SetShowingStateOfInfoPanel(false);
        card.SetState(true);
        card.Transform.SetParent(parentForActiveTowers, worldPositionStays: false);
        CloseButtons(card);
        ProgressManager.SaveTowersInfo();
        OnTowersLoadoutChangeSignal.Dispatch();
        // Reads the parent and the loadout changed above, and turns on the grids that the opening
        // tap switched off.
        Sort();
    }

    public void OnTowerRemoveClicked(TowerType type)
    {
        List<TowerType> inUse = ProgressManager.TowersInUsing;
        if (!inUse.Contains(type))
            return;
        // The last type stays equipped; the player sees the tip instead, and nothing is saved or
        // announced.
        if (inUse.Count <= 1)
        {
            ShowNotEnoughTip();
            return;
        }
        inUse.Remove(type);
        // After the removal, Count is the index of the first free slot. Taking any one of 3 types
        // leaves 2, so slot 2 shows its placeholder, because the types behind the removed one move
        // up.
        if (inUse.Count < emptyTowerSlots.Count)
            emptyTowerSlots[inUse.Count].SetShowingStateOfInfoPanel(true);
        if (FindCard(type) is { } card)
        {
            card.Transform.SetParent(parentForNonActiveTowers, worldPositionStays: false);
            card.SetState(false);
            CloseButtons(card);
        }
        Sort();
        ProgressManager.SaveTowersInfo();
        OnTowersLoadoutChangeSignal.Dispatch();
    }

    /// <summary>Lets a waiting replacement go: the card returns to the others and nothing changes.</summary>
    public void CancelReplacement()
    {
        // With no card waiting this does nothing and sends no end signal, so OnDisable and
        // OnTowerUseClicked can call it without checking first.
        if (towerUpgradeButtonToSet is not { } waiting)
            return;
        turretsCover?.SetActive(false);
        disableWhenSettingTower?.SetActive(true);
        SetAllShaking(false);
        waiting.Transform.SetParent(parentForNonActiveTowers, worldPositionStays: false);
        towerUpgradeButtonToSet = null;
        // Comes after the card is back under its parent, which is how Sort finds it among the
        // others.
        Sort();
        OnEndReplacingSignal.Dispatch();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Slots may have opened while the window was hidden. Before Init there is nothing to
        // refresh, and Init does it itself.
        if (_isInited)
            RefreshOpenedSlots();
    }

    protected override void OnDisable()
    {
        // Hiding the window must not leave a card on the cover or the Upgrade page waiting for the
        // end signal.
        CancelReplacement();
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        TutorStageInfo tutor = TutorManager.CurrentStageInfo;
        // The first two lobby tutorial steps guide these very taps, so nothing may close under them.
        if (tutor.TutorType == TutorStageInfo.Type.Lobby && tutor.StageNum < 2 && tutor.CurrentState == TutorStageInfo.State.Started)
        {
            // Cleared so that a finger still down when the guided steps end does not close
            // anything; it has to be lifted first.
            allowedCancellingByTouch = false;
            return;
        }
        if (towerUpgradeButtonToSet is null && towerUpgradeButtonToReturn is null)
            return;
        if (!Runtime.TryGetSystem(out InputSystem input))
            return;
        // While the opening finger is down the count is 1 and nothing happens. Once the count is 0
        // the flag turns true, and only a touch that comes after that can close.
        if (!allowedCancellingByTouch)
        {
            if (input.TouchCount == 0)
                allowedCancellingByTouch = true;
            return;
        }
        // Only the first touch is looked at, and it acts when it ends, not when it lands.
        if (input.TouchCount == 0 || input.GetTouch(0).Phase != TouchPhase.Ended)
            return;
        allowedCancellingByTouch = false;
        // One touch lets one thing go, and a waiting replacement comes before open buttons.
        if (towerUpgradeButtonToSet is not null)
        {
            CancelReplacement();
        }
        else if (towerUpgradeButtonToReturn is { } open)
        {
            open.SetShowingButtonsState(false, false);
            towerUpgradeButtonToReturn = null;
            // Puts the raised card back in its order and turns the grids on again.
            Sort();
        }
    }

    private void StartReplacement(TowerUpgradeButtonView card)
    {
        // Also forgets the card as the one with open buttons, so that from here on it is tracked
        // only as the waiting card.
        CloseButtons(card);
        towerUpgradeButtonToSet = card;
        disableWhenSettingTower?.SetActive(false);
        card.Transform.SetParent(coverCardPlace, worldPositionStays: false);
        // A height of 0 falls back to the reference aspect, which avoids the division and gives no
        // rise.
        float aspect = Runtime.Screen.Height > 0 ? Runtime.Screen.Width / (float)Runtime.Screen.Height : baseAspect;
        // An aspect of 0.5 is about 8.3% above the reference and lifts the card by 25 units; 1.5
        // would give 675 and is capped at 100. Narrower screens get 0.
        float rise = aspect > baseAspect ? System.MathF.Min((aspect - baseAspect) / baseAspect * WideScreenRise, MaxWideScreenRise) : 0f;
        // The card's Transform must be a RectTransform, or this cast throws.
        var rect = (RectTransform)card.Transform;
        // With both anchors in the middle, the position below is an offset from the centre of
        // coverCardPlace.
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(0f, rise);
        SetAllShaking(true);
        turretsCover?.SetActive(true);
        allowedCancellingByTouch = false;
        OnStartReplacingSignal.Dispatch();
    }

    /// <summary>
    /// Sends the waiting card to the tapped card's place. The loadout itself changes only in
    /// FinishReplacement, once the move has ended.
    /// </summary>
    private void CompleteReplacement(TowerUpgradeButtonView equipped, TowerUpgradeButtonView waiting)
    {
        allowedCancellingByTouch = false;
        // An active layout would place the arriving card itself and work against the tween.
        if (ActiveGridLayout.IsAlive())
            ActiveGridLayout!.Enabled = false;
        // Read while the equipped card is still in place, since the change of parent below moves
        // it.
        Vector3 target = equipped.Transform.Position;
        int index = ProgressManager.TowersInUsing.IndexOf(equipped.TowerType);
        // Keeps its world position, so the move starts from the cover where the player sees the
        // card.
        waiting.Transform.SetParent(parentForActiveTowers, worldPositionStays: true);
        waiting.Transform.SetAsLastSibling();
        equipped.SetShowingButtonsState(false, true);
        equipped.Transform.SetParent(parentForNonActiveTowers, worldPositionStays: false);
        equipped.SetState(false);
        // Stops this card at once; the others shake on until FinishReplacement.
        equipped.SetShakingState(false);
        TweenManager.Current.Kill(MovingSequenceId);
        Sequence.Create().SetId(MovingSequenceId).SetUpdate(true).SetLink(SceneObject)
            .Append(waiting.Transform.TweenPosition(target, ReplaceSeconds))
            .AppendCallback(() => FinishReplacement(waiting, equipped.TowerType, index));
    }

    private void FinishReplacement(TowerUpgradeButtonView waiting, TowerType replaced, int index)
    {
        waiting.CallReplacedAnim();
        List<TowerType> inUse = ProgressManager.TowersInUsing;
        // The entry is overwritten in place, so the new type inherits the slot: swapping B for D
        // in A, B, C gives A, D, C. The check leaves the loadout alone if the type was not found
        // (-1) or its entry changed during the move.
        if (index >= 0 && index < inUse.Count && inUse[index] == replaced)
            inUse[index] = waiting.TowerType;
        if (ActiveGridLayout.IsAlive())
            ActiveGridLayout!.Enabled = true;
        waiting.Transform.SiblingIndex = index;
        waiting.SetState(true);
        ProgressManager.SaveTowersInfo();
        Sort();
        turretsCover?.SetActive(false);
        disableWhenSettingTower?.SetActive(true);
        SetAllShaking(false);
        // Cleared before the two signals, so their listeners find no replacement waiting.
        towerUpgradeButtonToSet = null;
        OnTowersLoadoutChangeSignal.Dispatch();
        OnEndReplacingSignal.Dispatch();
    }

    // The others by the stage and level they unlock at, the loadout by slot; both grids back on.
    private void Sort()
    {
        var others = new List<TowerUpgradeButtonView>();
        var equipped = new List<TowerUpgradeButtonView>();
        for (int i = 0; i < allTowers.Count; i++)
        {
            TowerUpgradeButtonView card = allTowers[i];
            // Cards without a type and hidden cards take no place in the order.
            if (!card.isInited || !card.SceneObject.IsActiveSelf)
                continue;
            // An equipped card needs both the parent and the loadout entry. A card waiting on the
            // cover has neither parent and so lands in no list.
            if (card.Transform.Parent == parentForActiveTowers && ProgressManager.TowersInUsing.Contains(card.TowerType))
                equipped.Add(card);
            else if (card.Transform.Parent == parentForNonActiveTowers)
                others.Add(card);
        }
        List<TowerType> inUse = ProgressManager.TowersInUsing;
        equipped.Sort((a, b) => inUse.IndexOf(a.TowerType).CompareTo(inUse.IndexOf(b.TowerType)));
        StableSortByUnlock(others);
        for (int i = 0; i < equipped.Count; i++)
            equipped[i].Transform.SiblingIndex = i;
        for (int i = 0; i < others.Count; i++)
            others[i].Transform.SiblingIndex = i;
        // Turned on last, so the grids lay the cards out in their final order.
        SetGrids(true);
    }

    /// <summary>
    /// List.Sort does not promise to keep equal items in order, so cards with the same unlock could
    /// trade places from one call to the next.
    /// </summary>
    private static void StableSortByUnlock(List<TowerUpgradeButtonView> cards)
    {
        // Insertion sort: equal unlocks keep their order.
        for (int i = 1; i < cards.Count; i++)
        {
            TowerUpgradeButtonView card = cards[i];
            int j = i - 1;
            // Strictly greater: a card with an equal unlock is not passed, which is what keeps the
            // sort stable.
            while (j >= 0 && Compare(cards[j], card) > 0)
            {
                cards[j + 1] = cards[j];
                j--;
            }
            cards[j + 1] = card;
        }
    }

    /// <summary>
    /// The stage decides first and the level breaks ties, so stage 1 level 9 comes before stage 2
    /// level 1. A card with no config or no unlock entry counts as stage int.MaxValue and goes to
    /// the end.
    /// </summary>
    private static int Compare(TowerUpgradeButtonView a, TowerUpgradeButtonView b)
    {
        StageLevelModel x = a.towerConfig?.WinStageLevelToUnlock ?? new StageLevelModel(int.MaxValue, 0);
        StageLevelModel y = b.towerConfig?.WinStageLevelToUnlock ?? new StageLevelModel(int.MaxValue, 0);
        return x.Stage != y.Stage ? x.Stage.CompareTo(y.Stage) : x.Level.CompareTo(y.Level);
    }

    private void RefreshOpenedSlots()
    {
        int opened = ProgressManager.CountOfOpenedSlots;
        bool saved = false;
        for (int i = 0; i < opened && i < emptyTowerSlots.Count; i++)
        {
            // The counter is the index of the next slot whose opening has not been played, and it
            // grows inside the loop, so several new slots can play in one pass. At 1 with 3 slots
            // opened, slot 0 is just shown open, slots 1 and 2 play, and the counter ends at 3.
            if (i == ProgressManager.AnimatedOpeningOfSlots)
            {
                emptyTowerSlots[i].SetUnlockedState(true);
                ProgressManager.AnimatedOpeningOfSlots++;
                saved = true;
            }
            else
            {
                emptyTowerSlots[i].SetUnlockedState(false);
            }
        }
        if (saved)
            ProgressManager.SaveTowersInfo();
        // Asked on each refresh with exactly two opened slots, not only when the second one has
        // just opened.
        if (opened == 2)
            TutorManager.CheckForLobbyTutorStart();
    }

    /// <summary>
    /// Clears the field only when it points to this card, so Update does not close it again later
    /// and another card's open buttons stay tracked.
    /// </summary>
    private void CloseButtons(TowerUpgradeButtonView card)
    {
        card.SetShowingButtonsState(false, true);
        if (towerUpgradeButtonToReturn == card)
            towerUpgradeButtonToReturn = null;
    }

    /// <summary>
    /// Turning the shake on reaches only the cards under the active parent and sets the others
    /// still; turning it off stops them all.
    /// </summary>
    private void SetAllShaking(bool state)
    {
        for (int i = 0; i < allTowers.Count; i++)
        {
            TowerUpgradeButtonView card = allTowers[i];
            card.SetShakingState(state && card.Transform.Parent == parentForActiveTowers);
        }
    }

    private void SetGrids(bool enabled)
    {
        if (ActiveGridLayout.IsAlive())
            ActiveGridLayout!.Enabled = enabled;
        if (NonActiveGridLayout.IsAlive())
            NonActiveGridLayout!.Enabled = enabled;
    }

    private void ShowNotEnoughTip()
    {
        if (!notEquippedEnoughTowersTip.IsAlive())
            return;
        notEquippedEnoughTowersTip!.SetActive(true);
        // Killing the running sequence also drops its pending HideTip, so a repeated tap starts
        // the 1.5 second wait anew instead of letting the tip vanish early.
        TweenManager.Current.Kill(notEquippedEnoughTowersTip);
        notEquippedEnoughTowersTip.Transform.LocalScale = new Vector3(0.8f);
        Sequence.Create().SetTarget(notEquippedEnoughTowersTip).SetUpdate(true).SetLink(SceneObject)
            .Append(notEquippedEnoughTowersTip.Transform.TweenScale(1f, 0.2f))
            .AppendInterval(1.5f)
            .AppendCallback(HideTip);
    }

    private void HideTip() => notEquippedEnoughTowersTip?.SetActive(false);

    /// <summary>
    /// Null when no card stands for the type. Cards not yet initialised are skipped, because their
    /// type is only a default value and could match by chance.
    /// </summary>
    private TowerUpgradeButtonView? FindCard(TowerType type)
    {
        for (int i = 0; i < allTowers.Count; i++)
        {
            if (allTowers[i].isInited && allTowers[i].TowerType == type)
                return allTowers[i];
        }
        return null;
    }

    /// <summary>
    /// The first entry wins if a type is listed twice; null tells Init to give the type no card.
    /// </summary>
    private static TowerSlotUIData? FindData(List<TowerSlotUIData> datas, TowerType type)
    {
        for (int i = 0; i < datas.Count; i++)
        {
            if (datas[i].Type == type)
                return datas[i];
        }
        return null;
    }

    /// <summary>
    /// Looks at each child's own active flag, so unused cards that Init has hidden do not count.
    /// </summary>
    private static int CountActiveCards(RectTransform parent)
    {
        int count = 0;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).SceneObject.IsActiveSelf)
                count++;
        }
        return count;
    }
}
