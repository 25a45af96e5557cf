using System;
using System.Collections.Generic;

namespace HexKeep.Engine.Mvcs;

/// <summary>
/// A signal that carries no value. Shared signals are bound in the context and injected; an object
/// may also own one made with <c>new</c>, which needs no context or runtime.
/// </summary>
/// <remarks>Subscription and dispatch order are described on <see cref="SignalCore{TListener}"/>.</remarks>
public class Signal : SignalCore<Action>
{
    /// <summary>Runs the bound commands, then calls every listener synchronously, in subscription order.</summary>
    public void Dispatch()
    {
        Entry[] snapshot = BeginDispatch(out int count);
        List<Exception>? failures = null;
        try
        {
            for (int i = 0; i < count; i++)
            {
                Entry entry = snapshot[i];
                if (entry.IsRemoved)
                    continue;
                // Held apart: a listener that removes itself and then throws is still named in the log.
                var listener = entry.Listener;
                try
                {
                    listener();
                }
                catch (Exception e)
                {
                    Fail(listener, e, ref failures);
                }
            }
        }
        finally
        {
            EndDispatch(failures);
        }
    }
}

/// <summary>
/// A signal that carries one value. Shared signals are bound in the context and injected; an object
/// may also own one made with <c>new</c>, which needs no context or runtime.
/// </summary>
/// <remarks>Subscription and dispatch order are described on <see cref="SignalCore{TListener}"/>.</remarks>
public class Signal<T1> : SignalCore<Action<T1>>
{
    /// <summary>Runs the bound commands, then calls every listener synchronously, in subscription order.</summary>
    public void Dispatch(T1 value1)
    {
        Entry[] snapshot = BeginDispatch(out int count);
        List<Exception>? failures = null;
        try
        {
            for (int i = 0; i < count; i++)
            {
                Entry entry = snapshot[i];
                if (entry.IsRemoved)
                    continue;
                // Held apart: a listener that removes itself and then throws is still named in the log.
                var listener = entry.Listener;
                try
                {
                    listener(value1);
                }
                catch (Exception e)
                {
                    Fail(listener, e, ref failures);
                }
            }
        }
        finally
        {
            EndDispatch(failures);
        }
    }
}

/// <summary>
/// A signal that carries two values, in order. Shared signals are bound in the context and injected; an object
/// may also own one made with <c>new</c>, which needs no context or runtime.
/// </summary>
/// <remarks>Subscription and dispatch order are described on <see cref="SignalCore{TListener}"/>.</remarks>
public class Signal<T1, T2> : SignalCore<Action<T1, T2>>
{
    /// <summary>Runs the bound commands, then calls every listener synchronously, in subscription order.</summary>
    public void Dispatch(T1 value1, T2 value2)
    {
        Entry[] snapshot = BeginDispatch(out int count);
        List<Exception>? failures = null;
        try
        {
            for (int i = 0; i < count; i++)
            {
                Entry entry = snapshot[i];
                if (entry.IsRemoved)
                    continue;
                // Held apart: a listener that removes itself and then throws is still named in the log.
                var listener = entry.Listener;
                try
                {
                    listener(value1, value2);
                }
                catch (Exception e)
                {
                    Fail(listener, e, ref failures);
                }
            }
        }
        finally
        {
            EndDispatch(failures);
        }
    }
}

/// <summary>
/// A signal that carries three values, in order. Shared signals are bound in the context and injected; an object
/// may also own one made with <c>new</c>, which needs no context or runtime.
/// </summary>
/// <remarks>Subscription and dispatch order are described on <see cref="SignalCore{TListener}"/>.</remarks>
public class Signal<T1, T2, T3> : SignalCore<Action<T1, T2, T3>>
{
    /// <summary>Runs the bound commands, then calls every listener synchronously, in subscription order.</summary>
    public void Dispatch(T1 value1, T2 value2, T3 value3)
    {
        Entry[] snapshot = BeginDispatch(out int count);
        List<Exception>? failures = null;
        try
        {
            for (int i = 0; i < count; i++)
            {
                Entry entry = snapshot[i];
                if (entry.IsRemoved)
                    continue;
                // Held apart: a listener that removes itself and then throws is still named in the log.
                var listener = entry.Listener;
                try
                {
                    listener(value1, value2, value3);
                }
                catch (Exception e)
                {
                    Fail(listener, e, ref failures);
                }
            }
        }
        finally
        {
            EndDispatch(failures);
        }
    }
}

/// <summary>
/// A signal that carries four values, in order. Shared signals are bound in the context and injected; an object
/// may also own one made with <c>new</c>, which needs no context or runtime.
/// </summary>
/// <remarks>Subscription and dispatch order are described on <see cref="SignalCore{TListener}"/>.</remarks>
public class Signal<T1, T2, T3, T4> : SignalCore<Action<T1, T2, T3, T4>>
{
    /// <summary>Runs the bound commands, then calls every listener synchronously, in subscription order.</summary>
    public void Dispatch(T1 value1, T2 value2, T3 value3, T4 value4)
    {
        Entry[] snapshot = BeginDispatch(out int count);
        List<Exception>? failures = null;
        try
        {
            for (int i = 0; i < count; i++)
            {
                Entry entry = snapshot[i];
                if (entry.IsRemoved)
                    continue;
                // Held apart: a listener that removes itself and then throws is still named in the log.
                var listener = entry.Listener;
                try
                {
                    listener(value1, value2, value3, value4);
                }
                catch (Exception e)
                {
                    Fail(listener, e, ref failures);
                }
            }
        }
        finally
        {
            EndDispatch(failures);
        }
    }
}
