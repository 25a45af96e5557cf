/*
 * Checks how the runtime's Resources turn a path into a text asset and a registered name into a
 * new scene object. Tests put files under a TestWorld's DataRoot or register a factory, ask for
 * the resource, then read what was logged through TakeErrors. A request that cannot be served
 * gives null and a logged error, not an exception.
 */
using System.IO;
using HexKeep.Engine.Core;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Core;

public class ResourcesTests
{
    [Theory]
    [InlineData("Levels/level_1")]
    [InlineData("Levels/level_1.json")]
    public void TextAsset_LoadsWithOrWithoutItsExtension(string path)
    {
        using var world = TestWorld.Create();
        Directory.CreateDirectory(Path.Combine(world.DataRoot, "Levels"));
        File.WriteAllText(Path.Combine(world.DataRoot, "Levels", "level_1.json"), "{\"cells\":[]}");

        TextAsset? asset = world.Runtime.Resources.LoadText(path);

        Assert.NotNull(asset);
        Assert.Equal("level_1", asset.Name);
        Assert.Equal("{\"cells\":[]}", asset.Text);
    }

    [Theory]
    [InlineData("Levels/missing")]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void BadPath_LogsAnErrorAndYieldsNothing(string path)
    {
        using var world = TestWorld.Create();
        // Puts a real file above the data folder for "../outside" to aim at, so null there has to
        // mean the path was refused.
        File.WriteAllText(Path.Combine(world.Root, "outside.json"), "secret");

        TextAsset? asset = world.Runtime.Resources.LoadText(path);

        Assert.Null(asset);
        Assert.NotEmpty(world.TakeErrors());
    }

    [Fact]
    public void Prefab_IsBuiltUnderItsParentWithLocalValuesKept()
    {
        using var world = TestWorld.Create();
        world.Runtime.Resources.RegisterPrefab("Units/Soldier", () =>
        {
            var soldier = new SceneObject("Soldier");
            soldier.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1f, 0f);
            return soldier;
        });
        SceneObject parent = world.CreateObject("parent");
        parent.Transform.Position = new System.Numerics.Vector3(5f, 0f, 0f);

        SceneObject? soldier = world.Runtime.Resources.Instantiate("Units/Soldier", parent.Transform);
        SceneObject? none = world.Runtime.Resources.Instantiate("Units/Nobody");

        Assert.NotNull(soldier);
        Assert.Same(parent.Transform, soldier.Transform.Parent);
        // The parent's (5, 0, 0) plus the prefab's local (0, 1, 0) gives (5, 1, 0); keeping the
        // world pose instead would leave the soldier at (0, 1, 0).
        Assert.Equal(new System.Numerics.Vector3(5f, 1f, 0f), soldier.Transform.Position);
        Assert.Null(none);
        // Single also shows that the successful Instantiate logged nothing.
        Assert.Contains("Units/Nobody", Assert.Single(world.TakeErrors()));
    }
}
