/*
 * Plays a timed tour of the lobby's windows as one coroutine, started through PreviewDriver. It
 * first waits for start-up and overwrites the player's progress, and only then builds the views,
 * so that they are set up over the prepared values. The views share one canvas of their own;
 * panels loaded by the game open above it and are hidden again before the next step. Later steps
 * lean on earlier ones: the claims need the reward bar, and the end brings back the towers window
 * built at the start.
 */
using System.Collections;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Lobby.StageRewards;
using HexKeep.Game.Lobby.Upgrades;
using HexKeep.Game.Progress;
using HexKeep.Game.Scenes;

namespace HexKeep.Desktop;

/// <summary>
/// Starts the game, puts the player at stage 1, level 4 with a few parts and tickets, and shows
/// the lobby's windows in turn, 3 s each: the stage-reward bar over the towers window, the base
/// upgrade window, the tower info panel, the new-tower panel of a claimed reward, a slot claimed, and a waiting
/// tower replacement. Until the lobby's pages host them, this is where they can be looked at.
/// </summary>
public static class LobbyWindowsPreviewScene
{
    public const string Name = "LobbyWindowsPreview";
    public const float StepSeconds = 3f;

    public static void Build(Scene scene) => PreviewDriver.Launch(Name, Steps);

    private static IEnumerator Steps(PreviewDriver driver)
    {
        yield return Wait.RealSeconds(4f);
        ProgressManager progress = PreviewDriver.Get<ProgressManager>();
        progress.CurrentStageNum = 1;
        progress.LabelCurrentStageNum = 1;
        progress.LevelNumToPlay = 4;
        progress.CountOfOpenedSlots = 2;
        // Adds to whatever towers are already open, whereas the list of towers in use is replaced
        // below by exactly two, matching the two opened slots.
        progress.OpenedTowers.AddRange(new[] { TowerType.Shotgun, TowerType.Freezer, TowerType.Mortar });
        progress.TowersInUsing = new() { TowerType.MachineGun, TowerType.Shotgun };
        progress.TowerParts[TowerType.MachineGun] = 12;
        progress.BaseParts = 3;
        PreviewDriver.Get<CurrencyManager>().SetCurrencyAmount(CurrencyType.Meta, 120, false);

        // One below the panels' order, so the tower info and new-tower panels appear over this
        // canvas and its backdrop.
        Canvas canvas = SceneUi.Canvas(Name, SceneUi.PanelSortingOrder - 1);
        // Keeps the canvas alive while the tour loads other scenes, such as the tower info panel.
        canvas.SceneObject.DontDestroyOnLoad();
        SceneUi.Fill(SceneUi.Stretched(canvas.Transform, "Backdrop"), SceneUi.Backdrop);
        RewardsByReachingLevelView bar = RewardsByReachingLevelBuilder.Build(canvas.Transform, new Vector2(0f, -110f));
        Config config = PreviewDriver.Get<Config>();
        TowerUpgradesWindowView towers = TowerUpgradesWindowBuilder.Build(canvas.Transform, new Vector2(0f, -920f),
            config.TowersConfig.TowerUIDatas.Count, config.BalanceConfig.WinStageLevelToUnlockTowerSlots.Count);
        yield return Wait.NextFrame;
        towers.Init();
        yield return Wait.RealSeconds(StepSeconds);

        // Hidden, not destroyed, because the last step shows the same window again.
        towers.SceneObject.SetActive(false);
        BaseUpgradeWindowView baseWindow = BaseUpgradeWindowBuilder.Build(canvas.Transform, new Vector2(0f, -760f));
        yield return Wait.RealSeconds(StepSeconds);

        baseWindow.SceneObject.SetActive(false);
        PreviewDriver.Get<ScenesLoader>().LoadScene(SceneType.TowerInfoPanel, TowerType.MachineGun, true);
        yield return Wait.RealSeconds(StepSeconds);
        // The viewer may have closed the panel during the wait, hence the null check; the pause
        // after it leaves the hiding some time before the next step.
        driver.Runtime.Scenes.FindObjectOfType<TowerInfoPanelView>()?.Hide();
        yield return Wait.RealSeconds(0.5f);

        for (int i = 0; i < bar.checkpointMarkers.Count; i++)
        {
            RewardMarker marker = bar.checkpointMarkers[i];
            // The first reward alone decides a marker's kind, so an active marker must hold at
            // least one. The loop stops at the first match, so a single tower is claimed even if
            // several are ready.
            if (marker.ClaimingState == RewardClaimingState.Active && marker.GetRewards()[0].Type == RewardType.Tower)
            {
                bar.checkpointMarkers[i].claimButton?.OnClick.Invoke();
                break;
            }
        }
        yield return Wait.RealSeconds(StepSeconds);
        driver.Runtime.Scenes.FindObjectOfType<NewTowerPanelView>()?.Hide();
        yield return Wait.RealSeconds(0.5f);
        // Searches again from the first marker, because states are read afresh after the tower's
        // claim; this time a slot is wanted. If none is active, nothing is clicked and the tour
        // goes on.
        for (int i = 0; i < bar.checkpointMarkers.Count; i++)
        {
            RewardMarker marker = bar.checkpointMarkers[i];
            if (marker.ClaimingState == RewardClaimingState.Active && marker.GetRewards()[0].Type == RewardType.Slot)
            {
                marker.claimButton?.OnClick.Invoke();
                break;
            }
        }

        towers.SceneObject.SetActive(true);
        // Freezer and Mortar were added to the opened towers at the start but left out of those in
        // use, so both requests ask for a tower that the setup had not placed.
        PreviewDriver.Get<Game.Core.Signals.OnUseTowerSignal>().Dispatch(TowerType.Freezer);
        PreviewDriver.Get<Game.Core.Signals.OnUseTowerSignal>().Dispatch(TowerType.Mortar);
    }
}
