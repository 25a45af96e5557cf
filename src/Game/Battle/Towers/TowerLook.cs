using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Towers;

/// <summary>
/// How towers and their bullets read on the field: each kind its own silhouette and colour, so
/// a machine gun is told from a mortar at a glance; merges grow the tower and add gold.
/// </summary>
public static class TowerLook
{
    /// <summary>Height of the turret's pivot above the cell's top, before the merge scale.</summary>
    public const float TurretHeight = 0.42f;

    /// <summary>Height above the ground at which bullets fly: through the units' bodies, clear of the cells.</summary>
    public const float BulletHeight = 0.55f;

    public const float HealthBarHeight = 1.15f;

    /// <summary>How high the base's gun sits on the player's base.</summary>
    public const float BaseGunHeight = 0.55f;

    public static readonly Color Stone = new(0.55f, 0.56f, 0.6f);
    public static readonly Color DarkStone = new(0.36f, 0.37f, 0.41f);
    public static readonly Color Metal = new(0.23f, 0.25f, 0.29f);
    public static readonly Color Gold = new(0.95f, 0.77f, 0.25f);
    public static readonly Color MaxGold = new(1f, 0.9f, 0.45f);
    public static readonly Color FreezeSpray = new(0.6f, 0.88f, 1f, 0.26f);
    public static readonly Color FlameSpray = new(1f, 0.5f, 0.12f, 0.38f);
    public static readonly Color TeslaGlow = new(0.55f, 0.85f, 1f);
    public static readonly Color IonGlow = new(0.45f, 1f, 0.85f);

    /// <summary>The kind's own colour, worn by its turret.</summary>
    public static Color ColorOf(TowerType type) => type switch
    {
        TowerType.MachineGun => new Color(0.36f, 0.55f, 0.3f),
        TowerType.Shotgun => new Color(0.62f, 0.42f, 0.24f),
        TowerType.Mortar => new Color(0.4f, 0.4f, 0.3f),
        TowerType.Tesla => new Color(0.25f, 0.45f, 0.85f),
        TowerType.Overheat => new Color(0.85f, 0.38f, 0.2f),
        TowerType.Canon => new Color(0.3f, 0.3f, 0.34f),
        TowerType.ClusterBomb => new Color(0.75f, 0.25f, 0.25f),
        TowerType.Sniper => new Color(0.5f, 0.3f, 0.62f),
        TowerType.Missile => new Color(0.85f, 0.85f, 0.88f),
        TowerType.IonBeam => new Color(0.2f, 0.65f, 0.6f),
        TowerType.Freezer => new Color(0.55f, 0.8f, 0.95f),
        TowerType.Flamethrower => new Color(0.95f, 0.55f, 0.15f),
        _ => new Color(0.85f, 0.75f, 0.35f),
    };

    /// <summary>Merged towers stand taller: 1.15, 1.3 and 1.45.</summary>
    public static float ScaleOf(int mergeLevel) => mergeLevel switch
    {
        <= 0 => 1.15f,
        1 => 1.3f,
        _ => 1.45f,
    };

    public static Color BulletColorOf(BulletType type) => type switch
    {
        BulletType.MachineGun => new Color(1f, 0.92f, 0.4f),
        BulletType.Shotgun => new Color(1f, 0.75f, 0.35f),
        BulletType.Mortar => new Color(0.2f, 0.2f, 0.18f),
        BulletType.Tesla => TeslaGlow,
        BulletType.Overheat => new Color(1f, 0.45f, 0.15f),
        BulletType.Canon => new Color(0.12f, 0.12f, 0.14f),
        BulletType.ClusterBomb => new Color(0.85f, 0.2f, 0.2f),
        BulletType.Sniper => new Color(1f, 1f, 1f),
        BulletType.Missile => new Color(0.9f, 0.3f, 0.2f),
        BulletType.IonBeam => IonGlow,
        BulletType.Shell => new Color(1f, 0.55f, 0.2f),
        _ => new Color(1f, 0.95f, 0.6f),
    };

    public static Color TrailColorOf(BulletType type)
    {
        Color c = BulletColorOf(type);
        return new Color(c.R, c.G, c.B, 0.6f);
    }
}
