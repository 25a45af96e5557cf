/*
 * Checks that the game's icon set resolves an icon name, built from a prefix and the enum value's
 * name, for the tower, resource and building types, and that registering the game gives its
 * runtime's UI that set.
 */
using System;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Scenes;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Configuration;

public class GameIconsTests
{
    [Fact]
    public void EveryTowerResourceAndBuildingType_HasItsIcon_AndTheCoinIsIdZero()
    {
        IconSet set = GameIcons.Set;

        Assert.All(Enum.GetValues<TowerType>(), t => Assert.True(set.TryGetId(GameIcons.TowerPrefix + t, out _), t.ToString()));
        Assert.All(Enum.GetValues<ResourceType>(), t => Assert.True(set.TryGetId(GameIcons.ResourcePrefix + t, out _), t.ToString()));
        Assert.All(Enum.GetValues<BuildingType>(), t => Assert.True(set.TryGetId(GameIcons.BuildingPrefix + t, out _), t.ToString()));
        Assert.Equal("Coin", set.GetName(0));
        // The engine's own icons are in the game's set too.
        Assert.True(set.TryGetId("ArrowUp", out _));
        // The engine's default set lacks the coin, so the game's icons live in a set of their own
        // that also holds the engine's.
        Assert.False(IconSet.Default.TryGetId("Coin", out _));
    }

    [Fact]
    public void RegisteringTheGame_HandsItsRuntimeTheGameIcons()
    {
        using TestWorld world = TestWorld.Create();

        GameScenes.Register(world.Runtime);

        // Compares references, so an equal copy of the set would fail.
        Assert.Same(GameIcons.Set, UiWorld.For(world.Runtime).Icons);
    }
}
