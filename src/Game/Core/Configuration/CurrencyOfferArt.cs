namespace HexKeep.Game.Core.Configuration;

/// <summary>The picture of a shop currency offer, by the offer's art id.</summary>
public sealed class CurrencyOfferArt
{
    public int ArtId;
    public string CurrencySprite = string.Empty;
}
