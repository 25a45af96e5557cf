using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Physics;
using HexKeep.Game.Battle.Towers;

namespace HexKeep.Game.Battle.Bullets;

/// <summary>
/// An arcing shell: it lands on its target point after 1 / <c>BulletSpeed</c> seconds and hurts
/// only by exploding there; a shot that is not an area shot lands harmlessly. It ignores contacts.
/// </summary>
public sealed class MortarBulletView : BulletView
{
    /// <summary>Height in world units over the flight's progress 0..1, added to the flying height: a lob.</summary>
    public Curve arcCurve { get; set; } = new Curve().Add(0f, 0f).Add(0.5f, 1.6f).Add(1f, 0f);

    public Vector3 startPosition { get; private set; }
    public Vector3 endPosition { get; private set; }
    public float elapsedTime { get; private set; }

    public override void Shoot(TowerShotModel shot)
    {
        base.Shoot(shot);
        startPosition = shot.startPos;
        endPosition = shot.targetPos;
        elapsedTime = 0f;
        Face(Direction(endPosition - startPosition));
    }

    public override void OnTriggerEnter(Collider other)
    {
    }

    protected override void Fly(float deltaSeconds)
    {
        elapsedTime += deltaSeconds * (towerInfo?.BulletSpeed ?? 1f);
        float t = System.Math.Clamp(elapsedTime, 0f, 1f);
        Vector3 ground = Vector3.Lerp(startPosition, endPosition, t);
        Transform.Position = new Vector3(ground.X, TowerLook.BulletHeight + arcCurve.Evaluate(t), ground.Z);
        if (t < 1f)
            return;
        Transform.Position = new Vector3(ground.X, TowerLook.BulletHeight, ground.Z);
        if (isAOEShot)
            Explode();
        else
            OnHit();
    }
}
