/*
 * Plays the level-up panel inside a started stage: a card pick, the offer's texts, taking all
 * skills with or without a video, a missing animator, and the pause. OpenPanel earns the
 * experience that brings the panel up and waits until it has an offer. Tests then press buttons
 * directly or tap the screen, and read the outcome from SkillsManager and the animator's state.
 * The panel lives in a scene of its own, so closing is checked by waiting for that scene to
 * unload.
 */
using System.Collections.Generic;
using System.Linq;
using HexKeep.Engine.Input;
using HexKeep.Game.Battle.Experience;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Scenes;

namespace HexKeep.Game.Tests.Battle.Experience;

public class LevelUpPanelViewTests
{
    [Fact]
    public void PickingACard_GrantsItsSkill_PlaysItsTrigger_AndClosesAfterTheDelayOfRealTime()
    {
        using var game = StageOneGame.Start(new[] { 10, 30 });
        // Attached before the panel opens, so the list holds the signal's values in order: one
        // true while input is blocked, then one false when it is released.
        var blocks = new List<bool>();
        game.Get<BlockInputSignal>().AddListener(blocks.Add);
        LevelUpPanelView panel = OpenPanel(game);
        // Read before the click, so the expected skill does not depend on what the panel does with
        // its cards afterwards.
        BasicSkillInfo second = panel.upgradeButtons[1].skillInfo!;

        panel.upgradeButtons[1].button!.OnClick.Invoke();
        // A second card pressed in the same frame grants nothing more.
        panel.upgradeButtons[0].button!.OnClick.Invoke();
        game.Game.StepFrames(1);

        Assert.Equal(new[] { second }, game.Get<SkillsManager>().PlayerAcquiredSkills);
        // State names count from one, so the card at index 1 plays "Selected2".
        Assert.Equal("Selected2", panel.panelAnimator!.CurrentStateName);
        Assert.All(panel.upgradeButtons, card => Assert.False(card.button!.Interactable));
        Assert.False(panel.collectAllSkillButton!.Interactable);
        // The two steps bracket the delay: about 0.1 s before its end input is still blocked, and
        // 0.1 s after it input is free. The panel pauses game time, so a delay counted in scaled
        // time would never run out here.
        game.Game.StepSeconds(LevelUpPanelView.HIDE_DELAY - 0.1f);
        Assert.Equal(new[] { true }, blocks);
        game.Game.StepSeconds(0.2f);
        Assert.Equal(new[] { true, false }, blocks);
        Assert.True(game.Get<PlayerXPManager>().CanLevelUp);
        Assert.True(game.Game.StepUntil(() => !game.Game.Scenes.IsLoaded(LevelUpPanelBuilder.SceneName), maxSeconds: 2f));
    }

    [Fact]
    public void TheCards_ShowTheOffer_WithNameDescriptionAndRarity()
    {
        using var game = StageOneGame.Start(new[] { 10, 30 });
        // Replaced before the panel opens, because the offer is drawn from this list. With a
        // single skill in it, just the first card can be filled.
        game.Balance.AllSkills = new List<BasicSkillInfo>
        {
            new DamageBoostInfo { Name = "Sharp Rounds", DescriptionFormat = "Tower damage +{0}%", Percent = 20, Rarity = Rarity.Uncommon, Icon = "Star" },
        };

        LevelUpPanelView panel = OpenPanel(game);

        UpgradeButton card = panel.upgradeButtons[0];
        Assert.Equal("Sharp Rounds", card.nameText!.Value);
        Assert.Equal("Tower damage +20%", card.descriptionText!.Value);
        Assert.Equal("Uncommon", card.rarityText!.Value);
        Assert.Equal(ExperienceLook.Uncommon, card.rarityFrame!.Color);
        // A shorter offer leaves the other cards without a skill, and they are not shown.
        Assert.All(panel.upgradeButtons.Skip(1), empty => Assert.False(empty.SceneObject.IsActiveSelf));
    }

    /// <summary>
    /// The video counts as a condition only when the network is reachable and a video is ready; if
    /// either is missing the skills are granted without one.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0)]   // offline: granted at once, no video asked for
    [InlineData(true, false, 0)]   // no video ready: granted at once
    [InlineData(true, true, 1)]    // the video is watched
    public void TakeAll_GrantsEveryOfferedSkill(bool online, bool videoReady, int videosAsked)
    {
        using var game = StageOneGame.Start(new[] { 10, 30 });
        game.Balance.AllSkills = TwoSkills();
        game.Platform.IsNetworkReachable = online;
        game.Ads.AreRewardedVideosAvailable = videoReady;
        LevelUpPanelView panel = OpenPanel(game);
        // Taken as a baseline, so requests made before the press do not count.
        int asked = game.Platform.Ads.RewardedVideosRequested;

        panel.collectAllSkillButton!.OnClick.Invoke();
        game.Game.StepFrames(1);

        Assert.Equal(videosAsked, game.Platform.Ads.RewardedVideosRequested - asked);
        // Compares the order as well as the contents. The count of two that follows rules out a
        // match between two empty lists.
        Assert.Equal(panel.Offer, game.Get<SkillsManager>().PlayerAcquiredSkills);
        Assert.Equal(2, panel.Offer.Count);
        Assert.Equal("SelectedAll", panel.panelAnimator!.CurrentStateName);
        Assert.True(game.Game.StepUntil(() => !game.Game.Scenes.IsLoaded(LevelUpPanelBuilder.SceneName), maxSeconds: 2f));
    }

    /// <summary>
    /// After the failed video the cards can be pressed again, but a second press on the take-all
    /// button must not ask for another video. One request in total proves it, and the later card
    /// pick still grants its skill.
    /// </summary>
    [Fact]
    public void TakeAll_WithAFailedVideo_GrantsNothing_AndOnlyTheSingleChoicesWorkAgain()
    {
        using var game = StageOneGame.Start(new[] { 10, 30 });
        game.Ads.DoRewardedVideosSucceed = false;
        LevelUpPanelView panel = OpenPanel(game);
        int asked = game.Platform.Ads.RewardedVideosRequested;

        panel.collectAllSkillButton!.OnClick.Invoke();
        Assert.Empty(game.Get<SkillsManager>().PlayerAcquiredSkills);
        Assert.True(panel.upgradeButtons[0].button!.Interactable);
        panel.collectAllSkillButton.OnClick.Invoke();
        game.Game.StepSeconds(1f);

        Assert.Equal(1, game.Platform.Ads.RewardedVideosRequested - asked);
        Assert.Empty(game.Get<SkillsManager>().PlayerAcquiredSkills);
        Assert.True(game.Game.Scenes.IsLoaded(LevelUpPanelBuilder.SceneName));
        panel.upgradeButtons[0].button!.OnClick.Invoke();
        Assert.Single(game.Get<SkillsManager>().PlayerAcquiredSkills);
    }

    [Fact]
    public void WithNoAnimator_TheChoiceStillCountsAndThePanelCloses_WithALoggedError()
    {
        using var game = StageOneGame.Start(new[] { 10, 30 });
        LevelUpPanelView panel = OpenPanel(game);
        // Removed after the panel has opened, so the choice is the step that meets the missing
        // animator.
        panel.panelAnimator = null;

        panel.upgradeButtons[0].button!.OnClick.Invoke();
        game.Game.StepSeconds(1f);

        // Reduces each logged line to its message: the text after the last ']', trimmed and
        // without the closing colour tag. Distinct lets the same error be logged more than once.
        Assert.Equal(new[] { "panel animator is null" }, game.Game.TakeErrors().Select(e => e.Split(']')[^1].Trim().Replace("</color>", string.Empty)).Distinct());
        Assert.Single(game.Get<SkillsManager>().PlayerAcquiredSkills);
        Assert.True(game.Game.StepUntil(() => !game.Game.Scenes.IsLoaded(LevelUpPanelBuilder.SceneName), maxSeconds: 2f));
    }

    [Fact]
    public void WhileThePanelIsUp_TheGameIsPaused_AndAClickOnACardLandsOnIt()
    {
        using var game = StageOneGame.Start(new[] { 10, 30 });
        LevelUpPanelView panel = OpenPanel(game);

        Assert.Equal(0f, game.Game.World.Time.TimeScale);
        System.Numerics.Vector2 point = HexKeep.Game.Tests.Flows.InterfaceTapFlowTests.Centre(game.Game, (HexKeep.Engine.UI.RectTransform)panel.upgradeButtons[0].Transform);
        // Moves the pointer onto the card with the button up, so the tap that follows starts from
        // there.
        game.Game.Mouse(point, isDown: false);
        game.Game.Tap(point);
        game.Game.StepSeconds(1f);

        Assert.Single(game.Get<SkillsManager>().PlayerAcquiredSkills);
        // Game time has to run at full speed again once the choice is made.
        Assert.True(game.Game.StepUntil(() => game.Game.World.Time.TimeScale == 1f, maxSeconds: 2f));
    }

    /// <summary>
    /// Ten points reach the first threshold exactly, so callers must start the game with 10 as that
    /// threshold. The wait asks for a filled offer as well as a panel, since the panel can be found
    /// before its cards are dealt.
    /// </summary>
    private static LevelUpPanelView OpenPanel(StageOneGame game)
    {
        game.Get<PlayerXPManager>().AddXp(10f);
        Assert.True(game.Game.StepUntil(() => game.Find<LevelUpPanelView>() is { Offer.Count: > 0 }, maxSeconds: 4f));
        // Past the window's pop-in, so taps land where the cards are drawn.
        game.Game.StepSeconds(0.5f);
        return game.Find<LevelUpPanelView>()!;
    }

    /// <summary>
    /// Two skills of different kinds, few enough for the panel to offer both at once.
    /// </summary>
    private static List<BasicSkillInfo> TwoSkills() => new()
    {
        new DamageBoostInfo { Name = "Sharp Rounds", DescriptionFormat = "Tower damage +{0}%", Percent = 10 },
        new RangeBoostInfo { Name = "Long Sight", DescriptionFormat = "Tower range +{0}", AdditionalRange = 1 },
    };
}
