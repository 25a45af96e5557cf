/*
 * Checks when a lobby tip appears, when it can be closed and that it is shown once per
 * installation. Started runs a game world past its start, after which Get can reach the game's
 * services and NewTip can build a tip by hand. Tips move with the world's time, so the tests step
 * it between calls and note the state along the way.
 */
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Lobby.Tips;
using HexKeep.Game.Progress;
using HexKeep.Game.Tests.Flows;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Lobby.Tips;

public class TipViewTests
{
    [Theory]
    [InlineData(TipType.Challenge, "\"challengeTip\":true")]
    [InlineData(TipType.Treasure, "\"treasureTip\":true")]
    public void FirstSight_ShowsTheTipASecondLaterOncePerInstallation(TipType type, string savedFlag)
    {
        using TestWorld world = Started();
        TipView first = NewTip(world, type);
        TipView second = NewTip(world, type);

        first.OnBecomeVisible();
        // Read before any time passes: the flag is saved on first sight, not when the tip appears
        // a second later.
        string? saved = Get<ProgressManager>().Store.Load(ProgressManager.TIPS_INFO);
        // The steps of 0.9 and 0.2 seconds enclose the one-second delay, so the tip must be hidden
        // at 0.9 and shown at 1.1.
        world.StepSeconds(0.9f);
        bool shownEarly = first.isShowingTip;
        world.StepSeconds(0.2f);
        second.OnBecomeVisible();
        world.StepSeconds(1.5f);

        Assert.Contains(savedFlag, saved);
        Assert.False(shownEarly);
        Assert.True(first.isShowingTip);
        Assert.True(first.canvasGroup!.SceneObject.IsActiveSelf);
        Assert.False(second.isShowingTip);
    }

    [Fact]
    public void TouchEnd_ClosesTheTipOnlyAfterTwoRealSeconds()
    {
        using TestWorld world = Started();
        TipView tip = NewTip(world, TipType.Challenge);
        tip.ShowTip(true);
        var touchEnd = Get<OnTouchEndSignal>();

        world.StepSeconds(1.5f);
        touchEnd.Dispatch();
        bool keptEarly = tip.isShowingTip;
        // This brings the total to 2.1 seconds, just past the limit; the touch at 1.5 must have
        // been ignored. The last step leaves time for the fade to reach 0.
        world.StepSeconds(0.6f);
        touchEnd.Dispatch();
        world.StepSeconds(0.6f);

        Assert.True(keptEarly);
        Assert.False(tip.isShowingTip);
        Assert.Equal(0f, tip.canvasGroup!.Alpha, precision: 3);
    }

    [Fact]
    public void DisableTip_BeforeItShows_ShowsThenHidesIt()
    {
        using TestWorld world = Started();
        TipView tip = NewTip(world, TipType.Treasure);
        tip.OnBecomeVisible();

        // Called during the delay, before the tip is visible. The pending appearance must not
        // leave it on screen afterwards.
        tip.DisableTip();
        world.StepSeconds(1.5f);

        Assert.False(tip.isShowingTip);
        Assert.Equal(0f, tip.canvasGroup!.Alpha, precision: 3);
    }

    private static TestWorld Started()
    {
        TestWorld world = GameWorld.Start(stepSeconds: 0.05f).World;
        world.StepSeconds(4f);
        return world;
    }

    private static TipView NewTip(TestWorld world, TipType type)
    {
        var root = new SceneObject("Tip", new RectTransform());
        // The root stays inactive until canvasGroup and type are assigned, so the tip becomes
        // active with both in place.
        root.SetActive(false);
        TipView tip = root.AddComponent<TipView>();
        var bubble = new SceneObject("Bubble", new RectTransform());
        bubble.Transform.SetParent(root.Transform, worldPositionStays: false);
        tip.canvasGroup = bubble.AddComponent<CanvasGroup>();
        bubble.SetActive(false);
        tip.type = type;
        root.SetActive(true);
        world.StepFrames(1);
        return tip;
    }

    private static T Get<T>() where T : class => MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<T>();
}
