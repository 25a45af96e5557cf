/*
 * Checks ItemsManager against the fixture's small tables: adding and removing items, icons and
 * names, the choice of a tower for parts, and the upgrade checks. Each test builds its own
 * ItemsFixture, so holdings and the signal count start afresh. Tests that add or remove look at up
 * to three results: the holding in memory, the record file on disk, and the number of signals,
 * which also grows when nothing was changed.
 */
using System.Collections.Generic;
using System.Linq;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Tests.Progress;

public class ItemsManagerTests
{
    /// <summary>
    /// Adding 5 and removing 2 must leave 3, both in memory and in the record named by the row. The
    /// rows \"Shotgun\" and \"1\" expect the same saved text, so a name and a number lead to the
    /// same tower.
    /// </summary>
    [Theory]
    [InlineData(ItemType.BaseParts, null, ProgressManager.BASE_PARTS_INFO, "{\"baseParts\":5}")]
    [InlineData(ItemType.TowerParts, "Shotgun", ProgressManager.TOWERS_PARTS_INFO, "\"Shotgun\":5")]
    [InlineData(ItemType.TowerParts, "1", ProgressManager.TOWERS_PARTS_INFO, "\"Shotgun\":5")]   // a tower's number reads too
    [InlineData(ItemType.CommonKey, null, ProgressManager.KEYS_INFO, "\"Common\":5")]
    [InlineData(ItemType.PremiumKey, null, ProgressManager.KEYS_INFO, "\"Premium\":5")]
    public void AddThenRemove_ChangesTheHoldingWritesItsRecordAndSignalsEachTime(ItemType type, string? data, string record, string saved)
    {
        using var f = new ItemsFixture();
        ItemData item = f.Item(type, 5, data);

        f.Items.AddItem(item);

        Assert.Equal(5, f.Items.GetItemAmount(type, data ?? string.Empty));
        Assert.Contains(saved, f.Progress.Read(record));
        Assert.Equal(1, f.UpdatedCount);

        f.Items.RemoveItem(f.Item(type, 2, data));

        Assert.Equal(3, f.Items.GetItemAmount(type, data ?? string.Empty));
        // Each expected text has a single 5, the amount, so swapping that character gives the text
        // for the remaining 3.
        Assert.Contains(saved.Replace('5', '3'), f.Progress.Read(record));
        Assert.Equal(2, f.UpdatedCount);
    }

    /// <summary>
    /// Currency items are held by the CurrencyManager, so the balance and its own update signal are
    /// checked there, next to the one item signal.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Meta, CurrencyType.Meta)]
    [InlineData(ItemType.Hard, CurrencyType.Hard)]
    [InlineData(ItemType.Coin, CurrencyType.Coin)]
    public void AddCurrencyItem_GoesThroughTheCurrencyManager(ItemType type, CurrencyType currency)
    {
        using var f = new ItemsFixture();

        f.Items.AddItem(f.Item(type, 9));

        Assert.Equal(9, f.Progress.Currency.GetAmount(currency));
        Assert.Contains($"updated {currency} at 9", f.Progress.Heard);
        Assert.Equal(1, f.UpdatedCount);
    }

    /// <summary>
    /// A removal is refused whole: with 2 held and 3 asked, the balance stays 2 rather than
    /// dropping to 0. The count of 2 is one signal for the add and one for the refused removal.
    /// </summary>
    [Fact]
    public void RemoveMoreMetaThanHeld_IsRefusedButStillSignalled()
    {
        using var f = new ItemsFixture();
        f.Items.AddItem(f.Item(ItemType.Meta, 2));

        f.Items.RemoveItem(f.Item(ItemType.Meta, 3));

        Assert.Equal(new[] { "Not Enough Currency" }, f.Progress.World.TakeErrors());
        Assert.Equal(2, f.Progress.Currency.GetAmount(CurrencyType.Meta));
        Assert.Equal(2, f.UpdatedCount);
    }

    /// <summary>
    /// The number 12 and the text \"12\" both give a chest with ID 12, while \"twelve\" gives none
    /// and still signals. No chest file exists afterwards, so code that adds a chest has to save
    /// the record itself.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData("12", true)]
    [InlineData("twelve", false)]
    public void AddChest_AppendsOnlyForAWholeNumberAndLeavesTheFileToTheCaller(object data, bool added)
    {
        using var f = new ItemsFixture();

        f.Items.AddItem(f.Item(ItemType.Chest, 1, data));

        Assert.Equal(added ? new[] { 12 } : new int[0], f.Manager.Chests.Select(c => c.ChestID).ToArray());
        Assert.Null(f.Progress.Read(ProgressManager.CHESTS_INFO));
        Assert.Equal(1, f.UpdatedCount);
    }

    /// <summary>
    /// Mortar has two levels, so level index 1 is its last. Tesla has no entry in the balance table
    /// and is treated alike. The parts are not kept for later; only the signal shows that the call
    /// took place.
    /// </summary>
    [Theory]
    [InlineData(TowerType.Mortar)]   // at its last level
    [InlineData(TowerType.Tesla)]    // no configuration: counts as maxed
    public void TowerPartsForAMaxedTower_AreDroppedWithoutAWrite(TowerType tower)
    {
        using var f = new ItemsFixture();
        f.Manager.TowerLevels[TowerType.Mortar] = 1;

        f.Items.AddItem(f.Item(ItemType.TowerParts, 5, tower));

        Assert.Equal(0, f.Manager.TowerParts[tower]);
        Assert.Null(f.Progress.Read(ProgressManager.TOWERS_PARTS_INFO));
        Assert.Equal(1, f.UpdatedCount);
    }

    /// <summary>
    /// An unknown name must not fall back to some tower, so the parts of all towers are checked,
    /// not just one. Both calls still signal, which gives the count of 2.
    /// </summary>
    [Fact]
    public void TowerPartsNamingNoTower_ChangeNothingAndDoNotThrow()
    {
        using var f = new ItemsFixture();

        f.Items.AddItem(f.Item(ItemType.TowerParts, 5, "Laser"));
        f.Items.RemoveItem(f.Item(ItemType.TowerParts, 5, "Laser"));

        Assert.All(f.Manager.TowerParts.Values, parts => Assert.Equal(0, parts));
        Assert.Equal(0, f.Items.GetTowerPartsAmount("Laser"));
        Assert.Null(f.Progress.Read(ProgressManager.TOWERS_PARTS_INFO));
        Assert.Equal(2, f.UpdatedCount);
    }

    /// <summary>
    /// Adding 3 keys signals once, removing for None does not signal, and removing 2 Premium
    /// signals again: two signals and 1 key left.
    /// </summary>
    [Fact]
    public void RemoveKey_WritesAndSignalsExceptForNone()
    {
        using var f = new ItemsFixture();
        f.Items.AddItem(f.Item(ItemType.PremiumKey, 3));

        f.Items.RemoveKey(KeysType.None, 1);
        f.Items.RemoveKey(KeysType.Premium, 2);

        Assert.Equal(1, f.Items.GetCountKeys(KeysType.Premium));
        Assert.Contains("\"Premium\":1", f.Progress.Read(ProgressManager.KEYS_INFO));
        Assert.Equal(2, f.UpdatedCount);
    }

    /// <summary>
    /// Holding exactly the asked amount is enough: 3 parts cover 3 but not 4, and a balance of 0
    /// covers 0. Here the tower is passed as the enum value itself, not as text.
    /// </summary>
    [Theory]
    [InlineData(ItemType.TowerParts, 3, true)]
    [InlineData(ItemType.TowerParts, 4, false)]
    [InlineData(ItemType.Meta, 0, true)]
    [InlineData(ItemType.Meta, 1, false)]
    [InlineData(ItemType.Chest, 99, true)]   // chests are never short
    public void IsEnoughItems_ComparesTheHoldingWithTheAmount(ItemType type, int amount, bool enough)
    {
        using var f = new ItemsFixture();
        f.Manager.TowerParts[TowerType.MachineGun] = 3;

        Assert.Equal(enough, f.Items.IsEnoughItems(f.Item(type, amount, TowerType.MachineGun)));
    }

    /// <summary>
    /// The amount is 0 in each row because nothing is held yet. A sprite name must also be known to
    /// the icon set, so renaming an icon in one place alone fails here.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Coin, null, false, "Coin", "")]
    [InlineData(ItemType.Meta, null, false, "Meta", "Gems")]
    [InlineData(ItemType.Hard, null, true, "Hard", "Hard")]
    [InlineData(ItemType.BaseParts, null, false, "BasePart", "Castle")]
    [InlineData(ItemType.TowerParts, "Sniper", false, "Tower_Sniper", "Sniper")]
    [InlineData(ItemType.CommonKey, null, false, "Key_Common", "Common Key")]
    [InlineData(ItemType.PremiumKey, null, false, "Key_Premium", "Premium Key")]
    public void CreateItem_TakesIconsOfTheIconSetAndNamesFromTheOptions(ItemType type, string? data, bool receiveScreen, string sprite, string name)
    {
        using var f = new ItemsFixture();

        ItemData item = f.Items.CreateItem(type, data ?? string.Empty, false, receiveScreen);

        Assert.Equal((sprite, name, 0), (item.Icon, item.Name, item.Amount));
        Assert.True(GameIcons.Set.TryGetId(item.Icon, out _));
    }

    /// <summary>
    /// The icon comes from the ArtID of the configured chest, not from its ChestID: chest 4 has art
    /// 3. The held chest is given no ID, yet the amount is 1, so the count covers the chests held
    /// and not just those with ID 4.
    /// </summary>
    [Fact]
    public void CreateChestItem_ShowsTheMiniSpriteOfItsArtAndTheCurrentCount()
    {
        using var f = new ItemsFixture();
        f.Progress.Config.chestsConfig.Chests.Add(new ChestConfig { ChestID = 4, ArtID = 3 });
        f.Manager.Chests.Add(new ChestData());

        ItemData item = f.Items.CreateItem(ItemType.Chest, 4, true, false);

        Assert.Equal(("Chest_Premium", "Chest", 1), (item.Icon, item.Name, item.Amount));
    }

    /// <summary>
    /// Each item lacks its visuals in another way: chest 77 is not configured, and the option lists
    /// for towers and keys are emptied. Callers must therefore accept an empty icon or name.
    /// </summary>
    [Fact]
    public void MissingVisuals_GiveNoSpriteAndAnEmptyNameWithoutAnError()
    {
        using var f = new ItemsFixture();
        f.Options.keysData.Clear();
        f.Options.towerTypeAndSprite.Clear();

        ItemData chest = f.Items.CreateItem(ItemType.Chest, 77, false, false);
        ItemData parts = f.Items.CreateItem(ItemType.TowerParts, TowerType.Tesla, false, false);
        ItemData key = f.Items.CreateItem(ItemType.CommonKey, string.Empty, false, false);

        Assert.Equal(("", "", "", ""), (chest.Icon, parts.Icon, parts.Name, key.Icon));
        Assert.Equal("", key.Name);
    }

    /// <summary>
    /// A cast can yield a value outside the enum; unlike missing visuals, that is reported by an
    /// exception.
    /// </summary>
    [Fact]
    public void SpriteOfAnUndefinedType_IsAnArgumentError()
    {
        using var f = new ItemsFixture();

        Assert.Throws<System.ArgumentOutOfRangeException>(() => f.Items.GetItemSprite((ItemType)42, string.Empty, false));
    }

    /// <summary>
    /// MachineGun passes without being added to OpenedTowers, so it is already open after the
    /// inits.
    /// </summary>
    [Fact]
    public void PartsTypeThatIsAllowed_IsKept()
    {
        using var f = new ItemsFixture();

        Assert.Equal(TowerType.MachineGun, f.Items.CheckAndChangeTowerPartTypeIfNeeded(TowerType.MachineGun));
    }

    /// <summary>
    /// Sniper is not opened and Mortar is at its last level, which leaves MachineGun and Shotgun.
    /// Forty draws from the seeded source are collected in a set, so the test asks that both turn
    /// up and nothing else does, whatever their order.
    /// </summary>
    [Fact]
    public void PartsTypeNotOpened_IsSwappedForAnOpenedTowerBelowItsLastLevel()
    {
        using var f = new ItemsFixture();
        f.Manager.OpenedTowers.AddRange(new[] { TowerType.Shotgun, TowerType.Mortar });
        f.Manager.TowerLevels[TowerType.Mortar] = 1;

        var seen = new HashSet<TowerType>();
        for (int i = 0; i < 40; i++)
            seen.Add(f.Items.CheckAndChangeTowerPartTypeIfNeeded(TowerType.Sniper));

        Assert.Equal(new[] { TowerType.MachineGun, TowerType.Shotgun }, seen.OrderBy(t => t).ToArray());
    }

    /// <summary>
    /// Level index 2 is the last of MachineGun's three, and no other tower is opened, so no
    /// candidate remains. The fallback is returned even though that tower is maxed; the log line
    /// tells this case from a normal choice.
    /// </summary>
    [Fact]
    public void NoTowerAllowed_WarnsAndFallsBackToTheMachineGun()
    {
        using var f = new ItemsFixture();
        f.Manager.TowerLevels[TowerType.MachineGun] = 2;

        TowerType chosen = f.Items.CheckAndChangeTowerPartTypeIfNeeded(TowerType.Sniper);

        Assert.Equal(TowerType.MachineGun, chosen);
        Assert.Contains(f.Progress.World.LogLines, l => l.Message == "No available tower types for current level");
    }

    /// <summary>
    /// Prices are read from the entry of the next level, so a tower at level 0 pays entry 1: 5
    /// parts and 10 meta, both inclusive. Base parts stay at 0, below the 4 a base upgrade needs,
    /// so the base cannot make the second check true.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 10, true)]    // level 1 costs 5 parts and 10 meta
    [InlineData(0, 4, 10, false)]   // parts short
    [InlineData(0, 5, 9, false)]    // meta short
    [InlineData(2, 99, 99, false)]  // already at the last level
    public void AnyTowerAllowedToUpgrade_NeedsPartsAndMetaForTheNextLevel(int level, int parts, int meta, bool allowed)
    {
        using var f = new ItemsFixture();
        f.Manager.TowerLevels[TowerType.MachineGun] = level;
        f.Manager.TowerParts[TowerType.MachineGun] = parts;
        f.Progress.Currency.SetCurrencyAmount(CurrencyType.Meta, meta, false);

        Assert.Equal(allowed, f.Items.IsAnyTowerAllowedToUpgrade());
        Assert.Equal(allowed, f.Items.HasUpgradesAvailable());
    }

    /// <summary>
    /// At level 0 the prices come from entry 1, 4 parts and 6 meta. At level 1, the last, the
    /// needed amounts read 0, which means there is no next level and not that it is free:
    /// CanUpgradeBase must still be false.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 6, true, 4, 6)]
    [InlineData(0, 3, 6, false, 4, 6)]
    [InlineData(0, 4, 5, false, 4, 6)]
    [InlineData(1, 99, 99, false, 0, 0)]   // the last base level has no next price
    public void BaseUpgrade_NeedsTheNextLevelsPrices(int level, int parts, int meta, bool can, int neededParts, int neededMeta)
    {
        using var f = new ItemsFixture();
        f.Manager.BaseUpgradeLevel = level;
        f.Manager.BaseParts = parts;
        f.Progress.Currency.SetCurrencyAmount(CurrencyType.Meta, meta, false);

        Assert.Equal(can, f.Items.CanUpgradeBase());
        Assert.Equal((neededParts, neededMeta), (f.Items.GetNeededPartsAmountForBaseUpgrade(), f.Items.GetNeededMetaAmountForBaseUpgrade()));
    }
}
