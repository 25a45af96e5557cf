using System.Collections.Generic;
using System.Numerics;

namespace HexKeep.Game.Core.Configuration;

/// <summary>
/// The values <see cref="CommonOptions"/> reads from its data file. They live apart from the
/// component so a file that does not parse leaves every earlier value in place.
/// </summary>
public sealed class CommonOptionsData
{
    /// <summary>X = minimum, Y = maximum seconds.</summary>
    public Vector2 MinMaxSpawnTimeRandom = new(0.5f, 1.5f);
    public float MaxEnemyMovementOffset = 0.5f;
    public string coinIcon = string.Empty;
    public string metaIcon = string.Empty;
    public string hardIcon = string.Empty;
    public string hardPileIcon = string.Empty;
    public string metaPileIcon = string.Empty;
    public string basePartsIcon = string.Empty;
    public List<TowerVisualInfo> towerTypeAndSprite = new();
    public List<ChestVisualInfo> chestVisualInfos = new();
    public List<CurrencyOfferArt> currencyOfferArts = new();
    public List<KeysData> keysData = new();
    public List<BuildingIcon> buildingIcons = new();
    public string hardName = "Hard";
    public string metaName = "Gems";
    public string chestName = "Chest";
    public string basePartsName = "Castle";
}
