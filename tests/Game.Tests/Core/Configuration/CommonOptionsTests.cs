/*
 * Checks the options component in three respects: the cached camera lookup, the searches by type
 * or id, and the fallback when its JSON file is broken. The first two tests read the shipped game
 * data, while the last writes its own bad file into an otherwise bare world. The component loads
 * its file as it is added, so that file must exist beforehand.
 */
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Rendering;
using HexKeep.Game.Core.Configuration;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Configuration;

public class CommonOptionsTests
{
    [Fact]
    public void MainCameraComponent_IsCachedAndLookedUpAgainWhenDestroyedOrReplaced()
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);
        CommonOptions options = world.CreateObject("Options").AddComponent<CommonOptions>();
        SceneObject first = world.CreateObject("Main Camera");
        Camera firstCamera = first.AddComponent<Camera>();
        options.mainCamera = first;

        Assert.Same(firstCamera, options.MainCameraComponent);
        Assert.Same(firstCamera, options.MainCameraComponent);
        // Two reads cost one lookup, which is what proves the cache; comparing the cameras alone
        // would not show it.
        Assert.Equal(1, options.CameraLookups);

        // The scene object stays the same and only its camera goes, so the cache has to notice a
        // dead component as well as a changed mainCamera reference.
        firstCamera.Destroy();
        world.StepFrames(1);
        Camera replacement = first.AddComponent<Camera>();
        Assert.Same(replacement, options.MainCameraComponent);

        SceneObject second = world.CreateObject("Other Camera");
        Camera secondCamera = second.AddComponent<Camera>();
        options.mainCamera = second;
        Assert.Same(secondCamera, options.MainCameraComponent);

        second.Destroy();
        world.StepFrames(1);
        // With the whole object destroyed, the property answers null instead of handing out the
        // stale camera.
        Assert.Null(options.MainCameraComponent);
        Assert.Null(options.MissionCameraComponent);
    }

    [Fact]
    public void Lookups_FindTheFirstMatchOrNothing()
    {
        using var world = TestWorld.Create(dataRoot: GameData.Root);
        SceneObject root = world.CreateObject("OptionsRoot");
        Config config = root.AddComponent<Config>();
        CommonOptions options = root.AddComponent<CommonOptions>();
        config.OnBinding(new InjectionBinder());

        Assert.Equal("Machine Gun", options.GetTowerVisulaInfo(TowerType.MachineGun)!.Name);
        // The shipped data has a tower configuration for this type but no visual entry, so null is
        // a normal answer here.
        Assert.Null(options.GetTowerVisulaInfo(TowerType.BaseNOTUSETHIS));
        Assert.Equal("Premium Key", options.GetKeysData(KeysType.Premium)!.Name);
        Assert.Null(options.GetKeysData(KeysType.None));
        Assert.Equal("Chest", options.GetChestVisualInfo(2)!.ChestMiniSprite);
        Assert.Equal(Color.FromBytes(0x4F, 0xA3, 0xD1), options.GetChestVisualInfo(2)!.TimerColor);
        Assert.Null(options.GetChestVisualInfo(42));
        Assert.Equal((0f, 0.3f), (options.MinMaxSpawnTimeRandom.X, options.MinMaxSpawnTimeRandom.Y));
        Assert.Equal((SplitCameraMode)0, options.CurrentCameraMode);
        Assert.Equal(1f, options.CurrentZoom);
    }

    [Fact]
    public void MalformedFile_KeepsTheDefaultNames()
    {
        using var world = TestWorld.Create();
        System.IO.Directory.CreateDirectory(System.IO.Path.Combine(world.DataRoot, "Config"));
        // The text breaks off after a readable hardName of 12. The assertions below expect "Hard",
        // so nothing read before the break may stick.
        System.IO.File.WriteAllText(System.IO.Path.Combine(world.DataRoot, "Config", "CommonOptions.json"), "{ \"hardName\": 12, ");

        CommonOptions options = world.CreateObject().AddComponent<CommonOptions>();

        Assert.Contains("Config/CommonOptions", Assert.Single(world.TakeErrors()));
        Assert.Equal(("Hard", "Gems", "Chest", "Castle"), (options.hardName, options.metaName, options.chestName, options.basePartsName));
        Assert.Equal(0.5f, options.MaxEnemyMovementOffset);
    }
}
