/*
 * Describes one chest on sale: its chest id, price, currency and key type.
 */
namespace HexKeep.Game.Core.Configuration;

public sealed class ShopChestInfo
{
    public CurrencyType CurrencyType;
    public KeysType OpenedKey;
    [NotNegative]
    public int Price;
    public int ChestId;
    public string Name = string.Empty;
}
