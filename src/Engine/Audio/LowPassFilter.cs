using System;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Audio;

/// <summary>
/// Muffles the <see cref="AudioSource"/> on the same object while enabled: the source hands the
/// cutoff to its voice, and an open cutoff once the filter is disabled or destroyed.
/// </summary>
public sealed class LowPassFilter : Behaviour
{
    /// <summary>The cutoff a new filter starts with.</summary>
    public const float DefaultCutoffHz = 5000f;

    private float _cutoffFrequency = DefaultCutoffHz;

    /// <summary>Frequencies above this, in Hz, are cut; cheap to tween every frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is not above 0.</exception>
    public float CutoffFrequency
    {
        get => _cutoffFrequency;
        set
        {
            if (!(value > 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The cutoff must be above 0 Hz.");
            if (value == _cutoffFrequency)
                return;
            _cutoffFrequency = value;
            if (IsActiveAndEnabled)
                Notify();
        }
    }

    protected override void OnEnable() => Notify();

    // Runs before the filter is removed on destroy too, and IsActiveAndEnabled is already false here.
    protected override void OnDisable() => Notify();

    private void Notify() => GetComponent<AudioSource>()?.RefreshLowPass();
}
