using System;
using System.Collections.Generic;
using System.Reflection;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Testing;

/// <summary>
/// The injections of objects a test wires by hand, without a context: what the test binds, and a
/// fresh signal of each kind nobody bound, shared by everything this instance injects.
/// </summary>
/// <remarks>
/// A property the test already set is kept. Any other unbound type throws, naming the class and
/// the property, so a fixture states what its objects need as the context would.
/// </remarks>
public sealed class TestBindings
{
    private readonly Dictionary<Type, object> _values = new();

    /// <summary>Binds <paramref name="value"/> to <typeparamref name="T"/>, replacing an earlier binding.</summary>
    public TestBindings Bind<T>(T value)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        _values[typeof(T)] = value;
        return this;
    }

    /// <summary>The object bound to <typeparamref name="T"/>; a signal nobody bound is made now.</summary>
    public T Get<T>()
        where T : class => (T)Resolve(typeof(T), typeof(T).Name);

    /// <summary>Fills the target's <see cref="InjectAttribute"/> properties that are still empty, and returns it.</summary>
    public T Inject<T>(T target)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        for (Type? type = target.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            PropertyInfo[] properties = type.GetProperties(
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            foreach (PropertyInfo property in properties)
            {
                if (property.GetCustomAttribute<InjectAttribute>() is null || property.GetValue(target) is not null)
                    continue;
                property.SetValue(target, Resolve(property.PropertyType, $"{type.Name}.{property.Name}"));
            }
        }
        return target;
    }

    private object Resolve(Type type, string wanter)
    {
        if (_values.TryGetValue(type, out object? value))
            return value;
        if (!typeof(SignalCore).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null)
            throw new InvalidOperationException($"{wanter} injects {type.Name}, which this test does not bind.");
        object signal = Activator.CreateInstance(type)!;
        _values.Add(type, signal);
        return signal;
    }
}
