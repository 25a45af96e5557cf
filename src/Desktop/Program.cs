using System;

namespace HexKeep.Desktop;

/// <summary>The desktop program. The window and the game's scenes join it with the raylib backend.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("HexKeep: the window is not built yet; run the tests with 'dotnet test'.");
        return 1;
    }
}
