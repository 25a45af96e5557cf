using System;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Raylib;

/// <summary>
/// The system clipboard through raylib while the window is open; before it opens (or after it
/// closes) the text is kept in memory, since raylib's clipboard needs the window.
/// </summary>
public sealed class RaylibClipboard : IClipboard
{
    private string _offWindowText = string.Empty;

    public string GetText()
    {
        if (!Raylib_cs.Raylib.IsWindowReady())
            return _offWindowText;
        return Raylib_cs.Raylib.GetClipboardText_() ?? string.Empty;
    }

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (Raylib_cs.Raylib.IsWindowReady())
            Raylib_cs.Raylib.SetClipboardText(text);
        else
            _offWindowText = text;
    }
}
