/*
 * Receives its TreasureView by injection and adds no logic of its own.
 */
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby.Treasures;

/// <summary>Only holds its treasure.</summary>
public sealed class TreasureMediator : Mediator
{
    [Inject]
    public TreasureView View { get; set; } = null!;
}
