using System.Numerics;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Towers;

/// <summary>One bullet's shot, copied whole into the signal and into the bullet.</summary>
public struct TowerShotModel
{
    public BulletType BulletType;

    /// <summary>The firing tower's level record, shared: bullets read speed, explosion and their kind's fields from it.</summary>
    public TowerInfo? towerInfo;

    /// <summary>On the ground plane (y is 0).</summary>
    public Vector3 startPos;

    /// <summary>On the ground plane; for a shotgun pellet, a point along the pellet's direction.</summary>
    public Vector3 targetPos;

    /// <summary>The tower's range in cell steps, flown as world units.</summary>
    public int Range;

    public float CalculatedDamage;
    public bool isCriticalShot;
    public bool isAOESkillShot;

    /// <summary>The skill drawn for the firing tower's cell, if any.</summary>
    public BasicSkillInfo? hexSkill;
}
