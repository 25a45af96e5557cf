/*
 * Checks the pause manager alone, driven by dispatching its signal with a pause flag and a delay
 * in seconds. IsPause tells what was last requested, while the world's time scale tells what is in
 * effect, and the two may differ while a delayed resume is pending.
 */
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Panels;

public class PauseManagerTests
{
    [Fact]
    public void ResumeWithDelay_IsRequestedAtOnceAndRunsTimeAfterThatMuchRealTime()
    {
        using var world = TestWorld.Create(stepSeconds: 0.05f);
        GamePauseWithDelaySignal signal = MakeManager(out PauseManager manager);
        signal.Dispatch(true, 0f);

        signal.Dispatch(false, 0.3f);
        bool pauseAtOnce = manager.IsPause;
        // Checked at 0.25 s and again at 0.35 s, on either side of the 0.3 s delay. Time scale is
        // zero meanwhile, so a delay on game time would never end.
        world.StepSeconds(0.25f);
        float at025 = world.Time.TimeScale;
        world.StepSeconds(0.1f);

        Assert.False(pauseAtOnce);
        Assert.Equal(0f, at025);
        Assert.Equal(1f, world.Time.TimeScale);
    }

    [Fact]
    public void PauseWhileAResumeIsPending_Wins()
    {
        using var world = TestWorld.Create(stepSeconds: 0.05f);
        GamePauseWithDelaySignal signal = MakeManager(out PauseManager manager);
        signal.Dispatch(true, 0f);
        signal.Dispatch(false, 0.3f);

        world.StepSeconds(0.1f);
        // Comes 0.1 s into the 0.3 s wait; the second stepped afterwards passes the moment at
        // which the dropped resume would have run.
        signal.Dispatch(true, 5f);
        world.StepSeconds(1f);

        Assert.True(manager.IsPause);
        Assert.Equal(0f, world.Time.TimeScale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void ResumeWithoutDelay_RunsTimeAtOnce(float delay)
    {
        using var world = TestWorld.Create();
        GamePauseWithDelaySignal signal = MakeManager(out _);
        signal.Dispatch(true, 0f);

        // A negative delay counts as none: no frame is stepped before the check.
        signal.Dispatch(false, delay);

        Assert.Equal(1f, world.Time.TimeScale);
    }

    private static GamePauseWithDelaySignal MakeManager(out PauseManager manager)
    {
        var signal = new GamePauseWithDelaySignal();
        manager = new PauseManager { GamePauseWithDelaySignal = signal };
        manager.Init();
        // The repeated call makes the tests cover a manager that has been initialised twice as
        // well.
        manager.Init();
        return signal;
    }
}
