using System.Globalization;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Field.Tooltips;

/// <summary>One row of a tooltip: a resource's icon and an amount.</summary>
public sealed class Resource : Behaviour
{
    public Image? icon { get; set; }

    public Text? amount { get; set; }

    public void SetAmount(int value)
    {
        if (amount is not null)
            amount.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Stored over required: 1 held of 2 reads "1/2".</summary>
    public void SetTotalAmount(int required, int stored)
    {
        if (amount is not null)
            amount.Value = stored.ToString(CultureInfo.InvariantCulture) + "/" + required.ToString(CultureInfo.InvariantCulture);
    }
}
