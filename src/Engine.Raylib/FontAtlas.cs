using System;
using System.Collections.Generic;
using System.IO;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace HexKeep.Engine.Raylib;

/// <summary>
/// A TTF's glyphs rasterised and packed into an atlas image with its mipmaps and a white patch
/// for shapes, all without a window, so it can be built on another thread while the window
/// opens. <see cref="RaylibFont.FromAtlas"/> turns it into the font on the window's thread.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Padding round each glyph in the atlas, as raylib uses for its own TTF atlases.</summary>
    public const int GlyphPadding = 4;

    // The white patch is a block below the glyphs; shapes sample its middle, so neither the
    // filter nor the smaller mipmaps reach the glyphs round it.
    private const int WhiteBlock = 16;
    private const int WhiteInset = 4;

    private RlFont _font;
    private Image _image;
    private Rectangle _white;
    private bool _hasAtlas;

    private FontAtlas(string? path, string failure)
    {
        Path = path;
        Failure = failure;
    }

    /// <summary>The TTF the glyphs came from, or null when there was none to load.</summary>
    public string? Path { get; }

    /// <summary>Why no atlas was built; empty when one was.</summary>
    public string Failure { get; private set; }

    /// <summary>
    /// Rasterises <paramref name="path"/> at <see cref="RaylibFont.BaseSize"/> with the base
    /// codepoints and every character of <paramref name="texts"/>. Safe on any thread; never throws
    /// for a missing or broken file, which leaves <see cref="Failure"/> saying why.
    /// </summary>
    public static FontAtlas Build(string? path, IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        if (path is null)
            return new FontAtlas(null, "No TTF font was found; using the built-in font.");
        if (!File.Exists(path))
            return new FontAtlas(path, $"The font '{path}' does not exist; using the built-in font.");
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FontAtlas(path, $"The font '{path}' cannot be read ({e.Message}); using the built-in font.");
        }
        var atlas = new FontAtlas(path, string.Empty);
        int[] codepoints = RaylibFont.CollectCodepoints(texts);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = Raylib_cs.Raylib.LoadFontData(bytes, data.Length, RaylibFont.BaseSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            atlas.Failure = $"The font '{path}' did not load; using the built-in font.";
            return atlas;
        }
        Rectangle* recs = null;
        Image image = Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, RaylibFont.BaseSize, GlyphPadding, 0);
        // The glyphs' own bitmaps serve only image text drawing, which the game never does.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib_cs.Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        atlas._white = AddWhiteBlock(ref image);
        Raylib_cs.Raylib.ImageMipmaps(ref image);
        atlas._font = new RlFont
        {
            BaseSize = RaylibFont.BaseSize,
            GlyphCount = codepoints.Length,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
        };
        atlas._image = image;
        atlas._hasAtlas = true;
        return atlas;
    }

    /// <summary>Hands over the font (its texture not yet made), the atlas image and the white patch, once.</summary>
    internal bool TryTake(out RlFont font, out Image image, out Rectangle white)
    {
        font = _font;
        image = _image;
        white = _white;
        if (!_hasAtlas)
            return false;
        _hasAtlas = false;
        return true;
    }

    public void Dispose()
    {
        if (!_hasAtlas)
            return;
        _hasAtlas = false;
        Raylib_cs.Raylib.UnloadImage(_image);
        Raylib_cs.Raylib.UnloadFont(_font);
    }

    // Grows the grey-and-alpha atlas by a band below the glyphs holding an opaque white block.
    private static Rectangle AddWhiteBlock(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Data == null)
            return default;
        int width = image.Width;
        int height = image.Height + WhiteBlock;
        int oldBytes = image.Width * image.Height * 2;
        var pixels = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(width * height * 2));
        Buffer.MemoryCopy(image.Data, pixels, oldBytes, oldBytes);
        new Span<byte>(pixels + oldBytes, width * WhiteBlock * 2).Clear();
        for (int y = image.Height; y < height; y++)
            new Span<byte>(pixels + (y * width) * 2, Math.Min(WhiteBlock, width) * 2).Fill(255);
        Raylib_cs.Raylib.MemFree(image.Data);
        var white = new Rectangle(WhiteInset, image.Height + WhiteInset, WhiteBlock - 2 * WhiteInset, WhiteBlock - 2 * WhiteInset);
        image.Data = pixels;
        image.Height = height;
        return white;
    }
}
