using HexKeep.Engine.Core;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Field.Buildings;

/// <summary>One star of a level bar, painted in its tier's colour or dimmed.</summary>
public sealed class Star : Behaviour
{
    public Image? image { get; set; }

    public StarState State { get; private set; }

    public void SetState(StarState state)
    {
        State = state;
        if (image is not null)
            image.Color = state switch
            {
                StarState.Gold => BuildingLook.StarGold,
                StarState.Silver => BuildingLook.StarSilver,
                _ => BuildingLook.StarOff,
            };
    }
}
