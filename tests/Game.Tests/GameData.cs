using System;
using System.IO;

namespace HexKeep.Game.Tests;

/// <summary>The shipped data folder, copied beside the tests.</summary>
public static class GameData
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "data");
}
