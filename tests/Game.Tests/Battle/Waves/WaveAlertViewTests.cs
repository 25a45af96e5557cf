/*
 * Follows the wave banner through one showing: hidden at first, faded in when the wave signal
 * arrives, held, then faded out and switched off. Time moves only when the test steps the world,
 * so each check looks at a known moment.
 */
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Waves;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Tests.Progress;

namespace HexKeep.Game.Tests.Battle.Waves;

public class WaveAlertViewTests
{
    [Fact]
    public void WaveStart_FadesTheBannerInHoldsItAndFadesItOut()
    {
        using var progress = new ProgressFixture();
        progress.Init();
        progress.Progress.CurrentStageNum = 1;
        var holder = progress.World.CreateObject("Alert");
        // The view stays off until its fields are set, since it needs the signal and the banner
        // once it runs.
        holder.SetActive(false);
        var banner = new SceneObject("Banner", new RectTransform());
        banner.Transform.SetParent(holder.Transform, worldPositionStays: false);
        WaveAlertView alert = holder.AddComponent<WaveAlertView>();
        alert.canvasGroup = banner.AddComponent<CanvasGroup>();
        alert.banner = banner;
        alert.ProgressManager = progress.Progress;
        var started = new StartNewWaveSignal();
        alert.StartNewWaveSignal = started;
        holder.SetActive(true);
        progress.World.StepFrames(1);
        Assert.False(banner.IsActiveSelf);

        started.Dispatch();
        // Caught midway through the fade-in, hence the wide limits; 2.225 s after the signal the
        // banner must be gone.
        progress.World.StepSeconds(0.125f);
        Assert.InRange(alert.canvasGroup.Alpha, 0.3f, 0.7f);
        progress.World.StepSeconds(1f);
        Assert.Equal(1f, alert.canvasGroup.Alpha);
        progress.World.StepSeconds(1.1f);

        Assert.False(banner.IsActiveSelf);
    }
}
