/*
 * A spray tower record with an added speed multiplier and effect time, chosen in files by the kind
 * FreezerTowerInfo.
 */
namespace HexKeep.Game.Core.Configuration;

public class FreezerTowerInfo : SprayTowerInfo
{
    [NotNegative]
    public float SpeedMultiplier = 0.5f;

    /// <summary>Seconds.</summary>
    [NotNegative]
    public float TimeOfEffect = 2f;
}
