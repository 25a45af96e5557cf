/*
 * Checks how RichText.Parse cuts marked-up text into styled spans and icons. One theory parses a
 * source with the default icon set, writes the spans back in a short notation and compares that
 * string with the expected one, so text, style and order are tested together.
 */
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;

namespace HexKeep.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>
    /// In the expected strings, square brackets hold a span's text, followed by b for bold, # and a
    /// hex colour, or a number for the size. Braces hold an icon's name.
    /// </summary>
    [Theory]
    [InlineData("plain", "[plain]")]
    [InlineData("a<b>bold</b>c", "[a] [bold]b [c]")]
    [InlineData("<color=#FF0000>red <color=#00FF00>green</color> red</color> none", "[red ]#FF0000 [green]#00FF00 [ red]#FF0000 [ none]")]
    [InlineData("<size=20>big</size>small", "[big]20 [small]")]
    [InlineData("<i>x</i>", "[<i>x</i>]")]                                 // unknown tags are shown as written
    [InlineData("a</b>c", "[a</b>c]")]                                     // a close with nothing open too
    [InlineData("<color=#GG0000>x", "[<color=#GG0000>x]")]                 // so is a colour that does not parse
    [InlineData("<sprite=0> 5", "{Circle} [ 5]")]
    [InlineData("<sprite index=0>3/4", "{Circle} [3/4]")]
    [InlineData("<sprite name=\"Star\">!", "{Star} [!]")]
    [InlineData("<sprite=9999>", "[<sprite=9999>]")]                       // an icon the set lacks stays text
    [InlineData("1 < 2 > 0", "[1 < 2 > 0]")]
    public void Parse_SplitsStyledSpans(string source, string expected)
    {
        var spans = new List<TextSpan>();

        RichText.Parse(source, IconSet.Default, spans);

        var parts = new List<string>();
        foreach (TextSpan span in spans)
        {
            if (span.IsSprite)
            {
                parts.Add("{" + IconSet.Default.GetName(span.SpriteId) + "}");
                continue;
            }
            // A span carries only a start and a length within the source, so tags that were
            // understood lie outside the ranges. An unknown tag stays inside: "<i>x</i>" is one
            // span of 8 characters.
            string part = "[" + source.Substring(span.Start, span.Length) + "]";
            if (span.Bold)
                part += "b";
            if (span.HasColor)
                part += "#" + span.Color.ToHexRgb();
            // A size of 0 is taken as no size set, and nothing is written for it.
            if (span.Size > 0)
                part += span.Size;
            parts.Add(part);
        }
        Assert.Equal(expected, string.Join(" ", parts));
    }
}
