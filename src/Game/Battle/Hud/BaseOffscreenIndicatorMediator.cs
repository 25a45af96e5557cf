using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Base;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Battle.Hud;

/// <summary>Prepares the indicator with the field camera and sets it on the player's base.</summary>
public class BaseOffscreenIndicatorMediator : Mediator
{
    [Inject] public BaseOffscreenIndicatorView View { get; set; } = null!;
    [Inject] public CommonOptions CommonOptions { get; set; } = null!;
    [Inject] public HexManager HexManager { get; set; } = null!;

    /// <summary>Whether this indicator follows the player's base; the tower variant is given its targets.</summary>
    protected virtual bool TracksBase => true;

    public override void OnRegister()
    {
        View.Prepare(CommonOptions.MainCameraComponent, null);
        if (TracksBase && View.targetTrans is null)
            View.SetTarget(FindBase());
    }

    // The base of the level in play; its cell stands in on a map without one.
    private Transform? FindBase()
    {
        if (View.Runtime.Scenes.FindObjectOfType<PlayerBaseView>() is { } playerBase)
            return playerBase.Transform;
        foreach (FieldHex hex in HexManager.AllHexes)
        {
            if (hex.spawnHexType == HexType.PlayerBase)
                return hex.Transform;
        }
        return null;
    }
}
