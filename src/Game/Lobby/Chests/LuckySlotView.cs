using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Lobby.Chests;

/// <summary>A lucky reward's slot: a card of its own, shown and granted when the lucky draw keeps its row.</summary>
public sealed class LuckySlotView : View
{
    public ReceiveItemView? receiveItem { get; set; }

    public void Init(ItemData item)
    {
        SceneObject.SetActive(true);
        if (!receiveItem.IsAlive())
            return;
        receiveItem!.Init(item);
        receiveItem.AddReward();
    }
}
