using System;
using System.Globalization;

namespace HexKeep.Game.Lobby.Shop;

/// <summary>Small rules the shop's cards share.</summary>
public static class ShopOffers
{
    /// <summary>Seconds of real time within which a second click on a chest offer is ignored.</summary>
    public const double ClickCooldownSeconds = 1.0;

    /// <summary>Below 1000 as is; from 1000 on in thousands with one decimal (1500 reads 1.5k).</summary>
    public static string FormatPrice(int value) =>
        value < 1000 ? value.ToString(CultureInfo.InvariantCulture) : string.Format(CultureInfo.InvariantCulture, "{0:F1}k", value / 1000f);

    /// <summary>A countdown: the hours (days not shown), "h ", the minutes plus one, "m".</summary>
    public static string Countdown(TimeSpan remaining) => remaining.Hours + "h " + (remaining.Minutes + 1) + "m";
}
