/*
 * Binds no extra behaviour to the level chooser beyond the base mediator's.
 */
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Lobby.Pages;

public sealed class LevelChooserMediator : Mediator
{
}
