/*
 * Control enters at SetUp, which settles on a chest, removes it from ProgressManager, fills the
 * card and lucky views, saves, and passes their transforms to RewardPanelCallback. The callback's
 * signals count the shown rewards and finally set CanClose, which OnClose reads to choose between
 * skipping and hiding. A separate tween fades the panel in after the opening delay. SetUp should
 * run once per panel, as each run adds another close listener.
 */
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Chests;

/// <summary>
/// Opens one chest: draws its regular and lucky rewards, grants every shown card at once, then
/// reveals the cards. Close skips the reveal first, then closes.
/// </summary>
/// <remarks>
/// The panel consumes exactly the chest it opened, its own record only, so a second chest marked
/// meanwhile waits for its own panel. Granting at set-up means an early close never loses a reward.
/// </remarks>
public sealed class ChestReceivePanelView : Core.Panels.BasePanelView
{
    public const string SetupId = "ChestReceive.Setup";

    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public ItemsManager ItemsManager { get; set; } = null!;
    [Inject] public CommonOptions CommonOptions { get; set; } = null!;
    [Inject] public OnChestRewardReceivedSignal OnChestRewardReceivedSignal { get; set; } = null!;

    public List<ReceiveItemView> receiveItems { get; } = new();
    public List<LuckySlotView> luckySlots { get; } = new();
    public Button? closeButton { get; set; }
    public CanvasGroup? panel { get; set; }
    public RewardPanelCallback? rewardPanelCallback { get; set; }
    public Image? chestBodyImage { get; set; }
    public Image? chestLidImage { get; set; }
    public Text? chestNameText { get; set; }
    public float chestOpenTime { get; set; } = 1.5f;
    public float fadeInTime { get; set; } = 0.5f;

    public int showedReward { get; private set; }
    public int allRewardForShow { get; private set; }
    public ChestData? chestData { get; private set; }

    /// <summary>True once the reveal has ended and Close closes the panel.</summary>
    public bool CanClose { get; private set; }

    /// <summary>
    /// Holds the opening delay and the fade, so that a skip or a destroy can stop them before they
    /// write to Alpha again.
    /// </summary>
    private Sequence _setup;

    public void SetUp(ChestData? data)
    {
        // A caller that passes no chest relies on the OpenedToReceive mark set before the scene
        // was loaded.
        chestData = data ?? FindMarked();
        if (chestData is null)
        {
            Runtime.Log.Warning("ChestReceivePanel: no chest to open; the panel closes");
            Hide();
            return;
        }
        // Comes before SaveChests below, so the saved state no longer holds this chest. The
        // chestData reference keeps it readable for the rewards.
        Consume(chestData);
        ShowChest(chestData);
        if (panel.IsAlive())
            panel!.Alpha = 0f;
        List<ItemData> items = chestData.GetItemDatas(ItemsManager, ProgressManager);
        var shownCards = new List<Transform>();
        // Walks the views, not the items, so an item is granted here only if it has a view. With 8
        // views and 5 items, views 5 to 7 just stay hidden.
        for (int i = 0; i < receiveItems.Count; i++)
        {
            ReceiveItemView card = receiveItems[i];
            // Filled cards stay inactive too, because the reveal is left to the callback.
            card.SceneObject.SetActive(false);
            if (i >= items.Count)
                continue;
            card.Init(items[i]);
            card.AddReward();
            shownCards.Add(card.Transform);
        }
        allRewardForShow = shownCards.Count;
        // Runs before the lucky slots join the list, so they keep their own positions and do not
        // shift the rows.
        CentreRows(shownCards);
        List<ItemData> lucky = chestData.GetLuckySlotsData(ItemsManager, ProgressManager);
        for (int i = 0; i < luckySlots.Count; i++)
        {
            luckySlots[i].SceneObject.SetActive(false);
            if (i < lucky.Count)
            {
                luckySlots[i].Init(lucky[i]);
                shownCards.Add(luckySlots[i].Transform);
            }
        }
        // The chests and anything granted as a chest item are written with the grant.
        ProgressManager.SaveChests();
        OnChestRewardReceivedSignal.Dispatch();
        if (rewardPanelCallback.IsAlive())
        {
            // Connected before Play, so a signal raised during that call is not missed.
            Listen(rewardPanelCallback!.OnRewardShowedSignal, OnRewardShowed);
            Listen(rewardPanelCallback.OnAllRewardShowedSignal, OnAllRewardShowed);
            rewardPanelCallback.Play(shownCards, chestOpenTime);
        }
        else
        {
            // With no callback there is no signal to set this, and the close button could never
            // get past the skip.
            CanClose = true;
        }
        closeButton?.OnClick.AddListener(OnClose);
        // With the default times the panel waits 1.5 s and fades for 0.5 s, so it is fully visible
        // after 2 s. Unscaled time keeps this running when game time is stopped.
        if (panel.IsAlive())
            _setup = TweenManager.For(Runtime).NewSequence().AppendInterval(chestOpenTime).Append(panel!.TweenAlpha(1f, fadeInTime))
                .SetUpdate(unscaled: true).SetId(SetupId).SetLink(SceneObject);
    }

    /// <summary>
    /// The fade is killed before Alpha is set, or it would overwrite the value. CanClose is not set
    /// here but waits for the callback's last signal.
    /// </summary>
    public void ProcessSkipAnimation()
    {
        _setup.Kill();
        if (panel.IsAlive())
            panel!.Alpha = 1f;
        rewardPanelCallback?.Skip();
    }

    protected override void OnDestroy()
    {
        _setup.Kill();
        base.OnDestroy();
    }

    private void OnClose()
    {
        if (!CanClose)
        {
            ProcessSkipAnimation();
            return;
        }
        // Keeps a second click from calling Hide again while the panel closes.
        if (closeButton.IsAlive())
            closeButton!.Interactable = false;
        Hide();
    }

    private void OnRewardShowed()
    {
        showedReward++;
    }

    private void OnAllRewardShowed() => CanClose = true;

    // Each row of cards is centred on the panel, however few it holds.
    private static void CentreRows(List<Transform> cards)
    {
        float step = ChestLook.CardSize.X + ChestLook.CardGap;
        for (int i = 0; i < cards.Count; i++)
        {
            // A skipped entry still uses up its index, so its place in the row stays empty.
            if (cards[i] is not RectTransform rect)
                continue;
            int row = i / ChestLook.CardsPerRow;
            int inRow = System.Math.Min(ChestLook.CardsPerRow, cards.Count - row * ChestLook.CardsPerRow);
            // Gives the distance from the row's centre in cards. With 6 cards, the first row gets
            // -1.5 to 1.5 and the second -0.5 and 0.5; at a step of 206 the second row stands at x
            // -103 and 103.
            float column = i % ChestLook.CardsPerRow - (inRow - 1) * 0.5f;
            rect.AnchoredPosition = new System.Numerics.Vector2(column * step, rect.AnchoredPosition.Y);
        }
    }

    /// <summary>
    /// Owned chests come before the daily one, and the first marked chest in list order wins. Null
    /// means that none is marked.
    /// </summary>
    private ChestData? FindMarked()
    {
        List<ChestData> chests = ProgressManager.Chests;
        for (int i = 0; i < chests.Count; i++)
        {
            if (chests[i].OpenedToReceive)
                return chests[i];
        }
        return ProgressManager.DailyChestData is { OpenedToReceive: true } daily ? daily : null;
    }

    // Only the opened chest's own record goes: the daily chest starts over, an owned one leaves the list.
    private void Consume(ChestData chest)
    {
        if (ReferenceEquals(chest, ProgressManager.DailyChestData))
            ProgressManager.DailyChestData = new ChestData();
        else
            ProgressManager.Chests.Remove(chest);
    }

    private void ShowChest(ChestData chest)
    {
        // A chest without a config gets art 0, which falls through to the default colours and the
        // plain name.
        int art = chest.FindConfig(Config)?.ArtID ?? 0;
        if (chestBodyImage.IsAlive())
            chestBodyImage!.Color = ChestLook.BodyColor(art);
        if (chestLidImage.IsAlive())
            chestLidImage!.Color = ChestLook.LidColor(art);
        if (chestNameText.IsAlive())
            chestNameText!.Value = ChestName(art);
    }

    private static string ChestName(int art) => art switch
    {
        1 => "Daily Chest",
        2 => "Rare Chest",
        3 => "Epic Chest",
        _ => "Chest",
    };
}
