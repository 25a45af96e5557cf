/*
 * Checks the speed and damage booster buttons inside a whole running game. Start brings up a
 * StageOneGame, sets both durations and finds the view; a test then presses a button through
 * OnClick and reads the multipliers on Progress. A press normally asks for a rewarded video, and
 * its success starts the booster and sets its multiplier to 2 until the time is up. The Ads
 * settings let a test hold a video open or make it fail.
 */
using System.Collections.Generic;
using HexKeep.Game.Battle.Boosters;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.Tutorial;

namespace HexKeep.Game.Tests.Battle.Boosters;

public class RvBoosterButtonViewTests
{
    [Fact]
    public void AWatchedSpeedVideo_DoublesProduction_OffersTheDamageBooster_AndEndsOnTime()
    {
        using var game = Start(out RvBoosterButtonView view, speedSeconds: 5, damageSeconds: 8);
        int changes = 0;
        game.Get<BoosterStatusChangedSignal>().AddListener(() => changes++);

        // The video finishes within this call unless it is held, so the results can be checked
        // without stepping the game.
        view.speedBooster!.Button!.OnClick.Invoke();

        Assert.Equal(2f, game.Progress.SpeedMultiplier);
        Assert.Equal(1f, game.Progress.DamageMultiplier);
        // The two buttons take turns: while speed runs its button is hidden and damage is offered,
        // and the end of speed swaps them back.
        Assert.False(view.speedBooster.SceneObject.IsActiveSelf);
        Assert.True(view.damageBooster!.SceneObject.IsActiveSelf);
        Assert.Contains(game.Game.LogLines, l => l.Message.Contains(RvBoosterButtonView.SpeedPlacement, System.StringComparison.Ordinal));
        game.Game.StepSeconds(5.2f);
        Assert.Equal(1f, game.Progress.SpeedMultiplier);
        // One change comes from the start of the booster and one from its end.
        Assert.Equal(2, changes);
        Assert.True(view.speedBooster.SceneObject.IsActiveSelf);
        Assert.False(view.damageBooster.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void WhenTheSpeedBoosterEndsWhileTheDamageOneRuns_OnlyTheSpeedMultiplierGoesBack()
    {
        using var game = Start(out RvBoosterButtonView view, speedSeconds: 3, damageSeconds: 10);

        // Speed goes first because its start is what brings up the damage button.
        view.speedBooster!.Button!.OnClick.Invoke();
        view.damageBooster!.Button!.OnClick.Invoke();
        Assert.Equal((2f, 2f), (game.Progress.SpeedMultiplier, game.Progress.DamageMultiplier));
        // At 3.5 seconds the speed booster of 3 has ended and the damage one of 10 has not; 7 more
        // seconds make 10.5, past the end of both.
        game.Game.StepSeconds(3.5f);

        Assert.Equal((1f, 2f), (game.Progress.SpeedMultiplier, game.Progress.DamageMultiplier));
        Assert.True(view.speedBooster.SceneObject.IsActiveSelf);
        Assert.True(view.damageBooster.IsRunning);
        game.Game.StepSeconds(7f);
        Assert.Equal(1f, game.Progress.DamageMultiplier);
    }

    [Fact]
    public void APressWhileItsVideoShows_IsIgnored_AndTheVideoGrantsOnce()
    {
        using var game = Start(out RvBoosterButtonView view, speedSeconds: 30, damageSeconds: 30);
        game.Ads.HoldRewardedVideos = true;
        // Requests are compared with this starting count, so videos asked for while the game
        // started do not matter.
        int asked = game.Platform.Ads.RewardedVideosRequested;

        view.speedBooster!.Button!.OnClick.Invoke();
        view.speedBooster.Button.OnClick.Invoke();
        // A press on the other booster is ignored too: buttonIsPressed belongs to the view and
        // covers both buttons while a video is open.
        view.damageBooster!.Button!.OnClick.Invoke();
        Assert.True(view.buttonIsPressed);
        Assert.Equal(1f, game.Progress.SpeedMultiplier);
        game.Platform.Ads.FinishHeldRewardedVideos();

        Assert.Equal(1, game.Platform.Ads.RewardedVideosRequested - asked);
        Assert.False(view.buttonIsPressed);
        Assert.Equal(2f, game.Progress.SpeedMultiplier);
        Assert.Equal(1f, game.Progress.DamageMultiplier);
        // A second grant would have added its seconds to the running countdown and raised maxTime
        // above 30.
        Assert.Equal(30, view.speedBooster.maxTime);
    }

    [Fact]
    public void AFailedVideo_GrantsNothing_AndTheButtonWorksAgain()
    {
        using var game = Start(out RvBoosterButtonView view, speedSeconds: 30, damageSeconds: 30);
        game.Ads.DoRewardedVideosSucceed = false;

        view.speedBooster!.Button!.OnClick.Invoke();

        Assert.Equal(1f, game.Progress.SpeedMultiplier);
        Assert.False(view.buttonIsPressed);
        Assert.True(view.speedBooster.SceneObject.IsActiveSelf);
        Assert.False(view.speedBooster.IsRunning);
        // The second press works because the failed video cleared buttonIsPressed.
        game.Ads.DoRewardedVideosSucceed = true;
        view.speedBooster.Button.OnClick.Invoke();
        Assert.Equal(2f, game.Progress.SpeedMultiplier);
    }

    [Fact]
    public void OnTheTutorialLevel_TheButtonsWaitForTheMainTutorial_AndTheBoosterStepMakesTheFirstOneFree()
    {
        using var game = Start(out RvBoosterButtonView view, speedSeconds: 30, damageSeconds: 30);
        game.Progress.CurrentStageNum = 0;
        game.Progress.ShownMainTutor = false;
        int asked = game.Platform.Ads.RewardedVideosRequested;
        var completed = new List<int>();
        game.Get<TutorialStageCompletedSignal>().AddListener(completed.Add);

        // With the main tutorial not yet shown, this press does nothing. The request count checked
        // at the end covers it as well as the free press.
        view.speedBooster!.Button!.OnClick.Invoke();
        Assert.Equal(1f, game.Progress.SpeedMultiplier);
        game.Progress.ShownMainTutor = true;
        var tutor = game.Get<TutorManager>();
        // The stage is filled in before the signal is dispatched, because the listeners receive
        // this same object and decide from it whether the booster is free.
        tutor.CurrentStageInfo.TutorType = TutorStageInfo.Type.Rv;
        tutor.CurrentStageInfo.StageNum = 0;
        tutor.CurrentStageInfo.CurrentState = TutorStageInfo.State.Started;
        game.Get<OnTutorStageChangeSignal>().Dispatch(tutor.CurrentStageInfo);
        Assert.True(view.speedBooster.freeTitle!.IsActiveSelf);
        view.speedBooster.Button.OnClick.Invoke();

        // The free press starts the booster without a video, reports tutorial stage 0 as completed
        // and uses up the free offer, so the damage button that follows is not free.
        Assert.Equal(0, game.Platform.Ads.RewardedVideosRequested - asked);
        Assert.Equal(2f, game.Progress.SpeedMultiplier);
        Assert.Equal(new[] { 0 }, completed);
        Assert.False(view.isFree);
        Assert.False(view.damageBooster!.freeTitle!.IsActiveSelf);
    }

    [Fact]
    public void WhenTheLevelGoes_BothMultipliersGoBackToOne()
    {
        using var game = Start(out RvBoosterButtonView view, speedSeconds: 30, damageSeconds: 30);
        view.speedBooster!.Button!.OnClick.Invoke();
        view.damageBooster!.Button!.OnClick.Invoke();

        view.SceneObject.Destroy();
        // Two frames let the destruction take effect. They are far shorter than the 30-second
        // boosters, so the multipliers cannot have gone back by running out.
        game.Game.StepFrames(2);

        Assert.Equal((1f, 1f), (game.Progress.SpeedMultiplier, game.Progress.DamageMultiplier));
    }

    /// <summary>
    /// The durations are set after the game has started but before a press, which is early enough
    /// for the boosters to use them. The damage booster's length is the one named
    /// DoubleProductionTotalSeconds. The caller owns the returned game and disposes it.
    /// </summary>
    private static StageOneGame Start(out RvBoosterButtonView view, int speedSeconds, int damageSeconds)
    {
        StageOneGame game = StageOneGame.Start();
        game.Balance.DoubleSpeedTotalSeconds = speedSeconds;
        game.Balance.DoubleProductionTotalSeconds = damageSeconds;
        view = game.Find<RvBoosterButtonView>()!;
        return game;
    }
}
