/*
 * Collects the pause settings of the panels, each entry naming its scene type.
 */
using System.Collections.Generic;

namespace HexKeep.Game.Core.Configuration;

public sealed class PanelsConfig
{
    public List<PanelConfig> PanelsConfigs = new();
}
