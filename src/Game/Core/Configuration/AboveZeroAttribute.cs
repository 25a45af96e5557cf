namespace HexKeep.Game.Core.Configuration;

/// <summary>A multiplier, a rate or a health that 0 would break: more than 0.</summary>
public sealed class AboveZeroAttribute : ConfigRangeAttribute
{
    public override string Rule => "must be above 0";

    protected override bool AllowsFinite(double value) => value > 0;
}
