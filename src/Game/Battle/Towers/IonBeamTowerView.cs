namespace HexKeep.Game.Battle.Towers;

/// <summary>
/// A tower that must charge between shots. The charge builds with or without a target, and the
/// fire timer restarts on every expiry, charged or not: the shot after a full charge comes at the
/// next expiry.
/// </summary>
public sealed class IonBeamTowerView : TowerView
{
    public float chargeTime { get; set; } = 3f;

    public float currentCharge { get; private set; }

    protected override void Step(float deltaSeconds)
    {
        currentCharge += deltaSeconds;
        base.Step(deltaSeconds);
    }

    protected override void ProcessShoot()
    {
        if (currentCharge < chargeTime)
            return;
        currentCharge = 0f;
        base.ProcessShoot();
    }
}
