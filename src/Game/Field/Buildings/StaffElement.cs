using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Field.Buildings;

/// <summary>One input a building holds: its icon and how many.</summary>
public sealed class StaffElement : Behaviour
{
    private int _shown = int.MinValue;

    public Image? icon { get; set; }

    public Text? counter { get; set; }

    /// <summary>Empty at 0 or less, "+99" from 100 up.</summary>
    public static string CountText(int amount) =>
        amount <= 0 ? string.Empty : amount >= 100 ? "+99" : NumberTexts.Of(amount);

    public void SetAmount(int amount)
    {
        if (amount == _shown)
            return;
        _shown = amount;
        if (counter is not null)
            counter.Value = CountText(amount);
    }
}
