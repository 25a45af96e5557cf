using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Configuration;

/// <summary>The pictures of one chest art (sprite names), looked up by <see cref="ArtId"/>.</summary>
public sealed class ChestVisualInfo
{
    public int ArtId;
    public Color TimerColor = Color.White;
    public string ChestTopSprite = string.Empty;
    public string ChestBottomSprite = string.Empty;
    public string ChestMiniSprite = string.Empty;
    public string ChestBackgroundSprite = string.Empty;
    public string ChestTopClosedSprite = string.Empty;
    public string ChestTopOpenSprite = string.Empty;
    public string ChestBottomReceiveSprite = string.Empty;
}
