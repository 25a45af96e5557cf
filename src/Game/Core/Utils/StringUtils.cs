/*
 * Turns a time span into short text by taking whole days, hours and minutes off the seconds in
 * turn, rounding down.
 */
using System;
using System.Globalization;
using System.Text;

namespace HexKeep.Game.Core.Utils;

public static class StringUtils
{
    /// <summary>A remaining time as "2 days 3 h 5 m", "3 h 5 m", "5 m", "59 s" or "-".</summary>
    public static string ToStringDHM(TimeSpan span)
    {
        // A negative span counts as zero and ends as "-".
        double s = Math.Max(span.TotalSeconds, 0.0);
        long d = (long)Math.Floor(s / 86400.0);
        s -= d * 86400.0;
        long h = (long)Math.Floor(s / 3600.0);
        s -= h * 3600.0;
        long m = (long)Math.Floor(s / 60.0);
        CultureInfo c = CultureInfo.InvariantCulture;
        // Smaller units are printed even at zero and seconds are dropped: 86,405 s gives "1 days 0
        // h 0 m".
        if (d > 0)
            return new StringBuilder().AppendFormat(c, "{0} days ", d).AppendFormat(c, "{0} h ", h).AppendFormat(c, "{0} m", m).ToString();
        if (h > 0)
            return string.Format(c, "{0} h ", h) + string.Format(c, "{0} m", m);
        if (m > 0)
            return string.Format(c, "{0} m", m);
        long sec = (long)Math.Floor(s - m * 60.0);
        return sec > 0 ? string.Format(c, "{0} s", sec) : "-";
    }
}
