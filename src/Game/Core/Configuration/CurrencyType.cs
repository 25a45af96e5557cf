namespace HexKeep.Game.Core.Configuration;

/// <summary>The three currencies: coins inside a level, the lobby currency and the premium one.</summary>
public enum CurrencyType
{
    Coin = 0,
    Meta = 1,
    Hard = 2,
}
