/*
 * Holds the per-panel settings that ScenesLoader scans in list order, using the first entry whose
 * SceneType matches.
 */
using System.Collections.Generic;

namespace HexKeep.Game.Core;

public sealed class PanelsConfig
{
    public List<PanelConfig> PanelsConfigs = new();
}
