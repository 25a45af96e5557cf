/*
 * Checks the effects that hex skills show over field cells: short pop-ups taken from a fixed pool,
 * and lasting markers created per cell. Each test starts the real game in stage 1 and reaches the
 * pool through its static Instance, so the game must be running before the pool is read. Pop-ups
 * are shown either directly on the pool or by way of CurrencyManager. The pool keeps the most
 * recently shown pop-up at its end, which is why tests read it with Last.
 */
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Tests.Battle.Skills;

public class HexSkillFxsPoolTests
{
    [Fact]
    public void SixPopUpsInARow_TheSixthTakesTheFirstOnesPopUpToItsCell()
    {
        using var game = StageOneGame.Start();
        HexSkillFxsPool pool = HexSkillFxsPool.Instance!;
        // Taken before any pop-up is shown, because showing one changes the order of the pool and
        // First would then return another object.
        HexActiveSkillEffectFX first = pool.pool.First();
        FieldHex[] cells = game.Game.Hexes.AllHexes.Take(6).ToArray();
        var coins = new InfiniteGainCoinsInfo { DescriptionFormat = "+{0} coins", Positive = true };

        // Each pop-up gets its own amount and cell, so the text \"+6 coins\" over cells[5] can
        // only come from the sixth call.
        for (int i = 0; i < 6; i++)
            pool.ShowActiveHexSkillFx(coins, i + 1, cells[i]);

        // The sixth request reuses an object instead of growing the pool beyond five.
        Assert.Equal(5, pool.pool.Count);
        // Only X and Z are compared, which leaves the pop-up free to float at its own height above
        // the cell.
        Assert.Equal(cells[5].Transform.Position.X, first.Transform.Position.X, precision: 3);
        Assert.Equal(cells[5].Transform.Position.Z, first.Transform.Position.Z, precision: 3);
        Assert.Equal("+6 coins", first.activeEffectText!.Value);
        Assert.All(pool.pool, fx => Assert.True(fx.SceneObject.IsActiveSelf));
    }

    [Theory]
    [InlineData(true, "ArrowUp")]
    [InlineData(false, "ArrowDown")]
    public void APopUp_IsGreenForAGoodSkillAndRedForABadOne(bool positive, string sprite)
    {
        using var game = StageOneGame.Start();
        // The same skill kind is used for both cases, so the colour and the arrow must follow the
        // Positive flag and not the type.
        var skill = new InfiniteLoseCoinInfo { DescriptionFormat = "-{0} coins", Positive = positive };

        HexSkillFxsPool.Instance!.ShowActiveHexSkillFx(skill, 15, game.Game.Hexes.AllHexes[0]);

        HexActiveSkillEffectFX shown = HexSkillFxsPool.Instance.pool.Last();
        Assert.Equal(positive ? new Color(0f, 1f, 0f, 1f) : new Color(1f, 0f, 0f, 1f), shown.activeEffectBackground!.Color);
        Assert.Equal(sprite, shown.activeEffectImage!.Sprite);
        Assert.Equal("-15 coins", shown.activeEffectText!.Value);
    }

    [Fact]
    public void ACellThatDrawsACoinLoss_ShowsTheCoinsLostOverIt()
    {
        using var game = StageOneGame.Start();
        FieldHex cell = game.Game.Hexes.AllHexes[2];
        var thieves = new InfiniteLoseCoinInfo { DescriptionFormat = "-{0} coins", CoinsAmount = 15, Positive = false, IsActive = true };

        // Nothing here calls the pool: the currency manager has to show the pop-up itself, with
        // the 15 taken from CoinsAmount.
        game.Get<HexKeep.Game.Progress.CurrencyManager>().CheckForActivatingHexSkill(thieves, cell);

        HexActiveSkillEffectFX shown = HexSkillFxsPool.Instance!.pool.Last();
        Assert.Equal("-15 coins", shown.activeEffectText!.Value);
        Assert.Equal(cell.Transform.Position.X, shown.Transform.Position.X, precision: 3);
    }

    [Fact]
    public void AMarker_ShowsItsTextOrForABlockedCellTheBlockedMesh()
    {
        using var game = StageOneGame.Start();
        FieldHex cell = game.Game.Hexes.AllHexes[0];
        HexSkillFxsPool pool = HexSkillFxsPool.Instance!;

        HexPassiveSkillEffectFX good = pool.CreatePassiveMarker(new DamageBoostInfo { DescriptionFormat = "A tower here deals +{0}% damage", Percent = 25 }, cell);
        // This record has no description set, and its marker shows the blocked mesh with the text
        // object switched off.
        HexPassiveSkillEffectFX blocked = pool.CreatePassiveMarker(new BlockedForBuildingInfo { Positive = false }, cell);

        Assert.Equal("A tower here deals +25% damage", good.passiveEffectText!.Value);
        Assert.True(good.positiveEffectObject!.IsActiveSelf);
        Assert.False(good.negativeEffectObject!.IsActiveSelf);
        Assert.False(good.BlockedHexMesh!.SceneObject.IsActiveSelf);
        Assert.True(blocked.BlockedHexMesh!.SceneObject.IsActiveSelf);
        Assert.False(blocked.passiveEffectText!.SceneObject.IsActiveSelf);
        Assert.True(blocked.negativeEffectObject!.IsActiveSelf);
        // The two hide calls act on different parts: one switches off the text, the other the
        // negative effect object.
        good.HideText();
        blocked.HideNegativeHexSkillFx();
        Assert.False(good.passiveEffectText.SceneObject.IsActiveSelf);
        Assert.False(blocked.negativeEffectObject.IsActiveSelf);
    }
}
