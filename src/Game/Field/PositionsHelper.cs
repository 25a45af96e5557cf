namespace HexKeep.Game.Field;

// TODO: an empty placeholder until this service's own issue lands; it has no Init, so start-up never calls it.
public sealed class PositionsHelper
{
}
