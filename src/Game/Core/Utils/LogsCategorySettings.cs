using System.Collections.Generic;

namespace HexKeep.Game.Core.Utils;

/// <summary>The colour and switch of every log category; read from "Config/LogsCategorySettings".</summary>
public sealed class LogsCategorySettings
{
    public List<LogsCategorySetting> Categories { get; set; } = new();

    /// <summary>The first entry for the category, or null when it has none.</summary>
    public LogsCategorySetting? Find(LogsCategory category)
    {
        for (int i = 0; i < Categories.Count; i++)
        {
            if (Categories[i].Category == category)
                return Categories[i];
        }
        return null;
    }
}
