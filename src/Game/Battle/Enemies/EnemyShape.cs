namespace HexKeep.Game.Battle.Enemies;

/// <summary>The silhouettes of <see cref="EnemyLook"/>.</summary>
public enum EnemyShape
{
    Normal,
    Speedling,
    Brute,
    Destroyer,
    Flyer,
    Ghost,
    Blink,
}
