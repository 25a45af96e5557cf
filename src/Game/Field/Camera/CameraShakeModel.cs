using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Field.Camera;

/// <summary>One shake preset: how long, how far (world units) and how many swings.</summary>
public sealed class CameraShakeModel
{
    public ShakeDirection Direction;
    public ShakeType ShakeType;
    public float Duration;
    public float Strength;
    public int Vibrato;
}
