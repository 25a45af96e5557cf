/*
 * Runs the inherited offscreen indicator mediation with TracksBase answering false.
 */
namespace HexKeep.Game.Battle.Hud;

public sealed class TowerDestroyingOffscreenIndicatorMediator : BaseOffscreenIndicatorMediator
{
    protected override bool TracksBase => false;
}
