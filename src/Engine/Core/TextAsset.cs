namespace HexKeep.Engine.Core;

/// <summary>A text file that ships with the game, loaded by its path under the data folder.</summary>
/// <param name="Name">The file's name without folder or extension.</param>
/// <param name="Path">The path it was loaded by.</param>
public sealed record TextAsset(string Name, string Path, string Text);
