using System;
using System.Collections.Generic;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Towers;

/// <summary>
/// A cone tower: instead of bullets it hits every unit on its aim cells inside the cone in
/// front of its muzzle at once, invulnerable units too, and never critically.
/// </summary>
public class AngleAttackTowerView : TowerView
{
    public bool wasShooting { get; private set; }

    public SprayTowerInfo? sprayTowerInfo { get; private set; }

    /// <summary>Cone hits so far; each unit or barracks in the cone counts once per shot.</summary>
    public int HitsDealt { get; private set; }

    public override void UpdateStats()
    {
        base.UpdateStats();
        sprayTowerInfo = TowerInfo as SprayTowerInfo;
        towerAnim?.SetSprayLength(Range);
    }

    /// <summary>The cone's extra work on a unit it hit: nothing for the plain cone.</summary>
    public virtual void ApplyEffect(EnemyBaseView unit)
    {
    }

    protected override void Step(float deltaSeconds)
    {
        base.Step(deltaSeconds);
        if (target is not null && !wasShooting)
        {
            towerAnim?.SetFiring(true);
            wasShooting = true;
        }
        else if (target is null && wasShooting)
        {
            towerAnim?.SetFiring(false);
            wasShooting = false;
        }
    }

    protected override void ProcessShoot()
    {
        if (sprayTowerInfo is null)
            return;
        float halfAngle = sprayTowerInfo.AngleOfAttack * 0.5f;
        float damage = SkillsManager.ModifyValueBySkillsIfPossible(precalculatedDamage, typeof(DamageBoostInfo));
        List<EnemyBaseView> units = EnemiesManager.AttackingUnits;
        // Walked backwards: a unit that dies of the blow leaves the list at once.
        for (int i = units.Count - 1; i >= 0; i--)
        {
            if (i >= units.Count)
                continue;
            EnemyBaseView unit = units[i];
            if (unit.isDead || !IsAimCell(unit.CurrentFieldHex) || !IsWithinCone(unit.Transform.Position, halfAngle))
                continue;
            HitsDealt++;
            unit.ApplyDamage(damage, false);
            ApplyEffect(unit);
        }
        List<BarracksDistance> barracks = BarracksInRange;
        for (int i = 0; i < barracks.Count; i++)
        {
            if (barracks[i].Barracks.IsDead || !IsWithinCone(barracks[i].Barracks.Transform.Position, halfAngle))
                continue;
            HitsDealt++;
            barracks[i].Barracks.TakeDamage(damage);
        }
    }

    // Measured on the ground plane: the muzzle sits up on the model, and a unit close by would
    // otherwise fall below the cone however straight ahead it stood.
    private bool IsWithinCone(Vector3 position, float halfAngle)
    {
        Vector3 v = position - shootingPoint.Position;
        v.Y = 0f;
        Vector3 forward = shootingPoint.Forward;
        forward.Y = 0f;
        float lengths = v.Length() * forward.Length();
        if (lengths < 1e-5f)
            return 0f <= halfAngle;
        float cos = Math.Clamp(Vector3.Dot(v, forward) / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI) <= halfAngle;
    }
}
