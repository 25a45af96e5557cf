namespace HexKeep.Game.Core.Configuration;

/// <summary>A wait, price, count or amount: 0 or more.</summary>
public sealed class NotNegativeAttribute : ConfigRangeAttribute
{
    public override string Rule => "must not be negative";

    protected override bool AllowsFinite(double value) => value >= 0;
}
