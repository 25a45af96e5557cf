using HexKeep.Engine.Core;
using HexKeep.Engine.Platform;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Core.Sound;

/// <summary>Gives the button on its object a selection haptic on every click.</summary>
public sealed class ButtonClickHaptic : Behaviour
{
    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(static () => HapticFeedback.Play(HapticPreset.Selection));
    }
}
