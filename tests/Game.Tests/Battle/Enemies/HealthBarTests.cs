/*
 * Checks that an enemy's health bar shows only while health lies strictly between zero and the
 * maximum, and that its fill is the ratio, such as 19 of 20 giving 0.95.
 */
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Battle.Enemies;

public class HealthBarTests
{
    [Theory]
    [InlineData(20f, 20f, false)]
    [InlineData(0f, 20f, false)]
    [InlineData(19f, 20f, true)]
    [InlineData(0.5f, 20f, true)]
    public void Bar_ShowsOnlyWhileHurtAndAlive(float hp, float max, bool shown)
    {
        using var world = TestWorld.Create();
        HealthBar bar = EnemyTemplates.Create(EnemyType.Normal).healthBar;
        bar.Init(max, max);

        bar.UpdateHpBar(hp, true);

        Assert.Equal(shown, bar.IsShown);
        Assert.Equal(hp / max, bar.fillImage!.FillAmount, precision: 3);
    }
}
