using System.Linq;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Missions.SideBattle;
using Xunit;
using static HexKeep.Game.Tests.Missions.SideBattle.MissionFixture;

namespace HexKeep.Game.Tests.Missions.SideBattle;

public class ProjectileViewTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 2f)]     // the peak, the arc's full height above the line
    [InlineData(0.25f, 1.5f)]
    [InlineData(1f, 0f)]
    public void TheParabola_PeaksAtTheMiddle(float t, float expectedLift)
    {
        Vector3 point = ProjectileView.GetParabolaPoint(Vector3.Zero, new Vector3(4f, 0f, 0f), 2f, t);

        Assert.Equal(4f * t, point.X, precision: 4);
        Assert.Equal(expectedLift, point.Y, precision: 4);
    }

    private static (MissionFixture f, ProjectileView projectile, MissionAttackerView target) Thrown(float multiplier = 1f, float speed = 16f, params (AttackerType, int)[] enemies)
    {
        var f = new MissionFixture(Wave(0f, 0.1f, 0, enemies.Length == 0 ? new[] { (AttackerType.Brute, 1) } : enemies));
        f.Saves.DamageMultiplier = multiplier;
        f.StartBattle();
        f.World.StepSeconds(0.3f);
        MissionAttackerView target = f.Offenders().OrderBy(o => o.Transform.Position.X).First();
        SceneObject fx = MissionTemplates.CreateProjectile(ResourceType.Axe, f.Map!.Effects);
        fx.Transform.Position = f.Manager.Hero!.Transform.Position;
        fx.SetActive(true);
        ProjectileView projectile = fx.GetComponent<ProjectileView>()!;
        projectile.baseSpeed = speed;
        projectile.Init(target, f.Manager);
        return (f, projectile, target);
    }

    [Fact]
    public void AProjectile_FliesToItsTarget_AndHitsWithTheBoostedDamage()
    {
        (MissionFixture f, ProjectileView projectile, MissionAttackerView target) = Thrown(1.5f);
        using MissionFixture _ = f;
        int incoming = target.IncomingDamage;

        f.World.StepSeconds(1.5f);

        Assert.Equal(22, incoming);   // 15 x 1.5 = 22.5, to the even 22
        Assert.Equal(60 - 22, target.hp);
        Assert.False(projectile.ready);
        Assert.False(projectile.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void AProjectileWhoseTargetDies_FliesOnToTheNextOffender()
    {
        (MissionFixture f, ProjectileView projectile, MissionAttackerView target) = Thrown(1f, 16f, (AttackerType.Brute, 2));
        using MissionFixture _ = f;
        MissionAttackerView other = f.Offenders().Single(o => o != target);

        target.Die(true, true);
        f.World.StepFrames(1);
        MissionAttackerView? retargeted = projectile.Target;
        f.World.StepSeconds(1.5f);

        Assert.Same(other, retargeted);
        Assert.Equal(60 - 15, other.hp);
    }

    [Fact]
    public void AProjectileWithNoOffenderLeft_GoesBackToThePool()
    {
        (MissionFixture f, ProjectileView projectile, MissionAttackerView target) = Thrown();
        using MissionFixture _ = f;

        target.Die(true, true);
        f.World.StepFrames(2);

        Assert.False(projectile.ready);
        Assert.False(projectile.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void AProjectileThatCannotReach_ExpiresAfterFiveSeconds_AndGivesBackTheIncomingDamage()
    {
        (MissionFixture f, ProjectileView projectile, MissionAttackerView target) = Thrown(speed: 0.5f);
        using MissionFixture _ = f;

        f.World.StepSeconds(4.9f);
        bool flyingBefore = projectile.ready;
        f.World.StepSeconds(0.2f);

        Assert.True(flyingBefore);
        Assert.False(projectile.ready);
        Assert.Equal(0, target.IncomingDamage);
        Assert.Equal(60, target.hp);
    }
}
