/*
 * Runs one chest card in the shop, from its countdown and price label to the click that opens the
 * chest. Init has to come first, since the timer, price and click code all return early while info
 * is null. OnPurchaseClick and SetUpPrice test the ways to pay in the same order (free, key,
 * currency), so the label matches what a click will use; a change to one order needs the same
 * change in the other. The free date is kept in a saved ShopChestTimer in ProgressManager, while
 * isFree is this view's own flag derived from it.
 */
using System;
using System.Collections;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Lobby.Chests;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Shop;

/// <summary>
/// One chest offer of the shop: free once per its chest's timer, otherwise opened with an owned
/// key of its kind, otherwise for its price; a price the balance cannot cover flashes and the page
/// scrolls to where more can be had.
/// </summary>
public sealed class ChestOfferView : View
{
    public const string PurchaseClickId = "ChestOfferView.PurchaseClick";

    [Inject] public Config Config { get; set; } = null!;
    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;
    [Inject] public ItemsManager ItemsManager { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public ScenesLoader ScenesLoader { get; set; } = null!;
    [Inject] public OnCurrencyAmountUpdatedSignal OnCurrencyAmountUpdatedSignal { get; set; } = null!;
    [Inject] public OnItemAmountUpdatedSignal OnItemAmountUpdatedSignal { get; set; } = null!;
    [Inject] public ScrollShopToPointSignal ScrollShopToPointSignal { get; set; } = null!;

    /// <summary>
    /// Raised once the price has flashed, one second before the shop is told to scroll.
    /// </summary>
    public Signal<OpeningShopPoint> NotEnoughCurrencySignal { get; } = new();

    public Text? timerText { get; set; }
    public Text? nameText { get; set; }
    public Text? priceText { get; set; }
    public Image? priceIcon { get; set; }
    public Image? chestBodyImage { get; set; }
    public Image? chestLidImage { get; set; }
    public Button? button { get; set; }
    public SceneObject? redDot { get; set; }
    public SceneObject? timerObject { get; set; }

    public ShopChestInfo? info { get; private set; }
    public ChestConfig? chestConfig { get; private set; }
    /// <summary>
    /// The same object that sits in ProgressManager.ShopChestTimers, so moving its date here
    /// changes what SaveChests has to store.
    /// </summary>
    public ShopChestTimer? timer { get; private set; }
    public ChestData? chestData { get; private set; }
    /// <summary>
    /// Turned on when the timer's date has passed, by SetUpTimer or by a countdown tick, and turned
    /// off only by a click that uses the free chest.
    /// </summary>
    public bool isFree { get; private set; }
    public bool isInited { get; private set; }
    /// <summary>
    /// A negative value means no click has been handled yet, so the first one skips the cooldown
    /// check.
    /// </summary>
    public double lastClick { get; private set; } = -1;

    private Routine? _countdown;

    public void Init(ShopChestInfo offer)
    {
        info = offer ?? throw new ArgumentNullException(nameof(offer));
        chestData = new ChestData { ChestID = offer.ChestId };
        chestConfig = chestData.FindConfig(Config);
        if (nameText.IsAlive())
            nameText!.Value = offer.Name;
        // A chest without a config is drawn with the colours of art 0.
        int art = chestConfig?.ArtID ?? 0;
        if (chestBodyImage.IsAlive())
            chestBodyImage!.Color = ChestLook.BodyColor(art);
        if (chestLidImage.IsAlive())
            chestLidImage!.Color = ChestLook.LidColor(art);
        SetUpState();
        // Init can run again with another offer; this check keeps the button at one listener.
        if (!isInited)
            button?.OnClick.AddListener(OnPurchaseClick);
        isInited = true;
    }

    public void SetUpState()
    {
        // The timer goes first because it settles isFree, which both the price label and the red
        // dot read.
        SetUpTimer();
        SetUpPrice();
        if (redDot.IsAlive())
            redDot!.SetActive(isFree);
    }

    /// <summary>The click, debounced to one a second of real time.</summary>
    public void OnPurchaseClick()
    {
        if (info is null || chestData is null)
            return;
        double now = Runtime.Time.RealtimeSinceStartup;
        // Ignored clicks leave lastClick alone, so the second runs from the last handled click:
        // after one at 10.0, a click at 10.6 is dropped and one at 11.0 passes.
        if (lastClick >= 0 && now - lastClick < ShopOffers.ClickCooldownSeconds)
            return;
        if (isFree && timer is not null)
        {
            isFree = false;
            // The next wait runs from the claim, not from the old date: a 3600-second chest
            // claimed at 12:00 is free again at 13:00. The date must move before SetUpState below,
            // or SetUpTimer would find the old one passed and set isFree again.
            timer.NextFreeChestDate = ProgressManager.LocalNow().AddSeconds(chestConfig?.OpenTimerSec ?? 0);
            ProgressManager.SaveChests();
            Open();
        }
        else if (info.OpenedKey != KeysType.None && ItemsManager.GetCountKeys(info.OpenedKey) > 0)
        {
            ItemsManager.RemoveKey(info.OpenedKey, 1);
            Open();
        }
        else if (CurrencyManager.IsEnoughCurrency(info.CurrencyType, info.Price))
        {
            CurrencyManager.RemoveCurrency(info.CurrencyType, info.Price);
            Open();
            ProgressManager.SaveCurrenciesInfo();
        }
        else
        {
            // Nothing is taken or opened here. Every currency other than Meta leads to the hard
            // currency section.
            FlashAndScroll(info.CurrencyType == CurrencyType.Meta ? OpeningShopPoint.MetaCurrency : OpeningShopPoint.HardCurrency);
        }
        // A refused purchase starts the cooldown too, which spaces out repeated flashes.
        lastClick = now;
        SetUpState();
    }

    protected override void Start()
    {
        Listen(OnCurrencyAmountUpdatedSignal, OnCurrencyAmountUpdated);
        // The label may show a key count, so it has to follow item changes as well as currency
        // changes.
        Listen(OnItemAmountUpdatedSignal, SetUpPrice);
    }

    protected override void OnEnable()
    {
        // OnDisable stopped the routine, so a card still waiting works out its timer again and
        // restarts it. A free card has no countdown to resume.
        if (isInited && !isFree)
            SetUpTimer();
    }

    protected override void OnDisable() => StopCountdown();

    /// <summary>
    /// Relies on the caller having checked chestData and settled the payment. The panel gets a new
    /// ChestData carrying only the id.
    /// </summary>
    private void Open() => ScenesLoader.LoadScene(SceneType.ChestReceivePanel, new ChestData { ChestID = chestData!.ChestID }, true);

    private void SetUpTimer()
    {
        if (info is null)
            return;
        timer = FindTimer();
        DateTime now = ProgressManager.LocalNow();
        if (timer is null)
        {
            // A new offer is first free one timer length after it is first shown.
            timer = new ShopChestTimer { Id = info.ChestId, NextFreeChestDate = now.AddSeconds(chestConfig?.OpenTimerSec ?? 0) };
            // Added to the shared list and saved at once, so the wait goes on from this date
            // instead of starting over at the next Init.
            ProgressManager.ShopChestTimers.Add(timer);
            ProgressManager.SaveChests();
        }
        // The comparison is strict: a date equal to now still counts as waiting.
        if (timer.NextFreeChestDate < now)
        {
            isFree = true;
            StopCountdown();
            SetActive(timerObject, false);
            return;
        }
        // Writes the label straight away, because the routine waits a second before its first
        // update.
        UpdateCountdown();
        SetActive(timerObject, true);
        StopCountdown();
        // An inactive card starts no routine; OnEnable comes back here once it is shown.
        if (SceneObject.IsActiveInHierarchy)
            _countdown = StartRoutine(Countdown());
    }

    private void SetUpPrice()
    {
        if (info is null || !priceText.IsAlive())
            return;
        if (isFree)
        {
            priceText!.Value = "Free";
            SetIcon(null);
        }
        else if (info.OpenedKey != KeysType.None && ItemsManager.GetCountKeys(info.OpenedKey) > 0)
        {
            // With a key in hand the label is the number of keys owned, not a cost: three keys
            // show "3" beside the key icon.
            priceText!.Value = ItemsManager.GetCountKeys(info.OpenedKey).ToString(System.Globalization.CultureInfo.InvariantCulture);
            SetIcon(info.OpenedKey == KeysType.Premium ? "Key_Premium" : "Key_Common");
        }
        else
        {
            priceText!.Value = info.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
            SetIcon(info.CurrencyType == CurrencyType.Meta ? "Meta" : "Hard");
        }
    }

    /// <summary>
    /// Null hides the whole icon object, as the "Free" label needs; a name shows it again with that
    /// sprite.
    /// </summary>
    private void SetIcon(string? sprite)
    {
        if (!priceIcon.IsAlive())
            return;
        priceIcon!.SceneObject.SetActive(sprite is not null);
        if (sprite is not null)
            priceIcon.Sprite = sprite;
    }

    /// <summary>
    /// Has no end of its own and runs until StopCountdown.
    /// </summary>
    private IEnumerator Countdown()
    {
        while (true)
        {
            yield return Wait.RealSeconds(1f);
            UpdateCountdown();
        }
    }

    private void UpdateCountdown()
    {
        if (timer is null)
            return;
        TimeSpan remaining = timer.NextFreeChestDate - ProgressManager.LocalNow();
        if (remaining < TimeSpan.Zero)
        {
            // Clamped so that a tick landing just after the date writes zero, not a negative time.
            remaining = TimeSpan.Zero;
            isFree = true;
            SetActive(timerObject, false);
        }
        if (timerText.IsAlive())
            timerText!.Value = "Get free in " + ShopOffers.Countdown(remaining);
    }

    /// <summary>
    /// The two colour steps take 0.3 seconds, then NotEnoughCurrencySignal goes out, and the scroll
    /// request follows at about 1.3 seconds. Both signals are steps of this sequence, so without a
    /// live price text neither is sent.
    /// </summary>
    private void FlashAndScroll(OpeningShopPoint point)
    {
        if (!priceText.IsAlive())
            return;
        Text price = priceText!;
        TweenManager.For(Runtime).NewSequence()
            .Append(price.TweenColor(new Color(1f, 0f, 0f, 1f), 0.15f))
            .Append(price.TweenColor(Color.White, 0.15f))
            .AppendCallback(() => NotEnoughCurrencySignal.Dispatch(point))
            .AppendInterval(1f)
            .AppendCallback(() => ScrollShopToPointSignal.Dispatch(point))
            .SetUpdate(unscaled: true).SetId(PurchaseClickId).SetLink(SceneObject);
    }

    /// <summary>
    /// Matches by chest id, so offers for the same chest share one timer. Null tells SetUpTimer to
    /// create a record.
    /// </summary>
    private ShopChestTimer? FindTimer()
    {
        var timers = ProgressManager.ShopChestTimers;
        for (int i = 0; i < timers.Count; i++)
        {
            if (timers[i].Id == info!.ChestId)
                return timers[i];
        }
        return null;
    }

    private void OnCurrencyAmountUpdated(CurrencyType type) => SetUpPrice();

    /// <summary>
    /// Can be called with no routine running, which lets callers stop first without checking.
    /// </summary>
    private void StopCountdown()
    {
        _countdown?.Stop();
        _countdown = null;
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target.IsAlive())
            target!.SetActive(active);
    }
}
