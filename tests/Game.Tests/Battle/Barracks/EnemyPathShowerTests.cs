/*
 * Checks how an EnemyPathShower turns a list of cells into lines, by reading the point count and
 * width of its ActiveLines. Each test builds its own EnemyFixture world and adds the component to
 * a fresh object; an animated change moves forward as the test steps that world's time.
 */
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Tests.Battle.Enemies;

namespace HexKeep.Game.Tests.Battle.Barracks;

public class EnemyPathShowerTests
{
    private static readonly string[] Map = { "ooooo", "ooooB" };

    [Fact]
    public void AnimatedNewPath_ShrinksTheOldLineThenGrowsTheNewOne()
    {
        using var field = new EnemyFixture(Map);
        EnemyPathShower shower = field.World.CreateObject("Lines").AddComponent<EnemyPathShower>();
        shower.ShowPath(field.Cells((0, 1), (1, 1), (2, 1)), animated: false);
        Assert.Equal(0.1f, shower.ActiveLines[0].StartWidth, precision: 3);

        shower.ShowPath(field.Cells((0, 0), (1, 0)), animated: true);
        // The samples fall 0.15, 0.45 and 0.75 seconds after the call: the old three-point line
        // partly shrunk, the new two-point line partly grown, then the new line at its full 0.1.
        field.World.StepSeconds(0.15f);
        Assert.Equal(3, shower.ActiveLines[0].PositionCount);
        Assert.InRange(shower.ActiveLines[0].StartWidth, 0.03f, 0.07f);
        field.World.StepSeconds(0.3f);
        Assert.Equal(2, shower.ActiveLines[0].PositionCount);
        Assert.InRange(shower.ActiveLines[0].StartWidth, 0.02f, 0.08f);
        field.World.StepSeconds(0.3f);

        Assert.Single(shower.ActiveLines);
        Assert.Equal(2, shower.ActiveLines[0].PositionCount);
        Assert.Equal(0.1f, shower.ActiveLines[0].StartWidth, precision: 3);
    }

    [Fact]
    public void PathOfOneCell_DrawsNothing()
    {
        using var field = new EnemyFixture(Map);
        EnemyPathShower shower = field.World.CreateObject("Lines").AddComponent<EnemyPathShower>();

        shower.ShowPath(field.Cells((0, 1)), animated: false);

        Assert.Empty(shower.ActiveLines);
    }
}
