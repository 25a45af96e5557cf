using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Battle.Towers;

/// <summary>A bullet tower fired one bullet; the bullet spawner hears it.</summary>
public sealed class TowerShootSignal : Signal<TowerShotModel>
{
}
