/*
 * Holds the settings of the exploding-shot skill; its description is filled with N alone, without
 * multiplier or radius.
 */
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Skills;

/// <summary>Owned: every Nth shot explodes.</summary>
public sealed class AoEOnNthShotInfo : BasicSkillInfo
{
    public int N;
    public float DamageMultiplier;
    public float ExplosionRadius;

    public override string GetDescription() => Format(N);
}
