using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Core.Sound;

/// <summary>Gives the button on its object the click sound.</summary>
public sealed class ButtonClickSound : Behaviour
{
    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(static () => SoundManager.Instance?.PlaySound(SoundType.Click));
    }
}
