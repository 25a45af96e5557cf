/*
 * Subscribes the spawner view to the tower shoot signal at registration, so each dispatched shot
 * model goes straight to ShootTower, which picks the pool and launches the bullet.
 */
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Bullets;

/// <summary>Routes every tower shot to the bullet spawner.</summary>
public sealed class BulletsSpawnerMediator : Mediator
{
    [Inject] public Config Config { get; set; } = null!;
    [Inject] public TowerShootSignal TowerShootSignal { get; set; } = null!;
    [Inject] public BulletsSpawnerView View { get; set; } = null!;

    public override void OnRegister() => Listen(TowerShootSignal, View.ShootTower);
}
