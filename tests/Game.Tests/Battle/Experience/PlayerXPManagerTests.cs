/*
 * Checks how PlayerXPManager turns experience into levels, panels and progress on the bar. Gains
 * go in through AddXp, AddPlayerLevel or a hex skill signal, and the totals live in the game's
 * Progress, which some tests set directly to start from a given level. Crossing a threshold starts
 * a run that levels up, plays effects and opens panels; CanLevelUp is false until that run ends.
 * Tests therefore step the game and wait for CanLevelUp before they judge the final state.
 */
using System.Collections.Generic;
using HexKeep.Engine.Platform;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Battle.Experience;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Sound;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Scenes;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Battle.Experience;

public class PlayerXPManagerTests
{
    /// <summary>
    /// Totals counted from zero, not gaps between levels. PlayerLevel is the number of thresholds
    /// passed, so 35 points give 2, and the label shows one more, "lvl 3".
    /// </summary>
    private static readonly int[] Thresholds = { 10, 30, 60 };

    [Fact]
    public void PassingTwoThresholds_ShowsTheFinalLevelAtOnce_OpensTwoPanelsInTurn_AndLeavesTheBarAtFiveOfThirty()
    {
        using var game = StageOneGame.Start(Thresholds);
        var xp = game.Get<PlayerXPManager>();
        var effects = 0;
        game.Get<PlayLevelUpEffectSignal>().AddListener(() => effects++);
        XpProgressBarView bar = game.Find<XpProgressBarView>()!;

        xp.AddXp(35f);
        game.Game.StepFrames(2);

        Assert.Equal(2, game.Progress.PlayerLevel);
        Assert.Equal("lvl 3", bar.levelText!.Value);
        Assert.False(xp.CanLevelUp);
        var panels = new List<LevelUpPanelView>();
        for (int panel = 0; panel < 2; panel++)
        {
            // The panel answered last may still be closing, so the wait skips those already
            // collected and needs a filled offer.
            Assert.True(game.Game.StepUntil(() => game.Find<LevelUpPanelView>() is { } open && open.Offer.Count > 0 && !panels.Contains(open), maxSeconds: 4f));
            panels.Add(game.Find<LevelUpPanelView>()!);
            // Both panels name the final level, because the level is raised past both thresholds
            // before the first one opens.
            Assert.Equal("Level 3!", panels[^1].levelText!.Value);
            PickFirstCard(game);
        }
        // Waits for the run, the bar and the panel's scene alike, since they need not finish in
        // the same frame.
        Assert.True(game.Game.StepUntil(() => xp.CanLevelUp && !bar.IsAnimating && !game.Game.Scenes.IsLoaded(LevelUpPanelBuilder.SceneName), maxSeconds: 4f));

        Assert.Equal(2, panels.Count);
        Assert.Equal(2, effects);
        Assert.Equal(2, game.Get<SkillsManager>().PlayerAcquiredSkills.Count);
        // 35 points are 5 past the threshold of 30, and the next one at 60 is 30 further on.
        Assert.Equal(5f / 30f, bar.Value, precision: 3);
        Assert.Equal(GameHaptics.LevelUp, game.Platform.Haptics.LastPlayed);
    }

    [Fact]
    public void OnTheTutorialStage_ExperienceIsIgnored()
    {
        using var game = StageOneGame.Start(Thresholds);
        // Stage 0 is the tutorial; 50 points would otherwise pass two thresholds.
        game.Progress.CurrentStageNum = 0;

        game.Get<PlayerXPManager>().AddXp(50f);
        game.Game.StepSeconds(2f);

        Assert.Equal(0f, game.Progress.CollectedXp);
        Assert.Equal(0, game.Progress.PlayerLevel);
        Assert.Null(game.Find<LevelUpPanelView>());
    }

    /// <summary>
    /// At level 3 no threshold is left, so there is no gap for AddPlayerLevel to grant. Plain gains
    /// still add up, 60 + 100 = 160, while the bar stays full.
    /// </summary>
    [Fact]
    public void AtTheLastThreshold_AWholeLevelGrantsNothing_AndMoreExperienceOpensNoPanel()
    {
        using var game = StageOneGame.Start(Thresholds);
        var xp = game.Get<PlayerXPManager>();
        game.Progress.PlayerLevel = 3;
        game.Progress.CollectedXp = 60f;

        xp.AddPlayerLevel();
        Assert.Equal(60f, game.Progress.CollectedXp);
        xp.AddXp(100f);
        game.Game.StepSeconds(2f);

        Assert.Equal(160f, game.Progress.CollectedXp);
        Assert.Equal(3, game.Progress.PlayerLevel);
        Assert.True(xp.CanLevelUp);
        Assert.Null(game.Find<LevelUpPanelView>());
        Assert.Equal(1f, game.Find<XpProgressBarView>()!.Value, precision: 3);
    }

    [Fact]
    public void GainsBelowTheNextThreshold_MoveTheBarWithoutAllocating()
    {
        // Every kill pays experience: neither the gain nor the bar's move may cost a frame anything.
        using var game = StageOneGame.Start(new[] { 1000, 2000 });
        var xp = game.Get<PlayerXPManager>();
        XpProgressBarView bar = game.Find<XpProgressBarView>()!;
        // A first gain and a second of play get one-time allocations out of the way before
        // measuring.
        xp.AddXp(1f);
        game.Game.StepSeconds(1f);

        long allocated = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                xp.AddXp(5f);
                game.Game.StepFrames(3);
            }
        });
        Assert.True(game.Game.StepUntil(() => !bar.IsAnimating, maxSeconds: 2f));

        Assert.Equal(0, allocated);
        Assert.True(xp.CanLevelUp);
        // Worked out from the collected total, so it holds however often the measured block has
        // run.
        Assert.Equal(game.Progress.CollectedXp / 1000f, bar.Value, precision: 3);
    }

    /// <summary>
    /// At level 1 the gap runs from 10 to 30, so 20 points are added to 12. The 2 points already
    /// earned past the threshold are kept, giving 32.
    /// </summary>
    [Fact]
    public void AWholeLevel_IsTheGapToTheNextThreshold()
    {
        using var game = StageOneGame.Start(Thresholds);
        game.Progress.PlayerLevel = 1;
        game.Progress.CollectedXp = 12f;

        game.Get<PlayerXPManager>().AddPlayerLevel();

        Assert.Equal(32f, game.Progress.CollectedXp);
    }

    [Fact]
    public void ExperienceDuringARun_OnlyAddsUp_AndItsThresholdWaitsForTheNextGain()
    {
        using var game = StageOneGame.Start(Thresholds);
        var xp = game.Get<PlayerXPManager>();
        xp.AddXp(10f);
        Assert.True(game.Game.StepUntil(() => game.Find<LevelUpPanelView>() is { Offer.Count: > 0 }, maxSeconds: 4f));

        // The total is now 35, past the threshold of 30, but the level stays at 1 while a run is
        // on. Even after the run ends nothing rechecks the total until the next gain, here a
        // single point.
        xp.AddXp(25f);
        Assert.Equal(1, game.Progress.PlayerLevel);
        PickFirstCard(game);
        Assert.True(game.Game.StepUntil(() => xp.CanLevelUp && !game.Game.Scenes.IsLoaded(LevelUpPanelBuilder.SceneName), maxSeconds: 4f));
        game.Game.StepSeconds(1f);
        Assert.Equal(1, game.Progress.PlayerLevel);
        xp.AddXp(1f);
        game.Game.StepFrames(2);

        Assert.Equal(2, game.Progress.PlayerLevel);
    }

    // Every way out of a level kills all tweens; a run cut off that way must not stop levelling up for good.
    [Theory]
    [InlineData(true)]   // the tweens are killed and nothing else happens
    [InlineData(false)]  // the level reloads, which resets the manager
    public void ARunCutOff_LeavesLevellingUpOn(bool killTweensOnly)
    {
        using var game = StageOneGame.Start(Thresholds);
        var xp = game.Get<PlayerXPManager>();
        xp.AddXp(10f);
        game.Game.StepFrames(2);
        // Makes sure a run is really under way before it is cut off.
        Assert.False(xp.CanLevelUp);

        if (killTweensOnly)
        {
            TweenManager.For(game.Game.Runtime).KillAll();
            // Gives the manager frames in which to recover without a call to Reset.
            game.Game.StepFrames(2);
        }
        else
        {
            xp.Reset();
        }

        Assert.True(xp.CanLevelUp);
        // The 10 points and level 1 survive both ways of cutting off, so 20 more reach 30 and
        // level 2.
        xp.AddXp(20f);
        Assert.True(game.Game.StepUntil(() => game.Find<LevelUpPanelView>() is not null, maxSeconds: 4f));
        Assert.Equal(2, game.Progress.PlayerLevel);
    }

    [Fact]
    public void AnExperienceCell_GrantsItsExperienceWithAPopUp_OtherHexSkillsAreNotItsBusiness()
    {
        using var game = StageOneGame.Start(Thresholds);
        FieldHex cell = game.Game.Hexes.AllHexes[0];
        var scrolls = new InfiniteReceiveExpInfo { Name = "Old Scrolls", DescriptionFormat = "+{0} experience", ExpAmount = 4, IsActive = true };
        var coins = new InfiniteGainCoinsInfo { DescriptionFormat = "+{0} coins", CoinsAmount = 20, IsActive = true };
        var signal = game.Get<OnHexSkillAcquiredSignal>();

        // Sent first, so if the coins added experience or raised a pop-up, the total of 4 or the
        // single active effect would fail.
        signal.Dispatch(coins, cell);
        signal.Dispatch(scrolls, cell);

        Assert.Equal(4f, game.Progress.CollectedXp);
        HexActiveSkillEffectFX shown = Assert.Single(HexSkillFxsPool.Instance!.pool, fx => fx.SceneObject.IsActiveSelf);
        Assert.Equal("+4 experience", shown.activeEffectText!.Value);
    }

    /// <summary>
    /// Needs an open panel with a filled first card; callers wait for that beforehand.
    /// </summary>
    private static void PickFirstCard(StageOneGame game)
    {
        LevelUpPanelView panel = game.Find<LevelUpPanelView>()!;
        UpgradeButton card = panel.upgradeButtons[0];
        card.button!.OnClick.Invoke();
    }
}
