using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Battle.Towers;

/// <summary>
/// What enemy units need of a built tower: its cell, whether it still stands, a blow and an
/// outright kill. Fixture towers in tests implement it; so will the field's tower view.
/// </summary>
public interface ITowerTarget
{
    FieldHex? Hex { get; }

    bool IsDead { get; }

    void ApplyDamage(int damage);

    /// <summary>Destroys the tower at once, whatever its health.</summary>
    void Die();
}
