using HexKeep.Engine.Raylib;

namespace HexKeep.Window.Tests;

/// <summary>
/// A test that needs the game's font. Skipped, saying why, on a machine without it; on CI, which
/// installs the font, it always runs, so a broken install fails instead of going quiet.
/// </summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute()
    {
        if (RaylibFont.FindDejaVuSans() is null && !WindowDisplay.IsCi)
            Skip = "DejaVu Sans is not installed (Debian: fonts-dejavu-core); the font tests need it.";
    }
}
