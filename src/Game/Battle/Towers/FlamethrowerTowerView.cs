using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Towers;

/// <summary>A cone tower that sets the units it hits on fire.</summary>
public sealed class FlamethrowerTowerView : AngleAttackTowerView
{
    public FlamethrowerTowerInfo? flamethrowerTowerInfo { get; private set; }

    public override void UpdateStats()
    {
        base.UpdateStats();
        flamethrowerTowerInfo = TowerInfo as FlamethrowerTowerInfo;
    }

    // The burn progress per hit uses the record's own fire rate, without skills or merges.
    public override void ApplyEffect(EnemyBaseView unit)
    {
        FlamethrowerTowerInfo? info = flamethrowerTowerInfo;
        if (info is null || info.TimeToApplyFlamethrower <= 0f)
            return;
        unit.ApplyBurningEffect(info.TimeOfEffect, info.FireRate / info.TimeToApplyFlamethrower * 100f, info.DamageEveryTick, info.TimeOfTick);
    }
}
