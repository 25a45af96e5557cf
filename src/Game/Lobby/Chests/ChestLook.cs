using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Lobby.Chests;

/// <summary>How chests look: a body and a lid per rarity (by art id), and the receive panel's cards.</summary>
public static class ChestLook
{
    public static readonly Vector2 ReceiveWindowSize = new(900f, 960f);
    public static readonly Vector2 CardSize = new(190f, 250f);
    public const float CardGap = 16f;
    public const int CardsPerRow = 4;
    public const float CardRevealSeconds = 0.25f;

    public static readonly Color PartsCard = new(0.24f, 0.3f, 0.44f);
    public static readonly Color CurrencyCard = new(0.3f, 0.26f, 0.44f);
    public static readonly Color LuckyCard = new(0.55f, 0.42f, 0.12f);
    public static readonly Color BarBack = new(0.1f, 0.12f, 0.18f);
    public static readonly Color BarFill = new(0.35f, 0.75f, 1f);
    public static readonly Color BarFull = new(0.3f, 0.85f, 0.4f);
    public static readonly Color Locked = new(0.3f, 0.32f, 0.38f);
    public static readonly Color Ready = new(0.98f, 0.74f, 0.2f);

    /// <summary>Common grey-brown, rare blue, epic purple, the daily chest green; anything else grey.</summary>
    public static Color BodyColor(int artId) => artId switch
    {
        1 => new Color(0.36f, 0.62f, 0.3f),
        2 => new Color(0.25f, 0.5f, 0.85f),
        3 => new Color(0.55f, 0.3f, 0.8f),
        _ => new Color(0.55f, 0.4f, 0.25f),
    };

    public static Color LidColor(int artId)
    {
        Color body = BodyColor(artId);
        return new Color(body.R * 0.7f + 0.3f, body.G * 0.7f + 0.3f, body.B * 0.7f + 0.3f);
    }
}
