using System;
using System.Globalization;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Utils;

public static class EnumExtentions
{
    /// <summary>"#RRGGBB" in upper case; each channel times 255 rounded half to even, alpha ignored.</summary>
    public static string ToHex(this Color color) =>
        string.Format(CultureInfo.InvariantCulture, "#{0:X2}{1:X2}{2:X2}", Channel(color.R), Channel(color.G), Channel(color.B));

    private static int Channel(float value) => Math.Clamp((int)Math.Round(value * 255.0, MidpointRounding.ToEven), 0, 255);
}
