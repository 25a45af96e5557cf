namespace HexKeep.Game.Battle.Towers;

/// <summary>A fast tower that skips shots once hot: each shot adds 1 heat, which cools by <see cref="cooldownRate"/> a second.</summary>
public sealed class OverHeatTowerView : TowerView
{
    public float overheatLimit { get; set; } = 5f;

    public float cooldownRate { get; set; } = 2f;

    public float heatLevel { get; private set; }

    protected override void Step(float deltaSeconds)
    {
        base.Step(deltaSeconds);
        if (heatLevel > 0f)
            heatLevel = System.MathF.Max(0f, heatLevel - cooldownRate * deltaSeconds);
    }

    protected override void ProcessShoot()
    {
        if (heatLevel >= overheatLimit)
            return;
        base.ProcessShoot();
        heatLevel += 1f;
    }
}
