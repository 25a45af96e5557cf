namespace HexKeep.Game.Core.Configuration;

public class FreezerTowerInfo : SprayTowerInfo
{
    public float SpeedMultiplier = 0.5f;

    /// <summary>Seconds.</summary>
    public float TimeOfEffect = 2f;
}
