using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using HexKeep.Engine.Rendering;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace HexKeep.Engine.Raylib;

/// <summary>
/// The game's font: a TTF loaded at a large base size with every codepoint the game's texts use,
/// filtered so it scales smoothly, or raylib's built-in bitmap font when no TTF can be had. It
/// measures text exactly as the backend draws it, so layouts line up with the pixels.
/// </summary>
/// <remarks>
/// Glyph metrics load without a window (the atlas texture needs one), so measuring works in
/// headless tools too. Advances are looked up in a table built at load time: nothing allocates.
/// The glyphs are rasterised by <see cref="FontAtlas"/>, which the host runs beside the window's
/// creation; only the texture upload waits for the window.
/// </remarks>
public sealed unsafe class RaylibFont : ITextMeasurer, IDisposable
{
    /// <summary>The size glyphs are rasterised at; larger text is drawn scaled up from it.</summary>
    public const int BaseSize = 48;

    /// <summary>Where fonts-dejavu-core puts DejaVu Sans.</summary>
    public const string DejaVuSansPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>Extra space between lines, over the font size.</summary>
    public const float LineGapFactor = 0.15f;

    private const int TableSize = 0x3000;

    private readonly float[] _advanceTable = new float[TableSize];
    private readonly Dictionary<int, float> _advanceOthers = new();
    private readonly int _fontBaseSize;
    private readonly float _missingAdvance;
    private bool _isDisposed;

    private RaylibFont(RlFont font, string? path, bool ownsFont)
    {
        Font = font;
        Path = path;
        OwnsFont = ownsFont;
        _fontBaseSize = Math.Max(font.BaseSize, 1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo glyph = font.Glyphs[i];
            float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
            if (glyph.Value is >= 0 and < TableSize)
                _advanceTable[glyph.Value] = advance;
            else
                _advanceOthers[glyph.Value] = advance;
        }
        _missingAdvance = LookupAdvance('?');
    }

    /// <summary>The raylib font drawn with.</summary>
    public RlFont Font { get; }

    /// <summary>The TTF file loaded, or null for the built-in font.</summary>
    public string? Path { get; }

    /// <summary>True when this is a TTF; false for the built-in bitmap fallback.</summary>
    public bool IsTrueType => Path is not null;

    private bool OwnsFont { get; }

    /// <summary>
    /// The codepoints always loaded: printable ASCII, Latin-1, Latin Extended-A, Cyrillic, and the
    /// punctuation and symbols the game's texts use (quotes, dashes, ellipsis, arrows, stars,
    /// hearts, ticks, currency signs).
    /// </summary>
    public static IReadOnlyList<int> BaseCodepoints { get; } = CreateBaseCodepoints();

    /// <summary>
    /// Loads <paramref name="path"/> with the base codepoints and every character of
    /// <paramref name="texts"/>; falls back to raylib's built-in font (which needs a window)
    /// when the file is missing or does not load.
    /// </summary>
    /// <param name="warn">Told why the fallback was taken.</param>
    public static RaylibFont Load(string? path, IEnumerable<string> texts, Action<string>? warn = null) =>
        FromAtlas(FontAtlas.Build(path, texts), warn);

    /// <summary>
    /// Makes the font from an atlas built beforehand (on any thread, see <see cref="FontAtlas.Build"/>):
    /// uploads its texture when a window is open, or falls back to the built-in font.
    /// </summary>
    /// <param name="warn">Told why the fallback was taken.</param>
    public static RaylibFont FromAtlas(FontAtlas atlas, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        if (atlas.TryTake(out RlFont font, out Image image, out Rectangle white))
        {
            if (Raylib_cs.Raylib.IsWindowReady())
            {
                font.Texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
                Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            }
            Raylib_cs.Raylib.UnloadImage(image);
            return new RaylibFont(font, atlas.Path, ownsFont: true) { WhiteRect = white };
        }
        warn?.Invoke(atlas.Failure);
        return new RaylibFont(Raylib_cs.Raylib.GetFontDefault(), null, ownsFont: false);
    }

    /// <summary>
    /// DejaVu Sans where it is installed: the standard path first, since asking fontconfig
    /// starts a process; then fontconfig, for systems that keep fonts elsewhere. Null when
    /// neither has it.
    /// </summary>
    public static string? FindDejaVuSans()
    {
        if (File.Exists(DejaVuSansPath))
            return DejaVuSansPath;
        string? matched = AskFontconfig("DejaVu Sans");
        return matched is not null && matched.Contains("DejaVuSans", StringComparison.Ordinal) && File.Exists(matched) ? matched : null;
    }

    /// <summary>
    /// A solid white patch of the atlas, in texels, for drawing shapes with the font's texture so
    /// shapes and text share one batch; empty for the built-in font, whose own patch raylib uses.
    /// </summary>
    public Rectangle WhiteRect { get; private init; }

    /// <summary>The gap raylib puts between characters at a size: none for a TTF, a tenth of the size for the bitmap font.</summary>
    public float Spacing(float fontSize) => IsTrueType ? 0f : fontSize / 10f;

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty)
            return Vector2.Zero;
        float widest = 0f;
        float current = 0f;
        int inLine = 0;
        int lines = 1;
        float spacing = Spacing(fontSize);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                lines++;
                current = 0f;
                inLine = 0;
                continue;
            }
            if (c == '\r')
                continue;
            int codepoint = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(c, text[++i]);
            if (inLine > 0)
                current += spacing;
            current += LookupAdvance(codepoint) * fontSize / _fontBaseSize;
            inLine++;
            widest = Math.Max(widest, current);
        }
        return new Vector2(widest, fontSize + (lines - 1) * LineHeight(fontSize));
    }

    public float LineHeight(float fontSize) => fontSize * (1f + LineGapFactor);

    public float Advance(char character, float fontSize) =>
        character is '\n' or '\r' ? 0f : LookupAdvance(character) * fontSize / _fontBaseSize + Spacing(fontSize);

    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        if (OwnsFont)
        {
            // With no window the atlas was never made; unloading then only frees the glyph tables.
            Raylib_cs.Raylib.UnloadFont(Font);
        }
    }

    /// <summary>The sorted, distinct codepoints of the base set and of the texts.</summary>
    public static int[] CollectCodepoints(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        // A flag per character of the basic plane: thousands of texts are scanned at start-up.
        var seen = new bool[0x10000];
        var beyond = new SortedSet<int>();
        int count = 0;
        for (int i = 0; i < BaseCodepoints.Count; i++)
        {
            if (!seen[BaseCodepoints[i]])
            {
                seen[BaseCodepoints[i]] = true;
                count++;
            }
        }
        foreach (string text in texts)
        {
            for (int i = 0; i < text.Length; i++)
            {
                char c = text[i];
                if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                    beyond.Add(char.ConvertToUtf32(c, text[++i]));
                else if (!char.IsSurrogate(c) && !char.IsControl(c) && !seen[c])
                {
                    seen[c] = true;
                    count++;
                }
            }
        }
        var result = new int[count + beyond.Count];
        int at = 0;
        for (int c = 0; c < seen.Length; c++)
        {
            if (seen[c])
                result[at++] = c;
        }
        beyond.CopyTo(result, at);
        return result;
    }

    // A codepoint the font lacks draws as '?', so it measures as one.
    private float LookupAdvance(int codepoint)
    {
        float advance;
        if (codepoint is >= 0 and < TableSize)
            advance = _advanceTable[codepoint];
        else if (!_advanceOthers.TryGetValue(codepoint, out advance))
            advance = 0f;
        return advance > 0f || codepoint == 0 ? advance : _missingAdvance;
    }

    private static int[] CreateBaseCodepoints()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0xFF);
        AddRange(list, 0x100, 0x17F);
        AddRange(list, 0x400, 0x45F);
        AddRange(list, 0x2010, 0x2027);
        AddRange(list, 0x2030, 0x203A);
        AddRange(list, 0x2190, 0x2195);
        list.AddRange(new[] { 0x20AC, 0x20BD, 0x2116, 0x2122, 0x2212, 0x221E, 0x2605, 0x2606, 0x2665, 0x2713, 0x2714, 0x2717, 0x2718, 0x25B2, 0x25BC, 0x25CF, 0x2022, 0x00D7 });
        list.Sort();
        return list.ToArray();
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (int c = first; c <= last; c++)
            list.Add(c);
    }

    private static string? AskFontconfig(string family)
    {
        try
        {
            var start = new System.Diagnostics.ProcessStartInfo("fc-match", $"-f %{{file}} \"{family}\"")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = System.Diagnostics.Process.Start(start);
            if (process is null)
                return null;
            string output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig on this machine: the standard path is tried next.
            return null;
        }
    }
}
