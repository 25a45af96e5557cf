using HexKeep.Engine.Core;

namespace HexKeep.Game.Lobby.Treasures;

/// <summary>Sits on the chest's animated object and hands the end of its hide animation to the treasure.</summary>
public sealed class TreasureHideCallBack : Behaviour
{
    public TreasureView? view { get; set; }

    /// <summary>Called by the hide animation's end event.</summary>
    public void OnHideAnimationEnded()
    {
        if (view.IsAlive())
            view!.TreasureHided();
    }
}
