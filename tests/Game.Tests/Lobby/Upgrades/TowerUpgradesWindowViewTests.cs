/*
 * Runs the lobby's tower upgrades window on a started lobby game and checks how equipping,
 * removing, replacing, unlocking and upgrading show in the cards, the slots and the progress. Game
 * fixes the progress first, Window then builds and initialises the window over it, and the tests
 * act through a card's buttons or by dispatching the use and remove signals directly. Card,
 * Loadout and Others read the result back. The loadout exists twice, as TowersInUsing in the
 * progress and as cards under the active parent, so several tests compare both.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Lobby.Upgrades;
using HexKeep.Game.Scenes;

namespace HexKeep.Game.Tests.Lobby.Upgrades;

public class TowerUpgradesWindowViewTests
{
    // The shipped towers: the machine gun from the start, then the shotgun (1-1), freezer (1-2), mortar (1-3) ...
    private static LobbyWindowsGame Game(int slots, params TowerType[] equipped)
    {
        LobbyWindowsGame game = LobbyWindowsGame.Start();
        game.Progress.OpenedTowers = new() { TowerType.MachineGun, TowerType.Shotgun, TowerType.Freezer, TowerType.Mortar };
        // Marking the opened towers as already animated keeps unlock animations out of tests that
        // aren't about them. It is a separate copy, so a test can take a tower out of it and leave
        // OpenedTowers as it was.
        game.Progress.AnimatedOpeningOfTowers = new(game.Progress.OpenedTowers);
        game.Progress.TowersInUsing = equipped.Length > 0 ? equipped.ToList() : new() { TowerType.MachineGun };
        game.Progress.CountOfOpenedSlots = slots;
        // Equal to the opened count, so no slot counts as newly opened unless a test lowers it.
        game.Progress.AnimatedOpeningOfSlots = slots;
        return game;
    }

    /// <summary>
    /// Takes the number of cards and slots from the config, then steps a frame on each side of
    /// Init, so the built objects are running before it and its effects have settled after it.
    /// Progress that should be visible from the start has to be set before this call.
    /// </summary>
    private static TowerUpgradesWindowView Window(LobbyWindowsGame game)
    {
        int cards = game.Config.TowersConfig.TowerUIDatas.Count;
        int slots = game.Config.BalanceConfig.WinStageLevelToUnlockTowerSlots.Count;
        TowerUpgradesWindowView window = TowerUpgradesWindowBuilder.Build(game.Canvas(), new Vector2(0f, -700f), cards, slots);
        game.World.StepFrames(1);
        window.Init();
        game.World.StepFrames(1);
        return window;
    }

    /// <summary>
    /// Single throws unless exactly one initialised card has the type, so a lost or duplicated card
    /// fails the lookup itself.
    /// </summary>
    private static TowerUpgradeButtonView Card(TowerUpgradesWindowView window, TowerType type) => window.allTowers.Single(c => c.isInited && c.TowerType == type);

    private static TowerType[] Loadout(TowerUpgradesWindowView window) => Children(window.parentForActiveTowers!);

    private static TowerType[] Others(TowerUpgradesWindowView window) => Children(window.parentForNonActiveTowers!);

    /// <summary>
    /// Reads the types in child order, which is the order the assertions compare. Children without
    /// a card, cards not yet initialised and inactive cards are skipped.
    /// </summary>
    private static TowerType[] Children(Transform parent)
    {
        var types = new List<TowerType>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).SceneObject.GetComponent<TowerUpgradeButtonView>() is { isInited: true } card && card.SceneObject.IsActiveSelf)
                types.Add(card.TowerType);
        }
        return types.ToArray();
    }

    [Fact]
    public void Init_PutsTheLoadoutInSlotOrderAndTheOthersByUnlock_AndLocksTheClosedSlots()
    {
        using LobbyWindowsGame game = Game(2, TowerType.Shotgun, TowerType.MachineGun);
        // Listening starts before the window exists, so the count includes what Init itself
        // announces: exactly one loadout change.
        int changes = 0;
        game.Get<OnTowersLoadoutChangeSignal>().AddListener(() => changes++);

        TowerUpgradesWindowView window = Window(game);

        Assert.Equal(new[] { TowerType.Shotgun, TowerType.MachineGun }, Loadout(window));
        Assert.Equal(new[] { TowerType.Freezer, TowerType.Mortar, TowerType.Flamethrower, TowerType.Tesla }, Others(window).Take(4));
        Assert.Equal(10, window.CountOfNonActiveSlots);
        Assert.False(window.emptyTowerSlots[1].IsLocked);
        // Slots are indexed from zero: with two opened, index 1 is the last open one and index 2
        // the first locked one, which names the stage that opens it.
        Assert.True(window.emptyTowerSlots[2].IsLocked);
        Assert.Equal("Stage 1-3", window.emptyTowerSlots[2].openAtLevelText!.Value);
        Assert.True(Card(window, TowerType.Tesla).lockingOverlay!.IsActiveSelf);
        Assert.False(Card(window, TowerType.Freezer).lockingOverlay!.IsActiveSelf);
        Assert.Equal(TowerUpgradeButtonView.StageRewardText, Card(window, TowerType.Tesla).levelToUnlockTowerText!.Value);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void UseWithAFreeSlot_EquipsTheTypeSavesAndAnnouncesIt()
    {
        using LobbyWindowsGame game = Game(2);
        TowerUpgradesWindowView window = Window(game);
        int changes = 0;
        game.Get<OnTowersLoadoutChangeSignal>().AddListener(() => changes++);

        // The first tap on the card only reveals its buttons; equipping takes the second click.
        // One of the two slots is free, so no replacement is asked for.
        Card(window, TowerType.Freezer).slotButton!.OnClick.Invoke();
        bool buttonsShown = Card(window, TowerType.Freezer).IsShowingButtons;
        Card(window, TowerType.Freezer).useButton!.OnClick.Invoke();
        game.World.StepFrames(1);

        Assert.True(buttonsShown);
        Assert.Equal(new[] { TowerType.MachineGun, TowerType.Freezer }, game.Progress.TowersInUsing);
        Assert.Equal(new[] { TowerType.MachineGun, TowerType.Freezer }, Loadout(window));
        Assert.DoesNotContain(TowerType.Freezer, Others(window));
        Assert.True(Card(window, TowerType.Freezer).removeButton!.SceneObject.IsActiveSelf);
        Assert.False(Card(window, TowerType.Freezer).IsShowingButtons);
        Assert.Equal(1, changes);
        // Reading the file back checks that the change reached the disk and not just the progress
        // object in memory.
        Assert.Contains("Freezer", System.IO.File.ReadAllText(System.IO.Path.Combine(game.World.PersistentDataPath, "saveData", "TOWERS_INFO.json")));
    }

    [Fact]
    public void Remove_TakesATypeOutButNeverTheLast()
    {
        using LobbyWindowsGame game = Game(2, TowerType.MachineGun, TowerType.Shotgun);
        TowerUpgradesWindowView window = Window(game);

        game.Get<OnRemoveTowerSignal>().Dispatch(TowerType.MachineGun);
        // Read between the two removals: the first leaves the shotgun and goes through, while the
        // second would empty the loadout, so it is refused and shows the tip.
        bool tipAfterFirst = window.notEquippedEnoughTowersTip!.IsActiveSelf;
        game.Get<OnRemoveTowerSignal>().Dispatch(TowerType.Shotgun);

        Assert.False(tipAfterFirst);
        Assert.Equal(new[] { TowerType.Shotgun }, game.Progress.TowersInUsing);
        Assert.Equal(new[] { TowerType.Shotgun }, Loadout(window));
        Assert.Equal(TowerType.MachineGun, Others(window)[0]);
        Assert.True(window.notEquippedEnoughTowersTip.IsActiveSelf);
        Assert.True(window.emptyTowerSlots[1].infoPanel!.IsActiveSelf);
    }

    [Fact]
    public void UseWithFullSlots_WaitsForAnEquippedCard_ThenSwapsItInAtItsIndex()
    {
        using LobbyWindowsGame game = Game(3, TowerType.MachineGun, TowerType.Shotgun, TowerType.Freezer);
        TowerUpgradesWindowView window = Window(game);
        int started = 0, ended = 0;
        window.OnStartReplacingSignal.AddListener(() => started++);
        window.OnEndReplacingSignal.AddListener(() => ended++);

        // The three opened slots are taken, so the mortar can't be placed straight away and the
        // window holds it until an equipped card is tapped.
        game.Get<OnUseTowerSignal>().Dispatch(TowerType.Mortar);
        bool waiting = window.towerUpgradeButtonToSet == Card(window, TowerType.Mortar);
        bool covered = window.turretsCover!.IsActiveSelf;
        bool shaking = Card(window, TowerType.Shotgun).IsShaking && !Card(window, TowerType.Mortar).IsShaking;
        List<TowerType> before = game.Progress.TowersInUsing.ToList();
        Card(window, TowerType.Shotgun).slotButton!.OnClick.Invoke();
        game.World.StepSeconds(0.1f);
        // A tenth of a second after the tap the loadout is still the old one; the swap must be
        // there once a further 0.3 seconds have passed. ToList copies the state, because the swap
        // may change the live list.
        List<TowerType> midway = game.Progress.TowersInUsing.ToList();
        game.World.StepSeconds(0.3f);

        Assert.True(waiting);
        Assert.True(covered);
        Assert.True(shaking);
        Assert.Equal(new[] { TowerType.MachineGun, TowerType.Shotgun, TowerType.Freezer }, before);
        Assert.Equal(before, midway);
        // The mortar takes index 1, the shotgun's place, rather than being appended.
        Assert.Equal(new[] { TowerType.MachineGun, TowerType.Mortar, TowerType.Freezer }, game.Progress.TowersInUsing);
        Assert.Equal(new[] { TowerType.MachineGun, TowerType.Mortar, TowerType.Freezer }, Loadout(window));
        Assert.Equal(TowerType.Shotgun, Others(window)[0]);
        Assert.False(window.turretsCover.IsActiveSelf);
        Assert.All(window.allTowers, c => Assert.False(c.IsShaking));
        Assert.Null(window.towerUpgradeButtonToSet);
        Assert.Equal((1, 1), (started, ended));
    }

    [Fact]
    public void SecondUseWhileOneWaits_SendsTheFirstCardBack()
    {
        using LobbyWindowsGame game = Game(2, TowerType.MachineGun, TowerType.Shotgun);
        TowerUpgradesWindowView window = Window(game);

        // Both slots are full, so each dispatch asks for a replacement. The second takes over the
        // waiting place, and the freezer has to return to the others or its card would belong to
        // neither list.
        game.Get<OnUseTowerSignal>().Dispatch(TowerType.Freezer);
        game.Get<OnUseTowerSignal>().Dispatch(TowerType.Mortar);

        Assert.Equal(TowerType.Mortar, window.towerUpgradeButtonToSet!.TowerType);
        Assert.Contains(TowerType.Freezer, Others(window));
        Assert.True(window.turretsCover!.IsActiveSelf);
    }

    /// <summary>
    /// Width over height is 0.5, about 0.46 and about 1.78 in these cases; the expected rise grows
    /// with that ratio and stays between 0 and 100.
    /// </summary>
    [Theory]
    [InlineData(500, 1000, 25f)]     // a phone a little wider than the reference
    [InlineData(600, 1300, 0f)]      // narrower: the card stays in the middle
    [InlineData(1280, 720, 100f)]    // landscape: held at the most it rises
    public void WaitingCard_RisesOnWiderScreens(int width, int height, float rise)
    {
        using LobbyWindowsGame game = Game(1);
        game.World.Runtime.Screen.Resize(width, height);
        TowerUpgradesWindowView window = Window(game);

        game.Get<OnUseTowerSignal>().Dispatch(TowerType.Shotgun);

        var rect = (HexKeep.Engine.UI.RectTransform)Card(window, TowerType.Shotgun).Transform;
        // Precision 0 compares whole units, so small float errors in the layout don't matter.
        Assert.Equal(rise, rect.AnchoredPosition.Y, 0);
        Assert.Equal(window.coverCardPlace, rect.Parent);
    }

    [Fact]
    public void WaitingReplacement_IsCancelledWhenTheWindowCloses()
    {
        using LobbyWindowsGame game = Game(1);
        TowerUpgradesWindowView window = Window(game);
        game.Get<OnUseTowerSignal>().Dispatch(TowerType.Shotgun);

        // Deactivating the window stands for closing it. The waiting card must go back to the
        // others, and the loadout is unchanged because a replacement is written only after an
        // equipped card is chosen.
        window.SceneObject.SetActive(false);

        Assert.Null(window.towerUpgradeButtonToSet);
        Assert.Equal(new[] { TowerType.MachineGun }, game.Progress.TowersInUsing);
        Assert.Contains(TowerType.Shotgun, Others(window));
        Assert.False(window.turretsCover!.IsActiveSelf);
    }

    [Fact]
    public void OpenButtons_CloseOnTheNextTapAfterTheFingerWasLifted()
    {
        using LobbyWindowsGame game = Game(2);
        TowerUpgradesWindowView window = Window(game);
        TowerUpgradeButtonView card = Card(window, TowerType.Freezer);
        card.slotButton!.OnClick.Invoke();
        // Two frames separate the opening click from the tap, so the tap counts as a new one and
        // not as part of the click that opened the buttons.
        game.World.StepFrames(2);
        bool open = card.IsShowingButtons;

        game.Game.Tap(new Vector2(5f, 5f));
        game.World.StepFrames(1);

        Assert.True(open);
        Assert.False(card.IsShowingButtons);
        Assert.Null(window.towerUpgradeButtonToReturn);
    }

    [Fact]
    public void SecondSlotOpen_StartsTheLobbyTutorial_WhoseFirstStepsKeepTheButtonsOpen()
    {
        using LobbyWindowsGame game = Game(2);
        // This flag is the only setup difference from the test above. With two slots open it
        // brings up the tutorial, and the same tap that closed the buttons there leaves them open
        // here.
        game.Progress.ShownLobbyTutor = false;
        TowerUpgradesWindowView window = Window(game);
        TowerUpgradeButtonView card = Card(window, TowerType.Freezer);
        card.slotButton!.OnClick.Invoke();
        game.World.StepFrames(2);

        game.Game.Tap(new Vector2(5f, 5f));
        game.World.StepFrames(1);

        Assert.Equal(TutorStageInfo.Type.Lobby, game.Get<TutorManager>().CurrentStageInfo.TutorType);
        Assert.True(card.IsShowingButtons);
    }

    [Fact]
    public void NewlyOpenedSlotAndTower_PlayTheirUnlockOnce()
    {
        using LobbyWindowsGame game = Game(2);
        // One slot animated out of two opened makes index 1 the new one; removing the mortar from
        // the animated towers does the same for its card.
        game.Progress.AnimatedOpeningOfSlots = 1;
        game.Progress.AnimatedOpeningOfTowers.Remove(TowerType.Mortar);

        TowerUpgradesWindowView first = Window(game);
        bool slotAnimated = first.emptyTowerSlots[1].WasUnlockAnimated;
        bool cardAnimated = Card(first, TowerType.Mortar).PlayedUnlock;
        // A second window over the same progress shows whether the first recorded its animations.
        // The frame after Destroy lets the old window go before the new one is built.
        first.SceneObject.Destroy();
        game.World.StepFrames(1);
        TowerUpgradesWindowView second = Window(game);

        Assert.True(slotAnimated);
        Assert.True(cardAnimated);
        Assert.Equal(2, game.Progress.AnimatedOpeningOfSlots);
        Assert.Contains(TowerType.Mortar, game.Progress.AnimatedOpeningOfTowers);
        Assert.False(second.emptyTowerSlots[1].WasUnlockAnimated);
        Assert.False(second.emptyTowerSlots[1].IsLocked);
        Assert.False(Card(second, TowerType.Mortar).PlayedUnlock);
    }

    [Fact]
    public void FreeUpgrade_FillsTheCardsBarWithoutDividingByItsPrice()
    {
        using LobbyWindowsGame game = Game(2);
        game.Progress.TowerParts[TowerType.MachineGun] = 0;
        // The price sits in the entry of the level being reached, so index 1 holds the cost of the
        // first upgrade. With 0 parts and a price of 0 the fill would be 0 / 0, so a full bar is
        // expected instead.
        game.Progress.FindTowerConfig(TowerType.MachineGun)!.LevelsInfos[1].UpgradeTowerPartsPrice = 0;

        TowerUpgradeButtonView gun = Card(Window(game), TowerType.MachineGun);

        Assert.Equal(1f, gun.towerPartsCounterSlider!.Value);
        Assert.True(gun.upgradeButton!.SceneObject.IsActiveSelf);
        Assert.Equal("0/0", gun.towerPartsPrice!.PriceText!.Value);
    }

    [Fact]
    public void Card_ShowsItsUpgradeOnceThePartsAreThere_AndKeepsTheMaxLookOnceReached()
    {
        using LobbyWindowsGame game = Game(2);
        game.Progress.TowerLevels[TowerType.Shotgun] = 4;
        game.Progress.TowerParts[TowerType.MachineGun] = 0;
        TowerUpgradesWindowView window = Window(game);
        TowerUpgradeButtonView gun = Card(window, TowerType.MachineGun);
        bool infoWhileShort = gun.infoButton!.SceneObject.IsActiveSelf && !gun.upgradeButton!.SceneObject.IsActiveSelf;

        // Both additions happen while the window is open, and the cards have to follow without
        // another Init. The shotgun card is checked after them as well, because a refresh must not
        // bring back the upgrade button of a maxed tower.
        game.Items.AddItem(new ItemData { Type = ItemType.TowerParts, Data = TowerType.MachineGun, Amount = 50 });
        game.Currency.AddCurrency(CurrencyType.Meta, 5, false);

        TowerUpgradeButtonView maxed = Card(window, TowerType.Shotgun);
        Assert.True(infoWhileShort);
        Assert.True(gun.upgradeButton!.SceneObject.IsActiveSelf);
        Assert.False(gun.infoButton.SceneObject.IsActiveSelf);
        Assert.True(gun.arrowObj!.IsActiveSelf);
        Assert.Equal("Lvl 1", gun.levelText!.Value);
        Assert.True(maxed.maxText!.IsActiveSelf);
        Assert.False(maxed.upgradeButton!.SceneObject.IsActiveSelf);
        Assert.False(maxed.towerPartsCounterSlider!.SceneObject.IsActiveSelf);
    }
}
