/*
 * Sells one currency reward for a price, or gives it for rewarded videos up to a limit per 24-hour
 * window. Init picks the reward, finds or creates the saved watch record and sets offerState,
 * which then decides what the card shows and what a click does. Each watched video comes back
 * through OnVideo; when none are left, SetState starts a countdown, and once ResetTime passes
 * UpdateCountdown clears the count and opens the offer again. The record lives in
 * ProgressManager.InnerOffersWatchedRvs, so each change to it is followed by SaveWatchedRvs.
 */
using System;
using System.Collections;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Shop;

/// <summary>
/// One currency offer of the shop: its first reward item for a price, or, for a video offer, for
/// a rewarded video up to its daily number within a 24-hour window that starts when the card is set up.
/// </summary>
public sealed class InnerCurrencyOfferView : View
{
    public enum OfferState
    {
        NotRewarded = 0,
        RewardedAvailable = 1,
        RewardedUnavailable = 2,
    }

    public const string VideoPlacement = "ad_rewarded_meta_currency_shop";
    public const string PurchaseId = "InnerCurrency.ProcessPurchase";

    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;
    [Inject] public ItemsManager ItemsManager { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public ScrollShopToPointSignal ScrollShopToPointSignal { get; set; } = null!;

    public Signal<OpeningShopPoint> NotEnoughCurrencySignal { get; } = new();

    public Image? offerImage { get; set; }
    public Image? offerBackground { get; set; }
    public Button? button { get; set; }
    public SceneObject? blockerObject { get; set; }
    public SceneObject? freeObject { get; set; }
    public Text? priceText { get; set; }
    public Text? amountText { get; set; }
    public Text? timerText { get; set; }
    public Text? rvsLeftText { get; set; }

    public InnerOfferInfo? offerInfo { get; private set; }
    /// <summary>
    /// Stays null while no offer with a reward item has been set up, and ProcessPurchase then does
    /// nothing.
    /// </summary>
    public ItemData? itemData { get; private set; }
    /// <summary>
    /// The object held in ProgressManager's list, not a private copy, so counting a video here
    /// updates the data to be saved.
    /// </summary>
    public InnerOfferWatchedRv? offerWatchedRvs { get; private set; }
    public bool isRewardedOffer { get; private set; }
    public OfferState offerState { get; private set; }

    private Routine? _countdown;

    /// <summary>
    /// With 5 videos a day and 2 watched this gives 3. Before Init it is 0.
    /// </summary>
    public int RvsLeft => offerInfo is null || offerWatchedRvs is null ? 0 : offerInfo.RvsPerDay - offerWatchedRvs.RvsWatched;

    public void Init(InnerOfferInfo offer)
    {
        offerInfo = offer ?? throw new ArgumentNullException(nameof(offer));
        // A daily number of 0 marks an offer that is paid for with currency.
        isRewardedOffer = offer.RvsPerDay > 0;
        if (offer.RewardItems.Count > 0)
        {
            // Only the first reward item is shown and granted; further ones in the list are not
            // read.
            SerializableItemData reward = offer.RewardItems[0];
            itemData = ItemsManager.CreateItem(reward.itemType, reward.Info, false, false);
            itemData.Amount = reward.Amount;
        }
        // Has to run before SetState, which reads RvsLeft: without a record that is 0, and a video
        // offer would show as used up.
        GetRvsAvaliable();
        SetState();
        if (offerImage.IsAlive() && itemData is not null)
            offerImage!.Sprite = itemData.Icon;
        if (priceText.IsAlive())
            priceText!.Value = ShopOffers.FormatPrice(offer.Price);
        if (amountText.IsAlive())
            amountText!.Value = "+" + ShopOffers.FormatPrice(itemData?.Amount ?? 0);
        WriteRvsLeft();
        button?.OnClick.AddListener(ProcessPurchase);
    }

    public void ProcessPurchase()
    {
        if (offerInfo is null || itemData is null)
            return;
        if (offerState == OfferState.NotRewarded)
        {
            if (CurrencyManager.IsEnoughCurrency(offerInfo.CurrencyType, offerInfo.Price))
            {
                // Price, reward and save all happen within this one click, with the balance
                // checked just before.
                CurrencyManager.RemoveCurrency(offerInfo.CurrencyType, offerInfo.Price);
                ItemsManager.AddItem(itemData);
                ProgressManager.SaveCurrenciesInfo();
            }
            else
            {
                FlashAndScroll();
            }
            return;
        }
        // The reward is not given here but in OnVideo, once the result is known. In the
        // RewardedUnavailable state a click does nothing.
        if (offerState == OfferState.RewardedAvailable)
            DevicePlatform.For(Runtime).Ads.ShowRewardedVideo(VideoPlacement, OnVideo);
    }

    protected override void OnEnable()
    {
        // Resumes the countdown that OnDisable stopped. Before Init the state is still
        // NotRewarded, its zero value, so nothing starts.
        if (offerState == OfferState.RewardedUnavailable && offerInfo is not null)
            StartCountdown();
    }

    protected override void OnDisable() => StopCountdown();

    private void OnVideo(RewardedVideoResult result)
    {
        // Any result other than Watched gives no reward and uses up none of the daily number.
        if (result != RewardedVideoResult.Watched || itemData is null || offerWatchedRvs is null)
            return;
        ItemsManager.AddItem(itemData);
        offerWatchedRvs.RvsWatched++;
        ProgressManager.SaveCurrenciesInfo();
        ProgressManager.SaveWatchedRvs();
        WriteRvsLeft();
        // Until the last video only the number changes, so the card's state is worked out again
        // just when none are left.
        if (RvsLeft <= 0)
            SetState();
    }

    // The window starts when the card is first set up, not at the first video.
    private void GetRvsAvaliable()
    {
        if (offerInfo is null)
            return;
        DateTime now = ProgressManager.LocalNow();
        offerWatchedRvs = FindWatched(offerInfo.OfferID);
        if (offerWatchedRvs is null)
        {
            offerWatchedRvs = new InnerOfferWatchedRv { OfferId = offerInfo.OfferID, ResetTime = now.AddDays(1) };
            ProgressManager.InnerOffersWatchedRvs.Add(offerWatchedRvs);
            ProgressManager.SaveWatchedRvs();
        }
        else if (offerWatchedRvs.ResetTime < now)
        {
            offerWatchedRvs.RvsWatched = 0;
            // The new window runs from now, not from the old limit: if that was 10:00 and the card
            // is next set up at 15:00, the count resets at 15:00 the following day.
            offerWatchedRvs.ResetTime = now.AddDays(1);
            ProgressManager.SaveWatchedRvs();
        }
    }

    private void SetState()
    {
        // With 3 videos a day, 1 watched leaves 2 and the offer is available; 3 watched leave 0
        // and it is blocked until the reset. A priced offer never reaches the RvsLeft test.
        offerState = !isRewardedOffer ? OfferState.NotRewarded : RvsLeft > 0 ? OfferState.RewardedAvailable : OfferState.RewardedUnavailable;
        SetActive(priceText?.SceneObject, offerState == OfferState.NotRewarded);
        SetActive(timerText?.SceneObject, offerState == OfferState.RewardedUnavailable);
        SetActive(blockerObject, offerState == OfferState.RewardedUnavailable);
        // Switches the parent of the number, so whatever else sits under that parent appears and
        // disappears with it.
        SetActive(rvsLeftText?.SceneObject.Transform.Parent?.SceneObject, offerState == OfferState.RewardedAvailable);
        SetActive(freeObject, offerState == OfferState.RewardedAvailable);
        if (offerState == OfferState.RewardedUnavailable)
            StartCountdown();
        else
            StopCountdown();
    }

    private void StartCountdown()
    {
        // Stopping the earlier routine first keeps the card to one ticking countdown, however
        // often this is called.
        StopCountdown();
        UpdateCountdown();
        // Init may run on an inactive card; OnEnable then starts the routine when the card is
        // shown.
        if (SceneObject.IsActiveInHierarchy)
            _countdown = StartRoutine(Countdown());
    }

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
        if (offerWatchedRvs is null)
            return;
        TimeSpan remaining = offerWatchedRvs.ResetTime - ProgressManager.LocalNow();
        if (remaining < TimeSpan.Zero)
        {
            remaining = TimeSpan.Zero;
            // The order matters: the record is reset first, so that the number written and the
            // state chosen next both see the full daily count. SetState then leaves
            // RewardedUnavailable and stops the countdown.
            GetRvsAvaliable();
            WriteRvsLeft();
            SetState();
        }
        if (timerText.IsAlive())
            timerText!.Value = ShopOffers.Countdown(remaining);
    }

    /// <summary>
    /// Flashes the price red and back over 0.3 seconds, raises NotEnoughCurrencySignal, then asks
    /// for the scroll one second later. Both signals carry HardCurrency, whichever currency the
    /// price is in.
    /// </summary>
    private void FlashAndScroll()
    {
        if (!priceText.IsAlive())
            return;
        Text price = priceText!;
        TweenManager.For(Runtime).NewSequence()
            .Append(price.TweenColor(new Color(1f, 0f, 0f, 1f), 0.15f))
            .Append(price.TweenColor(Color.White, 0.15f))
            .AppendCallback(() => NotEnoughCurrencySignal.Dispatch(OpeningShopPoint.HardCurrency))
            .AppendInterval(1f)
            .AppendCallback(() => ScrollShopToPointSignal.Dispatch(OpeningShopPoint.HardCurrency))
            .SetUpdate(unscaled: true).SetId(PurchaseId).SetLink(SceneObject);
    }

    /// <summary>
    /// Kept apart from SetState because the number changes with every watched video, while the
    /// state does not.
    /// </summary>
    private void WriteRvsLeft()
    {
        if (rvsLeftText.IsAlive())
            rvsLeftText!.Value = RvsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Returns null when the offer has no record yet, which makes GetRvsAvaliable create one.
    /// </summary>
    private InnerOfferWatchedRv? FindWatched(string offerId)
    {
        var watched = ProgressManager.InnerOffersWatchedRvs;
        for (int i = 0; i < watched.Count; i++)
        {
            if (watched[i].OfferId == offerId)
                return watched[i];
        }
        return null;
    }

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
