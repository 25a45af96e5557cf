/*
 * Runs the lobby's page switching, from a button or signal to the finished slide. An Enable method
 * checks the gate and either calls SetPage or starts a scene load; the loaded page comes back
 * through LobbyPageLoadedSignal to ProcessUpgradePageLoaded, which adopts it and then calls
 * SetPage. SetPage moves the shared container and refreshes the red dots and buttons. Home's press
 * and release are handled apart: the press decides whether Play is blocked, the release acts on
 * it. Start takes the time hold, and Play or OnDestroy gives it back.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Lobby.IdleReward;
using HexKeep.Game.Lobby.Shop;
using HexKeep.Game.Progress;

using HexKeep.Game.Lobby.StageRewards;

namespace HexKeep.Game.Lobby.Pages;

/// <summary>
/// The lobby between levels: three pages sliding in one container (Upgrade, Home, Shop), the page
/// buttons with their gates, and Play. Home is part of the lobby; the other two pages come from
/// scenes of their own, loaded on first request, taken over and kept. Time stands still while
/// the lobby is shown; Play starts it and raises <see cref="LevelStartedSignal"/>.
/// </summary>
/// <remarks>
/// The lobby is an object of the main scene, not a scene: hiding it destroys it. It holds time
/// through <see cref="PauseManager.SetLobbyHold"/>, so a panel opened over it that pauses and
/// resumes leaves time at 0.
/// </remarks>
public sealed class LobbyPanelView : BasePanelView
{
    /// <summary>
    /// Kept separately for the Upgrade and Shop pages. It moves from NonLoaded to Loading when the
    /// scene is requested and to Loaded when the page is adopted, and does not go back, so each
    /// scene is requested once per lobby.
    /// </summary>
    public enum PageLoadingState
    {
        NonLoaded = 0,
        Loading = 1,
        Loaded = 2,
    }

    public const float PageSlideSeconds = 0.15f;
    public const float PlayDelaySeconds = 0.2f;
    public const float ShopUnlockSeconds = 1.25f;
    public const string ShopUnlockId = "LobbyPanelView.ProcessShopUnlock";
    public const string OpenTrigger = "open";
    public const string ShowTrigger = "show";

    /// <summary>How often, in real seconds, the lobby marks the player as present for the idle reward.</summary>
    public const float SessionRefreshSeconds = 30f;

    /// <summary>
    /// Positions of the three looks among a page button's children, so the children's order must
    /// match. LockedChild must stay the highest, because ShowChild derives its loop limit from it.
    /// </summary>
    private const int SelectedChild = 0;
    private const int UnselectedChild = 1;
    private const int LockedChild = 2;

    /// <summary>
    /// True from Start until the hold is released. Play clears it, so OnDestroy does not release
    /// the hold a second time.
    /// </summary>
    private bool _isHoldingTime;

    // Page scenes whose objects started before the loader reported them loaded: unloaded when it does.
    private readonly List<SceneType> _pendingUnloads = new();

    [Inject] public ItemsManager ItemsManager { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public CommonOptions CommonOptions { get; set; } = null!;
    [Inject] public TutorManager TutorManager { get; set; } = null!;
    [Inject] public PauseManager PauseManager { get; set; } = null!;
    [Inject] public IdleRewardManager IdleRewardManager { get; set; } = null!;
    [Inject] public LevelStartedSignal LevelStartedSignal { get; set; } = null!;
    [Inject] public LobbyPageLoadedSignal LobbyPageLoadedSignal { get; set; } = null!;
    [Inject] public OpenAndScrolShopSignal OpenAndScrolShopSignal { get; set; } = null!;
    [Inject] public OpenLobbyPageSignal OpenLobbyPageSignal { get; set; } = null!;
    [Inject] public OnSceneViewLoadedSignal OnSceneViewLoadedSignal { get; set; } = null!;

    public RectTransform? pageTransform { get; set; }
    public Animator? claimYourStageReward { get; set; }
    public Button? upgradeButton { get; set; }
    public Button? shopButton { get; set; }
    public LobbyHomeButton? homeButton { get; set; }
    public Animator? shopButtonAnimator { get; set; }
    public SceneObject? upgradePage { get; set; }
    public SceneObject? shopPage { get; set; }
    public SceneObject? homePage { get; set; }
    public ShopPageView? shopPageView { get; set; }
    public SceneObject? UpgradeLobbyButtonRedDot { get; set; }
    public SceneObject? shopLobbyButtonRedDot { get; set; }

    public LobbyPage currentPage { get; private set; } = LobbyPage.Home;
    public OpeningShopPoint openingShopPoint { get; private set; } = OpeningShopPoint.None;
    public PageLoadingState upgradePageLoadingState { get; private set; } = PageLoadingState.NonLoaded;
    public PageLoadingState shopPageLoadingState { get; private set; } = PageLoadingState.NonLoaded;
    public bool isPlayButtonBlocked { get; private set; }

    /// <summary>True once Play has been released on Home and the level is starting.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>
    /// Guards Home's press and release: while a page is loading, neither may change page or start
    /// the level.
    /// </summary>
    public bool AllowInteract => upgradePageLoadingState != PageLoadingState.Loading && shopPageLoadingState != PageLoadingState.Loading;

    private BalanceConfig Balance => Config.BalanceConfig;

    public bool IsUpgradeGateOpen => IsGateOpen(Balance.WinStageLevelToUnlockUpgrade);

    public bool IsShopGateOpen => IsGateOpen(Balance.WinStageLevelToUnlockShop);

    /// <summary>A gate is open when its stage and level lie strictly before the level to play.</summary>
    public bool IsGateOpen(StageLevelModel gate) => gate.IsLevelPassed(ProgressManager.CurrentStageNum, ProgressManager.LevelNumToPlay);

    /// <summary>
    /// Requests pass through the same gates as button clicks. Home goes to EnableHomePage, which
    /// starts Play instead when Home is already the current page.
    /// </summary>
    public void EnableLobbyPage(LobbyPage page)
    {
        if (page == LobbyPage.Upgrade)
            EnableUpgradePage();
        else if (page == LobbyPage.Home)
            EnableHomePage();
        else
            EnableShopPage();
    }

    public void OpenAndScrolShop(OpeningShopPoint point)
    {
        // Stored before the page is enabled, because the shop may still have to load; SetPage uses
        // the point when the page arrives.
        openingShopPoint = point;
        EnableShopPage();
    }

    public void EnableUpgradePage()
    {
        if (!IsUpgradeGateOpen)
            return;
        if (upgradePageLoadingState == PageLoadingState.Loaded)
        {
            SetPage(LobbyPage.Upgrade);
            return;
        }
        // The load is already under way and will end in SetPage, so another click must not request
        // the scene again.
        if (upgradePageLoadingState == PageLoadingState.Loading)
            return;
        // Set before the request, so AllowInteract is already false while the loader works.
        upgradePageLoadingState = PageLoadingState.Loading;
        ScenesLoader.LoadScene(SceneType.UpgradeLobbyPanel, null, true);
    }

    public void EnableShopPage()
    {
        if (!IsShopGateOpen)
            return;
        if (shopPageLoadingState == PageLoadingState.Loaded)
        {
            SetPage(LobbyPage.Shop);
            return;
        }
        if (shopPageLoadingState == PageLoadingState.Loading)
            return;
        shopPageLoadingState = PageLoadingState.Loading;
        AnalyticsManager.TrackShopOpened(true, "lobbyShop");
        ScenesLoader.LoadScene(SceneType.ShopLobbyPanel, null, true);
    }

    /// <summary>Pointer up on the Home button: back to Home from another page, or Play on Home.</summary>
    public void EnableHomePage()
    {
        // IsPlaying stops a second release from starting the Play routine again during its closing
        // delay.
        if (!AllowInteract || IsPlaying)
            return;
        if (currentPage != LobbyPage.Home)
        {
            SetPage(LobbyPage.Home);
            return;
        }
        // Set by the press that came before this release; with an unclaimed stage reward the
        // release does nothing.
        if (isPlayButtonBlocked)
            return;
        StartRoutine(Play());
    }

    /// <summary>
    /// Only a press on Home matters here, since on other pages the release merely leads back. The
    /// block is decided anew at each press, so once the reward is claimed the next press clears it
    /// and its release can start the level.
    /// </summary>
    public void OnHomeButtonPressed()
    {
        if (!AllowInteract || currentPage != LobbyPage.Home)
            return;
        if (IsExistingRewardsAfterEndOfStageToClaim())
        {
            isPlayButtonBlocked = true;
            if (claimYourStageReward.IsAlive())
                claimYourStageReward!.SetTrigger(ShowTrigger);
            return;
        }
        isPlayButtonBlocked = false;
        homeButton?.PlayPressed();
    }

    /// <summary>
    /// Adopts both the Upgrade and the Shop page, whatever its name says. Home is ignored because
    /// it already belongs to the lobby.
    /// </summary>
    public void ProcessUpgradePageLoaded(LobbyPage pageType, SceneObject root)
    {
        if (pageType == LobbyPage.Home)
            return;
        // Puts the container back at Home's position, so the slide to the new page starts from X 0
        // whichever page was showing.
        if (pageTransform.IsAlive())
            pageTransform!.AnchoredPosition = new System.Numerics.Vector2(0f, pageTransform.AnchoredPosition.Y);
        TakePage(root, pageType);
        if (pageType == LobbyPage.Shop)
        {
            shopPage = root;
            UnloadPageScene(SceneType.ShopLobbyPanel);
            // Must be found before SetPage, which scrolls through it. The search includes inactive
            // objects, as the view may sit under one.
            shopPageView = root.GetComponentInChildren<ShopPageView>(includeInactive: true);
            shopPageLoadingState = PageLoadingState.Loaded;
            SetPage(LobbyPage.Shop);
        }
        else
        {
            // The root must be stored before SetPage, which returns early when the page it should
            // show is not alive.
            upgradePage = root;
            UnloadPageScene(SceneType.UpgradeLobbyPanel);
            upgradePageLoadingState = PageLoadingState.Loaded;
            SetPage(LobbyPage.Upgrade);
        }
    }

    /// <summary>
    /// Shows a page that is already available. The container moves opposite to the page: at a width
    /// of 1080, X is 1080 for Upgrade, 0 for Home and -1080 for Shop. The page being left is
    /// recognised by still being active.
    /// </summary>
    public void SetPage(LobbyPage page)
    {
        currentPage = page;
        // A slide still running would pull the container towards the earlier target, so it is
        // stopped before a new one starts.
        if (pageTransform.IsAlive())
            TweenManager.For(Runtime).Kill(pageTransform!);
        if (page == LobbyPage.Upgrade)
        {
            if (!upgradePage.IsAlive())
                return;
            upgradePage!.SetActive(true);
            if (IsActive(homePage))
                Slide(PageWidth(), "Lobby.SetPageUpgradeFromHome", homePage!);
            else if (IsActive(shopPage))
                Slide(PageWidth(), "Lobby.SetPageUpgradeFromShop", shopPage!);
            if (IsTutor(TutorStageInfo.Type.Lobby, 1))
                TutorManager.CompleteStage(1);
            RefreshRedDots();
            // Comes after RefreshRedDots to override it: the dot stays off while the player is on
            // the page it points to, even with upgrades available.
            SetActive(UpgradeLobbyButtonRedDot, false);
        }
        else if (page == LobbyPage.Shop)
        {
            if (!shopPage.IsAlive())
                return;
            // The point is used once and then reset, so a later plain visit to the shop does not
            // jump to an old target.
            shopPageView?.ScrollToSpecificPoint(openingShopPoint);
            openingShopPoint = OpeningShopPoint.None;
            shopPage!.SetActive(true);
            if (IsActive(homePage))
                Slide(-PageWidth(), "Lobby.SetPageShopFromHome", homePage!);
            else if (IsActive(upgradePage))
                Slide(-PageWidth(), "Lobby.SetPageShopFromUpgrade", upgradePage!);
            if (IsTutor(TutorStageInfo.Type.Lobby, 1))
                TutorManager.CompleteStage(1);
            RefreshRedDots();
            // IsTutor reads the current stage afresh, so this check sees whatever the completion
            // above left behind.
            if (IsTutor(TutorStageInfo.Type.Shop, 1))
                TutorManager.CompleteStage(1);
        }
        else
        {
            SetActive(homePage, true);
            // When the lobby starts, neither other page exists, so Home is shown without a slide.
            if (IsActive(upgradePage))
                Slide(0f, "Lobby.SetPageHomeFromUpgrade", upgradePage!);
            else if (IsActive(shopPage))
                Slide(0f, "Lobby.SetPageHomeFromShop", shopPage!);
            RefreshRedDots();
        }
        SetButtonsStateForPage(page);
    }

    /// <summary>
    /// The selected or unselected look is set first and the locked look afterwards, so a lock wins
    /// over both. Swapping the order would hide the padlocks.
    /// </summary>
    public void SetButtonsStateForPage(LobbyPage page)
    {
        ShowChild(upgradeButton?.SceneObject, page == LobbyPage.Upgrade ? SelectedChild : UnselectedChild);
        ShowChild(homeButton?.SceneObject, page == LobbyPage.Home ? SelectedChild : UnselectedChild);
        ShowChild(shopButton?.SceneObject, page == LobbyPage.Shop ? SelectedChild : UnselectedChild);
        // LevelNumToPlay counts from 0, so level 0 of stage 2 is written as 2-1.
        if (page == LobbyPage.Home)
            homeButton?.SetNumberStage(ProgressManager.LabelCurrentStageNum, ProgressManager.LevelNumToPlay + 1);
        if (!IsUpgradeGateOpen)
            ShowLocked(upgradeButton?.SceneObject, Balance.WinStageLevelToUnlockUpgrade);
        // The shop keeps its padlock until its tutorial has been shown, though a click opens it once its gate is open.
        if (!IsShopGateOpen || !ProgressManager.ShownShopTutor)
            ShowLocked(shopButton?.SceneObject, Balance.WinStageLevelToUnlockShop);
    }

    public void RefreshRedDots()
    {
        SetActive(UpgradeLobbyButtonRedDot, IsUpgradeGateOpen && ItemsManager.HasUpgradesAvailable());
        SetActive(shopLobbyButtonRedDot, IsShopGateOpen && RedDotActiveForShop(ProgressManager, Config.ShopConfig, ProgressManager.LocalNow()));
    }

    /// <summary>A free shop chest is due, or a video offer has views left in its window.</summary>
    public static bool RedDotActiveForShop(ProgressManager progress, ShopConfig shop, DateTime now)
    {
        List<ShopChestTimer> timers = progress.ShopChestTimers;
        for (int i = 0; i < timers.Count; i++)
        {
            // Strictly earlier: a chest due at exactly this moment does not count yet.
            if (timers[i].NextFreeChestDate < now)
                return true;
        }
        List<InnerOfferInfo> offers = shop.InnerOfferInfos;
        for (int i = 0; i < offers.Count; i++)
        {
            InnerOfferInfo offer = offers[i];
            // An offer without daily views can never light the dot.
            if (offer.RvsPerDay < 1)
                continue;
            InnerOfferWatchedRv? watched = FindWatched(progress.InnerOffersWatchedRvs, offer.OfferID);
            // With RvsPerDay 3, two watched leaves one and lights the dot; three watched leaves
            // none, so it lights only once ResetTime has passed. An offer with no record was never
            // watched and has all its views.
            if (watched is null || watched.ResetTime < now || offer.RvsPerDay - watched.RvsWatched >= 1)
                return true;
        }
        return false;
    }

    /// <summary>The loading cover has gone: the shop unlocks here the first time its gate is open.</summary>
    public void ProcessEndLoading()
    {
        // Begins only now when there is a loading cover; Start begins it directly when there is
        // none.
        StartSessionRefresh();
        if (IsShopGateOpen && !ProgressManager.ShownShopTutor)
            ProcessShopUnlock();
    }

    protected override void Start()
    {
        base.Start();
        // An object of the main scene, not a panel scene: its hide must not ask the loader to unload anything.
        keepPausedOnHide = true;
        upgradeButton?.OnClick.AddListener(EnableUpgradePage);
        shopButton?.OnClick.AddListener(EnableShopPage);
        // Press and release stay separate, because the press may block the Play that the release
        // would start.
        if (homeButton.IsAlive())
        {
            Listen(homeButton!.HomeButtonPressedSignal, OnHomeButtonPressed);
            Listen(homeButton.HomeButtonReleasedSignal, EnableHomePage);
        }
        Listen(LobbyPageLoadedSignal, ProcessUpgradePageLoaded);
        Listen(OpenAndScrolShopSignal, OpenAndScrolShop);
        Listen(OpenLobbyPageSignal, EnableLobbyPage);
        Listen(OnSceneViewLoadedSignal, OnSceneViewLoaded);
        if (ScenesLoaderCover.Instance is { } cover)
            Listen(cover.EndLoadingSignal, ProcessEndLoading);
        else
            StartSessionRefresh();
        if (upgradeButton.IsAlive())
            CommonOptions.LobbyUpgradeButton = upgradeButton!.SceneObject.Transform as RectTransform;
        // The hold is recorded and taken together, so OnDestroy can tell whether there is one to
        // give back.
        _isHoldingTime = true;
        PauseManager.SetLobbyHold(true);
        SetPage(LobbyPage.Home);
    }

    /// <summary>
    /// Takes the place of the base handling, which is not called: the lobby reports itself hidden
    /// and destroys its own object, and that leads to OnDestroy.
    /// </summary>
    protected override void OnPanelHidden()
    {
        PanelHiddenSignal.Dispatch(sceneType);
        SceneObject.Destroy();
    }

    protected override void OnDestroy()
    {
        // A lobby that goes without Play (a reload from the console) must not leave time stopped.
        if (_isHoldingTime)
        {
            _isHoldingTime = false;
            PauseManager.SetLobbyHold(false);
        }
        base.OnDestroy();
    }

    /// <summary>
    /// The order matters. IsPlaying shuts out further releases, the listeners go before
    /// LevelStartedSignal so the lobby no longer reacts to what the level sets off, and the time
    /// hold ends before the signal so the level starts with time running. The lobby then stays
    /// visible but uninteractable for 0.2 seconds before it hides.
    /// </summary>
    private IEnumerator Play()
    {
        IsPlaying = true;
        Listeners.RemoveAll();
        _isHoldingTime = false;
        PauseManager.SetLobbyHold(false);
        if (canvasGroup.IsAlive())
            canvasGroup!.Interactable = false;
        LevelStartedSignal.Dispatch();
        yield return Wait.Seconds(PlayDelaySeconds);
        Hide();
    }

    /// <summary>
    /// Plays the one-time unlock: the padlock look, the opening trigger, 1.25 seconds for the
    /// animation, then the normal look and the end of tutorial stage 0. It runs on unscaled time
    /// because the lobby holds time still, and is linked to the lobby's object so that its
    /// callbacks do not outlive it.
    /// </summary>
    private void ProcessShopUnlock()
    {
        ShowChild(shopButton?.SceneObject, LockedChild);
        TweenManager.For(Runtime).NewSequence()
            .AppendCallback(() =>
            {
                TutorManager.CheckForShopTutorStart();
                if (shopButtonAnimator.IsAlive())
                    shopButtonAnimator!.SetTrigger(OpenTrigger);
            })
            .AppendInterval(ShopUnlockSeconds)
            .AppendCallback(() =>
            {
                ShowChild(shopButton?.SceneObject, UnselectedChild);
                TutorManager.CompleteStage(0);
            })
            .SetUpdate(unscaled: true).SetId(ShopUnlockId).SetLink(SceneObject);
    }

    // The page object now lives under the lobby; its emptied scene goes.
    private void UnloadPageScene(SceneType type)
    {
        // Unloads at once if the loader already lists the scene. Otherwise the type is noted,
        // without duplicates, and OnSceneViewLoaded finishes the job.
        if (ScenesLoader.loadingScene.Contains(type))
            ScenesLoader.UnloadScene(type, null);
        else if (!_pendingUnloads.Contains(type))
            _pendingUnloads.Add(type);
    }

    private void OnSceneViewLoaded(SceneInfo info)
    {
        // Remove returns false for scenes that are not waiting, so other loads pass untouched, and
        // a waiting one is unloaded only once.
        if (_pendingUnloads.Remove(info.Type))
            ScenesLoader.UnloadScene(info.Type, null);
    }

    private void StartSessionRefresh() => StartRoutine(RefreshSession());

    // Time in the lobby is time playing, not time away: keep the idle reward's clock fresh.
    private IEnumerator RefreshSession()
    {
        while (true)
        {
            // Waits first, so the first refresh comes after 30 seconds. Real seconds are needed
            // because game time stands still in the lobby.
            yield return Wait.RealSeconds(SessionRefreshSeconds);
            IdleRewardManager.RefreshSession();
        }
    }

    private static bool IsExistingRewardsAfterEndOfStageToClaim() => RewardsByReachingLevelView.IsExistingRewardsAfterEndOfStageToClaim;

    private bool IsTutor(TutorStageInfo.Type type, int stage) =>
        TutorManager.CurrentStageInfo.TutorType == type && TutorManager.CurrentStageInfo.StageNum == stage;

    /// <summary>
    /// Measured at each call rather than stored, so a slide uses the container's present width;
    /// without a container it is 0.
    /// </summary>
    private float PageWidth() => pageTransform.IsAlive() ? pageTransform!.Rect.Width : 0f;

    /// <summary>
    /// The page being left stays active until the slide ends, so both are visible on the way.
    /// Switching it off then also lets the next SetPage recognise the right page as the one to
    /// leave. Unscaled time keeps the slide moving under the lobby's hold.
    /// </summary>
    private void Slide(float x, string id, SceneObject leaving)
    {
        if (!pageTransform.IsAlive())
            return;
        pageTransform!.TweenAnchorPosX(x, PageSlideSeconds).SetUpdate(unscaled: true).SetId(id)
            .OnComplete(() =>
            {
                if (leaving.IsAlive())
                    leaving.SetActive(false);
            });
    }

    // The page sits one container width to the left (Upgrade) or right (Shop) of Home.
    private void TakePage(SceneObject root, LobbyPage pageType)
    {
        if (!pageTransform.IsAlive())
            return;
        root.Transform.SetParent(pageTransform!, worldPositionStays: false);
        if (root.Transform is RectTransform rect)
        {
            // Stretched to the container first and moved aside afterwards: at a width of 1080,
            // Upgrade sits at -1080 and Shop at 1080, which the container's opposite shift brings
            // into view.
            rect.Stretch();
            float width = PageWidth();
            rect.AnchoredPosition = new System.Numerics.Vector2(pageType == LobbyPage.Upgrade ? -width : width, 0f);
        }
    }

    /// <summary>
    /// Null means there is no record for the offer, which RedDotActiveForShop reads as views still
    /// available.
    /// </summary>
    private static InnerOfferWatchedRv? FindWatched(List<InnerOfferWatchedRv> watched, string offerId)
    {
        for (int i = 0; i < watched.Count; i++)
        {
            if (watched[i].OfferId == offerId)
                return watched[i];
        }
        return null;
    }

    private void ShowLocked(SceneObject? button, StageLevelModel gate)
    {
        ShowChild(button, LockedChild);
        // A button with fewer than three children has no locked look, and asking for that child
        // would fail.
        if (button is null || button.Transform.ChildCount <= LockedChild)
            return;
        // Inactive children are searched too, since the label may be switched off within the
        // locked look.
        Text? text = button.Transform.GetChild(LockedChild).SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        if (text.IsAlive())
            text!.Value = gate.GetText();
    }

    // Shows one of a page button's three looks and hides the other two.
    private static void ShowChild(SceneObject? button, int shown)
    {
        if (!button.IsAlive())
            return;
        Transform transform = button!.Transform;
        // Touches at most the first three children: a button with fewer does not overrun, and
        // anything placed after the looks keeps its own state.
        int count = Math.Min(transform.ChildCount, LockedChild + 1);
        for (int i = 0; i < count; i++)
            transform.GetChild(i).SceneObject.SetActive(i == shown);
    }

    /// <summary>
    /// Looks at the page's own flag, not its parents', as that is the flag SetPage and Slide
    /// change.
    /// </summary>
    private static bool IsActive(SceneObject? page) => page.IsAlive() && page!.IsActiveSelf;

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target.IsAlive())
            target!.SetActive(active);
    }
}
