/*
 * Checks text measuring, glyph fallback, the atlas's white patch and the choice of codepoints to
 * load. xunit builds a new instance for each test, so the constructor loads the font afresh and
 * Dispose releases it. The measuring and atlas tests need the installed font, while the codepoint
 * test calls a static method and runs without it.
 */
using System;
using System.Linq;
using HexKeep.Engine.Raylib;

namespace HexKeep.Window.Tests.EngineRaylib;

/// <summary>Glyph metrics load without a window, so measuring is tested in-process.</summary>
public sealed class RaylibFontTests : IDisposable
{
    /// <summary>
    /// Null when the font is not found; the tests that use it assert on this first.
    /// </summary>
    private readonly RaylibFont? _font;

    public RaylibFontTests()
    {
        // The sample text contains ů, which a later test measures, but not U+4E2D, which has to
        // stay unloaded for the fallback test.
        string? path = RaylibFont.FindDejaVuSans();
        if (path is not null)
            _font = RaylibFont.Load(path, new[] { "Žluťoučký kůň" });
    }

    [FontFact]
    public void Measure_ScalesWithSizeAndStacksLines()
    {
        Assert.True(_font is not null, "DejaVu Sans is not installed (fonts-dejavu-core); the game's text needs it.");

        float at20 = _font!.Measure("Hello", 20f).X;
        float at40 = _font.Measure("Hello", 40f).X;
        var twoLines = _font.Measure("Hello\nHi", 20f);

        // raylib's own measure of the same font is what drawing will use.
        Assert.Equal(Raylib_cs.Raylib.MeasureTextEx(_font.Font, "Hello", 20f, 0f).X, at20, precision: 3);
        // A wide range that catches a wrong scale without tying the test to one font version's
        // exact metrics.
        Assert.InRange(at20, 35f, 50f);
        Assert.Equal(at20 * 2f, at40, precision: 2);
        Assert.Equal(at20, twoLines.X, precision: 3);
        // The first line adds a full line height and the last only the font size, so two lines at
        // size 20 are one line height plus 20 tall.
        Assert.Equal(20f + _font.LineHeight(20f), twoLines.Y, precision: 3);
    }

    [FontFact]
    public void Measure_SumsAdvancesAndTakesNoRoomForEmptyText()
    {
        Assert.NotNull(_font);

        float sum = _font!.Advance('W', 30f) + _font.Advance('ů', 30f);

        Assert.Equal(sum, _font.Measure("Wů", 30f).X, precision: 3);
        Assert.Equal(System.Numerics.Vector2.Zero, _font.Measure("", 30f));
    }

    [FontFact]
    public void UnloadedCodepoint_MeasuresAsTheQuestionMarkItDrawsAs()
    {
        Assert.NotNull(_font);

        Assert.Equal(_font!.Advance('?', 20f), _font.Advance('\u4E2D', 20f), precision: 3);
    }

    [FontFact]
    public unsafe void Load_LeavesAWhitePatchForShapesClearOfEveryGlyph()
    {
        Assert.NotNull(_font);
        Raylib_cs.Rectangle white = _font!.WhiteRect;

        Assert.True(white.Width > 0f && white.Height > 0f);
        for (int i = 0; i < _font.Font.GlyphCount; i++)
        {
            Raylib_cs.Rectangle glyph = _font.Font.Recs[i];
            // The comparisons are strict, so rectangles that merely share an edge do not count as
            // overlapping.
            bool overlaps = glyph.X < white.X + white.Width && white.X < glyph.X + glyph.Width
                && glyph.Y < white.Y + white.Height && white.Y < glyph.Y + glyph.Height;
            Assert.False(overlaps, $"Glyph {_font.Font.Glyphs[i].Value} overlaps the white patch.");
        }
    }

    [Fact]
    public void CollectCodepoints_AddsTheTextsCharactersToTheBaseSet()
    {
        // The second text is one character stored as two UTF-16 units, which must come out as the
        // single codepoint 0x1F3AE.
        int[] codepoints = RaylibFont.CollectCodepoints(new[] { "ťů", "\U0001F3AE" });

        Assert.Contains('ť', codepoints);
        Assert.Contains(0x1F3AE, codepoints);
        Assert.Contains('★', codepoints);
        // As many distinct values as entries means no codepoint is listed twice.
        Assert.Equal(codepoints.Length, new System.Collections.Generic.HashSet<int>(codepoints).Count);
        Assert.Equal(codepoints.OrderBy(c => c), codepoints);
    }

    public void Dispose() => _font?.Dispose();
}
