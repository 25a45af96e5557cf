using HexKeep.Engine.Core;
using HexKeep.Engine.Platform;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Core.Sound;

/// <summary>A light haptic whenever the pointer clicks its interface element.</summary>
public sealed class UIInteractionHaptic : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => HapticFeedback.Play(HapticPreset.LightImpact);
}
