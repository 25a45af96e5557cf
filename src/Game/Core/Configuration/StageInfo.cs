/*
 * Plain data for one campaign stage: a name and its ordered levels.
 */
using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

public sealed class StageInfo
{
    public string Name = string.Empty;

    /// <summary>Index = level number.</summary>
    public List<LevelInfo> LevelInfos = new();
}
