namespace HexKeep.Game.Core.Configuration;

public sealed class PanelConfig
{
    public SceneType SceneType;

    /// <summary>Whether the game pauses while the panel is open.</summary>
    public bool PauseOnOpen;

    /// <summary>Real-time seconds after the panel hides before the game resumes.</summary>
    [NotNegative]
    public float DelayAfterClose;
}
