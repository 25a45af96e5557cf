/*
 * Checks the Booster component alone: its duration label, its countdown and its free or video
 * titles. MakeBooster wires the public fields by hand on a new object in a TestWorld, and the
 * tests then call Init, AddTime or SetFreeStatus. AddTime starts or extends the countdown, which
 * advances as the world is stepped and raises BoosterEndedSignal when it runs out.
 */
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Boosters;
using HexKeep.Game.Core.Utils;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Battle.Boosters;

public class BoosterTests
{
    /// <summary>
    /// Minutes are written even when they are 0, and seconds are not padded: 125 gives 2 minutes
    /// and 125 - 120 = 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(90, "1 m. 30 sec.")]
    [InlineData(60, "1 m. 0 sec.")]
    [InlineData(45, "0 m. 45 sec.")]
    [InlineData(125, "2 m. 5 sec.")]
    public void Init_WritesTheDurationInMinutesAndSeconds(int seconds, string expected)
    {
        using var world = TestWorld.Create();
        Booster booster = MakeBooster(world);

        booster.Init(seconds);

        Assert.Equal(expected, booster.buttonText!.Value);
    }

    [Fact]
    public void ACountdownOfSixty_Shows59AtOnce_DrainsEverySecond_AndEndsSixtySecondsLater()
    {
        using var world = TestWorld.Create(stepSeconds: 0.05f);
        Booster booster = MakeBooster(world);
        var ended = new List<RvBoosterType>();
        booster.BoosterEndedSignal.AddListener(ended.Add);

        booster.AddTime(60);
        Assert.Equal("59s", booster.slider_Text!.Value);
        Assert.True(booster.fillSlider!.SceneObject.IsActiveSelf);
        Assert.False(booster.buttonText!.SceneObject.IsActiveSelf);
        // The text starts at 59 and loses one per second, so after 30 seconds it reads 59 - 30 =
        // 29. The bar shows that number over the full 60. The extra 0.02 keeps the check clear of
        // the tick itself.
        world.StepSeconds(30.02f);
        Assert.Equal("29s", booster.slider_Text.Value);
        Assert.Equal(29f / 60f, booster.fillSlider.Value, precision: 3);
        // This brings the total to 59.92 seconds, just short of the end; the next step passes 60.
        world.StepSeconds(29.9f);
        Assert.Empty(ended);
        world.StepSeconds(0.2f);

        Assert.Equal(new[] { RvBoosterType.Damage }, ended);
        Assert.False(booster.fillSlider.SceneObject.IsActiveSelf);
        Assert.True(booster.buttonText.SceneObject.IsActiveSelf);
        Assert.False(booster.IsRunning);
    }

    [Fact]
    public void AGrantWhileRunning_AddsItsSecondsToWhatIsLeft()
    {
        using var world = TestWorld.Create(stepSeconds: 0.05f);
        Booster booster = MakeBooster(world);
        var ended = 0;
        booster.BoosterEndedSignal.AddListener(_ => ended++);
        booster.AddTime(10);
        world.StepSeconds(4.02f);

        // After four ticks the first grant stands at 9 - 4 = 5. Adding 10 makes the new maximum
        // 15, shown at once as 14, and the end comes 15 seconds from here. The count of 1 also
        // shows that the first grant raises no end of its own.
        booster.AddTime(10);

        Assert.Equal(15, booster.maxTime);
        Assert.Equal("14s", booster.slider_Text!.Value);
        world.StepSeconds(14.9f);
        Assert.Equal(0, ended);
        world.StepSeconds(0.2f);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void TheCountdown_RunsOnGameTime_AndHoldsWhileThePauseHoldsTime()
    {
        using var world = TestWorld.Create(stepSeconds: 0.05f);
        Booster booster = MakeBooster(world);
        booster.AddTime(5);
        world.Time.TimeScale = 0f;

        // Twice the booster's length is stepped at time scale 0, so a countdown on unscaled time
        // would have ended. The text keeps the 4 it got from AddTime.
        world.StepSeconds(10f);

        Assert.Equal("4s", booster.slider_Text!.Value);
        Assert.True(booster.IsRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FreeStatus_SwapsTheTitles(bool free)
    {
        using var world = TestWorld.Create();
        Booster booster = MakeBooster(world);

        booster.SetFreeStatus(free);

        Assert.Equal(free, booster.freeTitle!.IsActiveSelf);
        Assert.Equal(!free, booster.rvTitle!.IsActiveSelf);
    }

    private static Booster MakeBooster(TestWorld world)
    {
        world.CreateObject("CoroutineExecutor").AddComponent<CoroutineExecutor>();
        SceneObject root = world.CreateObject("Booster");
        Booster booster = root.AddComponent<Booster>();
        booster.boosterType = RvBoosterType.Damage;
        booster.buttonText = Child(root, "Duration").AddComponent<Text>();
        booster.slider_Text = Child(root, "Seconds").AddComponent<Text>();
        booster.fillSlider = Child(root, "Bar").AddComponent<Slider>();
        // The bar starts switched off, so a test that finds it active knows AddTime did it.
        booster.fillSlider.SceneObject.SetActive(false);
        booster.rvTitle = Child(root, "Rv");
        booster.freeTitle = Child(root, "Free");
        return booster;
    }

    /// <summary>
    /// Builds the child directly so that it carries a RectTransform, then hangs it under the
    /// parent, keeping its local placement.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name, new RectTransform());
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
