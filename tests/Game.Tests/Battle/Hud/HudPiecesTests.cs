/*
 * Exercises the barracks counter, the challenge banner and the start tip inside a running level.
 * The counter is the one the level already holds, while the banner and the tip are built bare by
 * Make and wired by hand where needed. The tests then step time around each piece's own timings
 * and compare its state before and after.
 */
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Scenes;
using HexKeep.Game.Tests.Battle.LevelEnd;

namespace HexKeep.Game.Tests.Battle.Hud;

/// <summary>The small HUD pieces, each made on its own in a running level.</summary>
public class HudPiecesTests
{
    [Fact]
    public void TheBarracksCounter_ReadsStandingOutOfStartingBarracks_AndSettlesInItsPlace()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        EnemiesManager enemies = w.Get<EnemiesManager>();
        AliveEnemyBarracksCounterView counter = w.World.Scenes.FindObjectOfType<AliveEnemyBarracksCounterView>()!;
        w.World.StepSeconds(2.5f);
        int standing = enemies.BarracksCount;
        // Both the count and the text are taken before any barracks falls, since the counter
        // rewrites its text afterwards.
        string atStart = counter.alliveEnemyBarrackText!.Value;

        // Challenge barracks are passed over because the expected text counts on a regular one
        // falling. With 3 standing, "3/3" must become "2/3": the second number stays at the
        // starting count.
        EnemyBarracksView first = enemies.EnemyBarracks.First(b => !b.IsChallenge);
        first.TakeDamage(1_000_000f);
        w.World.StepFrames(2);

        Assert.True(standing >= 1, "the level has no regular barracks");
        Assert.Equal($"{standing}/{standing}", atStart);
        Assert.Equal($"{standing - 1}/{standing}", counter.alliveEnemyBarrackText.Value);
        Assert.Equal(1f, counter.Transform.LocalScale.X, precision: 3);
        Assert.Equal(GamePanelSceneBuilder.BarracksCounterPosition, ((RectTransform)counter.Transform).AnchoredPosition);
        Assert.Equal(1f, counter.timerGroup!.Alpha, precision: 3);
    }

    [Fact]
    public void AChallengeBeatenWhileItsStartBannerShows_CutsToTheCompletionAndGrantsALevelOnce()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        ChallengeView banner = Make<ChallengeView>(w);
        // Make adds the component without its children, so the objects the banner switches between
        // are attached before the first frame runs.
        banner.startObject = Child(banner, "Start");
        banner.completeObject = Child(banner, "Complete");
        banner.canvasGroup = banner.SceneObject.AddComponent<CanvasGroup>();
        w.World.StepFrames(1);

        banner.ProcessChallengeStarted();
        w.World.StepSeconds(0.5f);
        // Arrives 0.5 s into the start banner. Two frames later only the completion object may be
        // active, so the switch cannot wait for the start banner to run out.
        banner.ProcessChallengeComplete();
        w.World.StepFrames(2);
        bool completeShown = banner.completeObject.IsActiveInHierarchy && !banner.startObject.IsActiveInHierarchy;
        w.World.StepSeconds(2.5f);

        Assert.True(completeShown);
        Assert.False(banner.SceneObject.IsActiveSelf);
        Assert.Equal(1, banner.LevelsGranted);
        Assert.True(banner.PlayerXPManager.CollectedXp >= w.Get<Config>().BalanceConfig.NeededXpToUpLevel[0]);
        // Together with LevelsGranted, a single log line shows that cutting the start banner short
        // did not grant the level a second time.
        Assert.Single(w.World.LogLines, l => l.Message.Contains("AddPlayerLevel", System.StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 0.5f)]    // a tap hides it early
    [InlineData(false, 1.5f)]   // otherwise it goes after 1.5 s
    public void TheStartTip_GoesAtATapOrAfterItsTime(bool tap, float goneBySeconds)
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        StartTip tip = Make<StartTip>(w);
        w.World.StepSeconds(0.2f);

        if (tap)
        {
            // The press is held for one stepped frame, and the empty frame fed next ends it.
            w.World.Runtime.GetSystem<InputSystem>().Feed(new RawInputFrame { MouseButtonsDown = 1 });
            w.World.StepFrames(1);
            w.World.Runtime.GetSystem<InputSystem>().Feed(new RawInputFrame());
        }
        // Without a tap the check comes at 0.2 + 1.2 = 1.4 s, just before the tip's 1.5 s are
        // over, and the last 0.7 s carry it past them. With a tap it comes at 0.2 + 0.05 + 0.2 =
        // 0.45 s, when the tip must already be hidden.
        w.World.StepSeconds(goneBySeconds - 0.3f);
        bool shownBefore = tip.SceneObject.IsActiveSelf && tip.isMessageShown;
        w.World.StepSeconds(0.7f);

        Assert.Equal(!tap, shownBefore);
        Assert.False(tip.SceneObject.IsActiveSelf);
    }

    /// <summary>
    /// Puts a T on a fresh object with a RectTransform and nothing else. References to child
    /// objects stay unset until the caller fills them.
    /// </summary>
    private static T Make<T>(LevelEndWorld w) where T : Behaviour, new()
    {
        var holder = new SceneObject(typeof(T).Name, new RectTransform());
        return holder.AddComponent<T>();
    }

    /// <summary>
    /// With worldPositionStays false the child keeps its local values under the new parent.
    /// </summary>
    private static SceneObject Child(Behaviour parent, string name)
    {
        var child = new SceneObject(name, new RectTransform());
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
