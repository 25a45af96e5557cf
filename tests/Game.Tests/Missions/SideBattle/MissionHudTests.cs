/*
 * Checks the battle's three panel pieces: the screen for a lost wave, the waves bar and the
 * warning about missing ammunition. LostAtWave brings a battle to a loss after a chosen number of
 * passed waves, and the tests then call the screen's click handlers directly. The fixture's ad
 * settings decide how a video ends, and the currency shows what was paid. The bar and the warning
 * are tested on battles of their own, before and after the state that should reveal them.
 */
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Missions.SideBattle;
using Xunit;
using static HexKeep.Game.Tests.Missions.SideBattle.MissionFixture;

namespace HexKeep.Game.Tests.Missions.SideBattle;

public class MissionHudTests
{
    private static MissionFixture LostAtWave(int passed, bool withHud = true)
    {
        // Two waves more than are passed: one to lose and one to follow. With 1 passed there are 3
        // waves, so a revive that passes the second still leads into a third, where the hero can
        // die again.
        var waves = new WaveInfo[passed + 2];
        for (int i = 0; i < waves.Length; i++)
            waves[i] = Wave(0f, 0.1f, 0, (AttackerType.Dog, 1));
        var f = new MissionFixture(waves);
        // The mission holds these same WaveInfo objects, so the change from 5 to 10 reaches it
        // even after construction.
        foreach (WaveInfo wave in waves)
            wave.RewardForCompletion = 10;
        if (withHud)
            f.BuildHud();
        f.StartBattle();
        for (int i = 0; i < passed; i++)
        {
            // Two frames bring out the wave's dog, which has no delay before it; killing earlier
            // would find nobody and pass no wave.
            f.World.StepFrames(2);
            f.KillAllOffenders();
        }
        f.Manager.Hero!.ReceiveDamage(10_000, false);
        // The loss follows the hero's death after three quarters of a second, so one second is
        // enough to reach WaveLost.
        f.World.StepSeconds(1f);
        return f;
    }

    [Theory]
    [InlineData(0, "Passed 0 waves")]
    [InlineData(1, "Passed 1 wave")]
    [InlineData(3, "Passed 3 waves")]
    public void ALostWave_OpensTheScreen_WithTheWavesPassedAndTheirCoins(int passed, string text)
    {
        using MissionFixture f = LostAtWave(passed);

        WaveFailSceenView screen = f.WaveFail!;
        Assert.True(screen.IsShown);
        Assert.True(screen.open);
        Assert.Equal(text, screen.passedWavesText!.Value);
        Assert.Equal((passed * 10).ToString(), screen.rewardAmountText!.Value);
    }

    [Fact]
    public void TheFirstLoss_OffersARevive_AndASecondOffersTheDoubledClaimInstead()
    {
        using MissionFixture f = LostAtWave(1);
        WaveFailSceenView screen = f.WaveFail!;
        // Both buttons are read now, because the second loss changes them on the same screen.
        bool reviveFirst = screen.reviveButton!.SceneObject.IsActiveSelf;
        bool doubleFirst = screen.claim2xButton!.SceneObject.IsActiveSelf;

        // The lost wave has already produced its single dog, so the revive passes it at once and
        // the next wave starts with a new hero. The revive stays used in that wave, and so the
        // second loss offers none.
        screen.OnReviveClicked();
        f.World.StepSeconds(0.5f);
        bool hiddenAfterRevive = !screen.IsShown;
        f.Manager.Hero!.ReceiveDamage(10_000, false);
        f.World.StepSeconds(1f);

        Assert.True(reviveFirst);
        Assert.False(doubleFirst);
        Assert.True(hiddenAfterRevive);
        Assert.True(screen.IsShown);
        Assert.False(screen.reviveButton.SceneObject.IsActiveSelf);
        Assert.True(screen.claim2xButton.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void Claim_PaysTheEarnings_AndRestartsTheMissionWithANewHero()
    {
        using MissionFixture f = LostAtWave(3);
        int coins = f.Progress.Currency.GetAmount(CurrencyType.Coin);

        f.WaveFail!.OnClaimClicked();
        // The second click must pay nothing: the three waves earn 30, and a double payment would
        // give 60.
        f.WaveFail.OnClaimClicked();
        f.World.StepSeconds(0.5f);

        Assert.Equal(coins + 30, f.Progress.Currency.GetAmount(CurrencyType.Coin));
        Assert.Equal(MissionState.BattleIsOn, f.Manager.CurrentState);
        Assert.Equal(0, f.Manager.CurrentWaveNum);
        Assert.NotNull(f.Manager.Hero);
        Assert.False(f.WaveFail.IsShown);
    }

    [Theory]
    [InlineData(true, 60)]    // watched: twice the earnings (the revive passed the wave: 3 x 10)
    [InlineData(false, 0)]    // closed early: nothing paid, and the buttons work again
    public void TheDoubledClaim_PaysTwiceOnlyForAWatchedVideo(bool watched, int gained)
    {
        using MissionFixture f = LostAtWave(2);
        f.WaveFail!.OnReviveClicked();
        f.Manager.Hero!.ReceiveDamage(10_000, false);
        f.World.StepSeconds(1f);
        // The outcome is set after the revive, because the revive needs a watched video as well.
        f.Ads.DoRewardedVideosSucceed = watched;
        int coins = f.Progress.Currency.GetAmount(CurrencyType.Coin);

        f.WaveFail.OnClaim2xClicked();

        Assert.Equal(coins + gained, f.Progress.Currency.GetAmount(CurrencyType.Coin));
        // A watched video leaves the screen closing with its input blocked; one that was broken
        // off leaves it open with its buttons free, so the player can choose again.
        Assert.Equal(!watched, f.WaveFail.open);
        Assert.Equal(watched, f.WaveFail.blockInput);
        Assert.Contains(f.World.LogLines, l => l.Message.Contains(WaveFailSceenView.DoublePlacement));
    }

    [Fact]
    public void AReviveVideoClosedEarly_KeepsTheScreenAndItsButtons()
    {
        using MissionFixture f = LostAtWave(0);
        f.Ads.DoRewardedVideosSucceed = false;

        f.WaveFail!.OnReviveClicked();

        Assert.Equal(MissionState.WaveLost, f.Manager.CurrentState);
        Assert.False(f.WaveFail.blockInput);
        Assert.True(f.WaveFail.open);
    }

    [Fact]
    public void TheWavesBar_ShowsOnlyDuringABattle_WithItsWaveOfAll()
    {
        var waves = new WaveInfo[5];
        for (int i = 0; i < 5; i++)
            waves[i] = Wave(0f, 0.1f, 0, (AttackerType.Dog, 1));
        using var f = new MissionFixture(waves);
        f.BuildHud();
        f.BuildMap();
        f.Open.Dispatch();
        bool shownWhenOpened = f.WavesBar!.IsShown;
        f.Delivered.Dispatch(ResourceType.Food);
        for (int i = 0; i < 2; i++)
        {
            f.World.StepFrames(2);
            f.KillAllOffenders();
        }

        Assert.False(shownWhenOpened);
        Assert.True(f.WavesBar.IsShown);
        // The bar counts from 1: two waves are passed, so the battle is at index 2 and shows 3 of
        // 5.
        Assert.Equal("3/5 Wave", f.WavesBar.text!.Value);
    }

    [Fact]
    public void TheNoAmmoWarning_ShowsWhileTheBattleWaits_AndNoRoadReachesThePortal()
    {
        // The fixture's field holds no cells, so no road can lead to the portal, and without a
        // delivery the mission stays in Opened.
        using var f = new MissionFixture(Wave(5f, 1f, 0, (AttackerType.Dog, 1)));
        f.BuildHud();
        f.BuildMap();
        bool shownWhileClosed = f.NoAmmo!.TargetAlpha == 1f;

        f.Open.Dispatch();
        f.World.StepSeconds(1.1f);

        Assert.False(shownWhileClosed);
        Assert.Equal(1f, f.NoAmmo.TargetAlpha);
        // TargetAlpha is the value the view is heading for and Alpha the one it has reached, which
        // is why the fade gets 1.1 seconds before this check.
        Assert.Equal(1f, f.NoAmmo.parent!.Alpha, precision: 2);
    }
}
