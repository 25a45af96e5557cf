/*
 * Relays calls from animation events to listeners, with one method and one argument-free signal
 * for each event. The signals belong to the instance, so an owner must subscribe to the caller on
 * its own model. No state is kept: a repeated event dispatches again.
 */
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Game.Core.Utils;

/// <summary>Turns the named events of a model's animation clips into signals its owner listens to.</summary>
public sealed class AnimationEventsCaller : Behaviour
{
    public Signal OnFirstAnimationEventCalledSignal { get; } = new();
    public Signal OnShootAnimationEventCalledSignal { get; } = new();
    public Signal OnMiddleOfAnimationEventCalledSignal { get; } = new();
    public Signal OnDisableMeshesInDeathAnimationEventCalledSignal { get; } = new();
    public Signal OnOnHideAnimationEventCalledSignal { get; } = new();

    public void OnFirstAnimationEventCall() => OnFirstAnimationEventCalledSignal.Dispatch();

    public void OnShootAnimationEventCall() => OnShootAnimationEventCalledSignal.Dispatch();

    public void OnMiddleOfAnimationEventCall() => OnMiddleOfAnimationEventCalledSignal.Dispatch();

    public void OnDisableMeshesInDeathAnimationEventCall() => OnDisableMeshesInDeathAnimationEventCalledSignal.Dispatch();

    /// <summary>
    /// Pairs with the signal whose name doubles the "On".
    /// </summary>
    public void OnHideAnimationEventCall() => OnOnHideAnimationEventCalledSignal.Dispatch();
}
