using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Sound;

/// <summary>
/// The kept object that holds the sound manager's pooled sources and runs its per-frame check.
/// It lives outside the main scene, so a level reload neither destroys the sources nor stops
/// the releases that a tween kill-all would otherwise cancel.
/// </summary>
public sealed class SoundVoices : Behaviour
{
    internal SoundManager? Owner { get; set; }

    protected override void Update() => Owner?.UpdateVoices(this);
}
