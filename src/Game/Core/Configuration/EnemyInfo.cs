namespace HexKeep.Game.Core.Configuration;

/// <summary>The stats of one unit type, of the field's enemies and of the side battle's units alike.</summary>
public sealed class EnemyInfo
{
    public EnemyType enemyType;
    [AboveZero]
    public int HP = 20;

    /// <summary>World units per second.</summary>
    [NotNegative]
    public float Speed = 3f;

    /// <summary>Seconds between blows.</summary>
    [NotNegative]
    public float TimeToAttack = 1f;
    [NotNegative]
    public int AttackDamage = 10;
}
