/*
 * Takes one level from the lobby to a running side battle: buying the portal opens the mission,
 * and a warrior delivered to it starts the fight. The saves are written by hand before the world
 * starts, because the game picks its level from them. After that the order matters: lobby, Play,
 * field with a portal, purchase, then the warrior signal.
 */
using System.IO;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Missions.SideBattle;
using HexKeep.Game.Progress;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Flows;

public class SideBattleFlowTests
{
    [Fact]
    public void BuyingThePortal_OpensTheBattle_AndADeliveredWarriorFightsTheFirstWave()
    {
        string saves = TestWorld.NewTemporaryFolder();
        Directory.CreateDirectory(Path.Combine(saves, SaveStore.FolderName));
        // Stage 1's second level has a portal.
        File.WriteAllText(Path.Combine(saves, SaveStore.FolderName, "LEVELS_INFO.json"), "{\"level\": 1, \"stage\": 1, \"stageLabel\": 1}");
        File.WriteAllText(Path.Combine(saves, SaveStore.FolderName, "FIRST_LAUNCH_INFO.json"), "{\"firstLaunchCompleted\": true}");
        using GameWorld world = GameWorld.Start(saves);
        // Past the lobby's unlock: the level waits for Play.
        Assert.True(world.StepUntil(() => HexKeep.Engine.Core.AliveExtensions.IsAlive(world.Scenes.FindObjectOfType<HexKeep.Game.Lobby.Pages.LobbyPanelView>())));
        world.StepSeconds(1f);
        Assert.True(world.PlayFromLobby());
        // The context is tested first, so the building list is not touched until the main scene's
        // context exists.
        Assert.True(world.StepUntil(() => MainContextRoot.Instance?.Context is not null
            && world.Hexes.AllBuildings.Exists(b => b.BuildingType == BuildingType.Portal)));
        MissionsManager missions = world.Get<MissionsManager>();
        world.StepSeconds(1f);
        Assert.NotNull(missions.CurrentMissionLevel);

        FieldHex portal = world.Hexes.AllBuildings.Find(b => b.BuildingType == BuildingType.Portal)!.Hex!;
        world.Hexes.BuyHex(portal, free: true);
        world.StepFrames(2);
        // Kept now because the state moves on: four seconds after the warrior arrives it is
        // BattleIsOn, and Opened could no longer be seen.
        MissionState opened = missions.CurrentState;
        world.Get<OnResourceAddedToPortalSignal>().Dispatch(ResourceType.Warrior);
        world.StepSeconds(4f);

        Assert.Equal(MissionState.Opened, opened);
        Assert.Equal(MissionState.BattleIsOn, missions.CurrentState);
        Assert.NotNull(missions.Hero);
        // The sum accepts either proof of a fight: a defender still standing, or an enemy already
        // killed even if the defender has since fallen.
        Assert.True(missions.Defenders.Count + missions.CurrentEnemiesKilled > 0);
        Assert.True(missions.CurrentEnemiesProduced > 0);
        Assert.Equal(SplitCameraMode.BuildPriority, world.Get<CommonOptions>().CurrentCameraMode);
        Assert.NotNull(world.Scenes.FindObjectOfType<WaveFailSceenView>(includeInactive: true));
        Directory.Delete(saves, recursive: true);
    }
}
