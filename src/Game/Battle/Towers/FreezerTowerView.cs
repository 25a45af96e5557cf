/*
 * The inherited cone shot damages each unit, then calls ApplyEffect, which slows it using the
 * record cached by UpdateStats.
 */
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Towers;

/// <summary>A cone tower that slows the units it hits.</summary>
public sealed class FreezerTowerView : AngleAttackTowerView
{
    public FreezerTowerInfo? freezerTowerInfo { get; private set; }

    public override void UpdateStats()
    {
        base.UpdateStats();
        // Null for a record of another kind; ApplyEffect then does nothing.
        freezerTowerInfo = TowerInfo as FreezerTowerInfo;
    }

    public override void ApplyEffect(EnemyBaseView unit)
    {
        if (freezerTowerInfo is { } info)
            unit.ApplyFreezingEffect(info.SpeedMultiplier, info.TimeOfEffect);
    }
}
