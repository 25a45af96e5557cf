namespace HexKeep.Game.Core.Configuration;

/// <summary>How the split screen shares the window. There is no zero value: zero means no mode yet.</summary>
public enum SplitCameraMode
{
    OnlyBuild = 1,
    BuildPriority = 2,
    FightPriority = 3,
}
