/*
 * Switches the lobby's upgrade page between tower cards and base upgrades and fits the shared
 * scroll content to the tab on show. Enabling the page and clicking a tab button both go through
 * SetTab, so panels, scroll position, content height and red dots change together. Start
 * subscribes to the currency, loadout and tutorial signals and to the towers window's replacing
 * signals, whose handlers refresh the dots, resize the content or lock and release scrolling. The
 * tutorial and replacing handlers write the same scrollRect.Enabled flag, so the last one to run
 * decides whether the page scrolls.
 */
using System;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Lobby.Upgrades;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Pages;

/// <summary>The lobby's Upgrade page: a Towers tab and a Base tab over one scroll view, each with its red dot.</summary>
public sealed class UpgradeLobbyPageView : View
{
    public enum UpgradeTab
    {
        Tower = 0,
        Base = 1,
    }

    [Inject] public ItemsManager ItemsManager { get; set; } = null!;
    [Inject] public TutorManager TutorManager { get; set; } = null!;
    [Inject] public OnCurrencyAmountUpdatedSignal OnCurrencyAmountUpdatedSignal { get; set; } = null!;
    [Inject] public OnTowersLoadoutChangeSignal OnTowersLoadoutChangeSignal { get; set; } = null!;
    [Inject] public OnTutorStageChangeSignal OnTutorStageChangeSignal { get; set; } = null!;

    public SceneObject? UpgradeTurretsTabRedDot { get; set; }
    public SceneObject? UpgradeBaseTabRedDot { get; set; }
    public Button? towersTabButton { get; set; }
    public Button? baseTabButton { get; set; }
    public SceneObject? towersUpgradePage { get; set; }
    public SceneObject? towersUpgradeTab { get; set; }
    public SceneObject? baseUpgradePage { get; set; }
    public SceneObject? baseUpgradeTab { get; set; }
    public ScrollRect? scrollRect { get; set; }
    public TowerUpgradesWindowView? towerUpgradesWindow { get; set; }
    public BaseUpgradeWindowView? baseUpgradeWindow { get; set; }

    /// <summary>Extra content height for every row of four spare tower cards.</summary>
    public float sizeForContentScrollByEveryFour { get; set; } = 320f;
    /// <summary>
    /// The Base tab uses this height as it is; the Towers tab adds whole card rows on top of it.
    /// </summary>
    public int minSizeForContentScroll { get; set; } = 967;

    public UpgradeTab currentTab { get; private set; }

    public void SetTab(UpgradeTab tab)
    {
        // Stored before anything else because RefreshRedDots, called at the end, reads it to
        // choose which dot may show.
        currentTab = tab;
        SetActive(towersUpgradePage, tab == UpgradeTab.Tower);
        SetActive(towersUpgradeTab, tab == UpgradeTab.Tower);
        SetActive(baseUpgradePage, tab == UpgradeTab.Base);
        SetActive(baseUpgradeTab, tab == UpgradeTab.Base);
        if (scrollRect.IsAlive())
            scrollRect!.VerticalNormalizedPosition = 1f;
        if (tab == UpgradeTab.Base)
        {
            if (baseUpgradeWindow.IsAlive())
                baseUpgradeWindow!.SetUpBaseUpgrade();
            // The base page has no card rows to count, so the height a long tower list may have
            // left behind is put back to the minimum.
            SetContentHeight(minSizeForContentScroll);
        }
        else
            UpdateScrollbar();
        RefreshRedDots();
    }

    /// <summary>
    /// Dividing by 4.0 keeps the fraction, so a part-filled row still gets full height. With the
    /// default sizes, 0 spare cards give 967, 1 to 4 give 1287, and 5 give 967 + 2 * 320 = 1607.
    /// </summary>
    public void UpdateScrollbar() =>
        SetContentHeight(minSizeForContentScroll + sizeForContentScrollByEveryFour * (float)Math.Ceiling(CountOfNonActiveSlots() / 4.0));

    public void RefreshRedDots()
    {
        // A dot marks only the tab that is not open, so opening a tab clears its own dot even
        // while an upgrade there can still be bought.
        SetActive(UpgradeTurretsTabRedDot, currentTab == UpgradeTab.Base && ItemsManager.CanUpgradeTurrets());
        SetActive(UpgradeBaseTabRedDot, currentTab == UpgradeTab.Tower && ItemsManager.CanUpgradeBase());
    }

    protected override void Start()
    {
        baseTabButton?.OnClick.AddListener(() => SetTab(UpgradeTab.Base));
        towersTabButton?.OnClick.AddListener(() => SetTab(UpgradeTab.Tower));
        Listen(OnCurrencyAmountUpdatedSignal, OnCurrencyAmountUpdated);
        Listen(OnTowersLoadoutChangeSignal, UpdateScrollbar);
        Listen(OnTutorStageChangeSignal, OnTutorStageChanged);
        if (towerUpgradesWindow.IsAlive())
        {
            towerUpgradesWindow!.Init();
            Listen(towerUpgradesWindow.OnStartReplacingSignal, OnStartReplacing);
            Listen(towerUpgradesWindow.OnEndReplacingSignal, OnEndReplacing);
        }
    }

    // The lobby tutorial's first stage points at a card: the page holds still under the hand.
    private void OnTutorStageChanged(TutorStageInfo info)
    {
        // Stages of other tutorials leave the scroll lock as it was.
        if (info.TutorType != TutorStageInfo.Type.Lobby || !scrollRect.IsAlive())
            return;
        // Stage 0 in the Started state locks the page; any other lobby stage or state unlocks it.
        scrollRect!.Enabled = !(info.StageNum == 0 && info.CurrentState == TutorStageInfo.State.Started);
    }

    protected override void OnEnable()
    {
        SetTab(UpgradeTab.Tower);
        // The signal handler reacts only to changes, so a first stage that had already started
        // when the page opens must be read here for the lock to apply.
        if (TutorManager.CurrentStageInfo is { TutorType: TutorStageInfo.Type.Lobby, StageNum: 0, CurrentState: TutorStageInfo.State.Started }
            && scrollRect.IsAlive())
            scrollRect!.Enabled = false;
    }

    /// <summary>
    /// A missing window counts as no spare cards, which gives the minimum height.
    /// </summary>
    private int CountOfNonActiveSlots() => towerUpgradesWindow.IsAlive() ? towerUpgradesWindow!.CountOfNonActiveSlots : 0;

    // While a tower waits to replace one in the loadout, the page holds still at its top.
    private void OnStartReplacing()
    {
        if (!scrollRect.IsAlive())
            return;
        // The jump to the top comes with the lock, since the player cannot scroll there once
        // scrolling is off.
        scrollRect!.VerticalNormalizedPosition = 1f;
        scrollRect.Enabled = false;
    }

    private void OnEndReplacing()
    {
        if (scrollRect.IsAlive())
            scrollRect!.Enabled = true;
    }

    /// <summary>
    /// The currency type is ignored because the refresh asks about tower and base upgrades afresh.
    /// </summary>
    private void OnCurrencyAmountUpdated(Core.Configuration.CurrencyType type) => RefreshRedDots();

    /// <summary>
    /// Changes only the height; the content keeps its current width.
    /// </summary>
    private void SetContentHeight(float height)
    {
        if (scrollRect.IsAlive() && scrollRect!.Content.IsAlive())
            scrollRect.Content!.SizeDelta = new System.Numerics.Vector2(scrollRect.Content.SizeDelta.X, height);
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target.IsAlive())
            target!.SetActive(active);
    }
}
