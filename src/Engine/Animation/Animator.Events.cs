/*
 * Delivers one event when FireEvents finds that the state's time has passed it. An event with a
 * callback goes to that callback alone; any other is offered by method name to the behaviours on
 * the animator's own object. Exceptions are logged here, so a failing handler does not stop the
 * step or keep the event from the remaining behaviours.
 */
using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Animation;

public sealed partial class Animator
{
    private HashSet<string>? _missingMethods;

    private void Fire(AnimatorState state, AnimatorEvent animatorEvent)
    {
        if (animatorEvent.Callback is not null)
        {
            try
            {
                animatorEvent.Callback(this);
            }
            catch (Exception e)
            {
                Runtime.Log.Exception($"Animation event at {animatorEvent.Time} of state '{state.Name}' on '{Name}' failed", e);
            }
            return;
        }
        string methodName = animatorEvent.MethodName!;
        bool isHandled = false;
        SceneObject owner = SceneObject;
        for (int i = 0; i < owner.ComponentCount; i++)
        {
            // Animators are passed over, so an event name cannot call this class's own methods.
            if (owner.GetComponentAt(i) is not Behaviour behaviour || behaviour is Animator || behaviour.IsDestroyed)
                continue;
            try
            {
                isHandled |= AnimationEventInvoker.TryInvoke(behaviour, methodName, animatorEvent.Argument);
            }
            catch (Exception e)
            {
                // A method that threw was still found, so it must not be reported as missing as
                // well.
                isHandled = true;
                Runtime.Log.Exception($"Animation event {methodName} of state '{state.Name}' on {behaviour.GetType().Name} of '{Name}' failed", e);
            }
        }
        if (isHandled)
            return;
        _missingMethods ??= new HashSet<string>();
        if (_missingMethods.Add(methodName))
            Runtime.Log.Error($"Animation event {methodName} of state '{state.Name}' on '{Name}': no behaviour on the object has a method {methodName}.");
    }
}
