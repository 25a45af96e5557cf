/*
 * Keeps the shot it was fired with, so that OnHit can dispatch two further shots derived from it
 * through TowerShootSignal.
 */
using System.Numerics;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Bullets;

/// <summary>A cluster bullet: every hit, and the end of its range, splits it into two shells flying apart.</summary>
public sealed class BulletClasterView : BulletView
{
    [Inject] public TowerShootSignal TowerShootSignal { get; set; } = null!;

    public float radius { get; set; } = 1f;

    public TowerShotModel towerShotModel { get; private set; }

    public override void Shoot(TowerShotModel shot)
    {
        // Stored before the base call, so the shot is already in place if a hit follows from
        // there.
        towerShotModel = shot;
        base.Shoot(shot);
    }

    public override void OnHit()
    {
        base.OnHit();
        Vector3 here = Transform.Position;
        var ground = new Vector3(here.X, 0f, here.Z);
        float angle = Runtime.Random.NextFloat() * System.MathF.PI * 2f;
        var d = new Vector2(System.MathF.Sin(angle), System.MathF.Cos(angle));
        TowerShotModel shell = towerShotModel;
        // Create in BulletTemplates gives Shell a plain BulletView, so the shells do not split
        // again.
        shell.BulletType = BulletType.Shell;
        shell.startPos = ground;
        // With ground (3, 0, 5), radius 1 and angle 0, the targets are (3, 0, 6) and (3, 0, 4).
        shell.targetPos = ground + new Vector3(d.X * radius, 0f, d.Y * radius);
        TowerShootSignal.Dispatch(shell);
        shell.targetPos = ground - new Vector3(d.X * radius, 0f, d.Y * radius);
        TowerShootSignal.Dispatch(shell);
    }
}
