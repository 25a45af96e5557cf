/*
 * Checks what EnemyTemplates builds for an enemy type and how EnemyLook sets the types apart by
 * shape, colour, scale and height. The templates need a live test world, while the look is read
 * straight from EnemyLook without one.
 */
using System;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Battle.Enemies;

public class EnemyTemplatesTests
{
    /// <summary>
    /// Elite types share the class of their plain type. The unit comes back inactive, so whoever
    /// spawns it has to switch it on.
    /// </summary>
    [Theory]
    [InlineData(EnemyType.Normal, typeof(RunnerEnemyView))]
    [InlineData(EnemyType.SpeedlingElite, typeof(RunnerEnemyView))]
    [InlineData(EnemyType.BruteElite, typeof(RunnerEnemyView))]
    [InlineData(EnemyType.TowerDestroyer, typeof(DestroyerEnemyView))]
    [InlineData(EnemyType.FlyHeavyElite, typeof(FlyerEnemyView))]
    [InlineData(EnemyType.GhostElite, typeof(InvisibleEnemyView))]
    [InlineData(EnemyType.Blink, typeof(BlinkWalkerEnemyView))]
    public void Template_GivesEachTypeItsKind(EnemyType type, Type kind)
    {
        // Not read again, but it keeps a world open while the unit is created.
        using var world = TestWorld.Create();

        EnemyBaseView unit = EnemyTemplates.Create(type);

        // IsType demands the exact class, so a subclass would fail too.
        Assert.IsType(kind, unit);
        Assert.Equal(GameLayers.Enemy, unit.SceneObject.Layer);
        Assert.False(unit.SceneObject.IsActiveSelf);
    }

    [Theory]
    [InlineData(EnemyType.Normal, EnemyType.NormalElite)]
    [InlineData(EnemyType.Speedling, EnemyType.SpeedlingElite)]
    [InlineData(EnemyType.FlyHeavy, EnemyType.FlyHeavyElite)]
    [InlineData(EnemyType.Blink, EnemyType.BlinkElite)]
    public void Elite_IsLargerAndDarkerThanItsType(EnemyType plain, EnemyType elite)
    {
        Color a = EnemyLook.ColorOf(plain), b = EnemyLook.ColorOf(elite);

        Assert.True(EnemyLook.ScaleOf(elite) > EnemyLook.ScaleOf(plain));
        // Darkness is compared as the sum of the three colour channels, leaving alpha out.
        Assert.True(b.R + b.G + b.B < a.R + a.G + a.B);
        Assert.Equal(EnemyLook.ShapeOf(plain), EnemyLook.ShapeOf(elite));
    }

    [Fact]
    public void EveryKind_HasItsOwnSilhouetteAndColour()
    {
        EnemyType[] types = { EnemyType.Normal, EnemyType.Speedling, EnemyType.Brute, EnemyType.TowerDestroyer, EnemyType.FlyNormal, EnemyType.Ghost, EnemyType.Blink };

        // Distinct drops repeats, so equal counts mean that no two of the seven types share a
        // shape.
        Assert.Equal(types.Length, Array.ConvertAll(types, EnemyLook.ShapeOf).Distinct().Count());
        Assert.Equal(types.Length, Array.ConvertAll(types, EnemyLook.ColorOf).Distinct().Count());
        Assert.True(EnemyLook.ColorOf(EnemyType.Ghost).A < 1f);
        Assert.True(EnemyLook.HeightOf(EnemyType.FlySpeed) > 0f);
    }
}
