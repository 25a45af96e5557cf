/*
 * Reloads the main scene through the loading scene and checks that nothing of the old level
 * carries over. One test reloads from the pause panel with wave state set by hand, the other while
 * a win is waiting to be carried out.
 */
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Waves;
using HexKeep.Game.Battle;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Tests.Core.Panels;

namespace HexKeep.Game.Tests.Flows;

public class LevelReloadFlowTests
{
    [Fact]
    public void ReloadFromAPausedLevel_BringsTheMainSceneBackWithTheLevelStateCleared()
    {
        using PanelWorld panels = PanelWorld.Start();
        WavesManager waves = panels.Get<WavesManager>();
        // Values a fresh level does not have, so the zero and false below can come only from a
        // reset.
        waves.CurrentWave = 3;
        waves.IsWaveCurrentlyGoing = true;
        // Starts as null, which Assert.False rejects, so the check passes only if the signal was
        // sent and last said false.
        bool? blocked = null;
        panels.Get<BlockInputSignal>().AddListener(b => blocked = b);
        panels.Loader.LoadScene(SceneType.PausePanel, null, true);
        panels.World.StepFrames(3);

        panels.Loader.LoadScene(SceneType.LoadingScene, null, true);
        panels.World.StepSeconds(1.5f);

        Assert.True(panels.World.Scenes.IsLoaded("MainScene"));
        Assert.False(panels.World.Scenes.IsLoaded("LoadingScene"));
        Assert.False(panels.IsOpen(SceneType.PausePanel));
        Assert.Equal(0, waves.CurrentWave);
        Assert.False(waves.IsWaveCurrentlyGoing);
        Assert.False(blocked);
        Assert.False(panels.Pause.IsPause);
        Assert.Equal(1f, panels.World.Time.TimeScale);
        // The rebuilt level takes the cover down once its map is in place.
        Assert.False(ScenesLoaderCover.Instance!.IsActive);
        Assert.Contains(panels.World.LogLines, l => l.Message.Contains("MainScene loaded, unloading LoadingScene...", System.StringComparison.Ordinal));
    }

    [Fact]
    public void ReloadDuringAPendingBarracksWin_DropsTheWin()
    {
        using PanelWorld panels = PanelWorld.Start();
        EnemiesManager enemies = panels.Get<EnemiesManager>();
        // With no barracks left, the check on the next line starts a win that is carried out only
        // after a delay.
        enemies.EnemyBarracks.Clear();
        enemies.CheckWinLevelConditions();
        // Stops while the win is still pending, so the reload falls inside its delay.
        panels.World.StepSeconds(1.4f);

        panels.Loader.LoadScene(SceneType.LoadingScene, null, true);
        // Long enough for a win that outlived the reload to run and leave its log line.
        panels.World.StepSeconds(3f);

        Assert.DoesNotContain(panels.World.LogLines, l => l.Message == "WinLevelCommand execute");
        Assert.False(enemies.IsGoingToWinLevel);
    }
}
