/*
 * Guards the dependency direction inside the game assembly by reflection. One test collects the
 * types that the configuration and utility namespaces show in their declarations and reports those
 * from other game namespaces; the other does the same for the type arguments of the shared
 * signals. Both gather offences as text first and assert on the whole list, so one failing run
 * names them together. Method bodies are not inspected, only signatures and members.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Tests.Core;

/// <summary>The leaves of the game stay leaves: what their types show the world names nothing above them.</summary>
public class LayeringTests
{
    /// <summary>
    /// Types in these namespaces and the ones nested below them may name each other; adding an
    /// entry here loosens both tests.
    /// </summary>
    private static readonly string[] Leaves = { "HexKeep.Game.Core.Configuration", "HexKeep.Game.Core.Utils" };

    [Fact]
    public void ConfigurationAndUtils_NameOnlyTheEngineAndEachOther()
    {
        var offences = new List<string>();
        foreach (Type type in GameTypes().Where(t => InAny(t, Leaves)))
        {
            foreach (Type used in Surface(type))
            {
                // A type without a namespace gives null here, which is not true, so it is passed
                // over.
                if (used.Namespace?.StartsWith("HexKeep.Game", StringComparison.Ordinal) == true && !InAny(used, Leaves))
                    offences.Add($"{type.Name} -> {used.FullName}");
            }
        }

        // One type often shows up several times, for example through a property, its getter and
        // its backing field, so repeats are dropped.
        Assert.Empty(offences.Distinct());
    }

    [Fact]
    public void SharedSignals_CarryOnlyEngineAndConfigurationTypes()
    {
        var offences = new List<string>();
        foreach (Type type in GameTypes().Where(t => t.Namespace == "HexKeep.Game.Core.Signals"))
        {
            // The payload is read from the type arguments of the direct base class; a signal whose
            // base is not generic carries nothing and gives an empty list.
            Type? signal = type.BaseType;
            foreach (Type payload in signal is { IsGenericType: true } ? signal.GetGenericArguments() : Type.EmptyTypes)
            {
                if (payload.Namespace?.StartsWith("HexKeep.Game", StringComparison.Ordinal) == true && !InAny(payload, Leaves))
                    offences.Add($"{type.Name} carries {payload.FullName}");
            }
        }

        Assert.Empty(offences);
    }

    /// <summary>
    /// Config only serves to find the game's assembly. Types the compiler generates, such as
    /// closures and iterator classes, are left out because nobody declared them.
    /// </summary>
    private static IEnumerable<Type> GameTypes() =>
        typeof(Config).Assembly.GetTypes().Where(t => !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false));

    /// <summary>
    /// The added dot keeps a namespace that merely begins with the same letters from counting as
    /// nested.
    /// </summary>
    private static bool InAny(Type type, string[] namespaces) =>
        type.Namespace is { } ns && namespaces.Any(n => ns == n || ns.StartsWith(n + ".", StringComparison.Ordinal));

    // Base type, interfaces, fields, properties, events and method signatures, generic arguments unwrapped.
    private static IEnumerable<Type> Surface(Type type)
    {
        // DeclaredOnly leaves inherited members to the check of the type that declares them, and
        // NonPublic brings private members in.
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var direct = new List<Type>();
        if (type.BaseType is { } baseType)
            direct.Add(baseType);
        direct.AddRange(type.GetInterfaces());
        direct.AddRange(type.GetFields(all).Select(f => f.FieldType));
        direct.AddRange(type.GetProperties(all).Select(p => p.PropertyType));
        direct.AddRange(type.GetEvents(all).Select(e => e.EventHandlerType!));
        foreach (MethodInfo method in type.GetMethods(all))
        {
            direct.Add(method.ReturnType);
            direct.AddRange(method.GetParameters().Select(p => p.ParameterType));
        }
        foreach (ConstructorInfo constructor in type.GetConstructors(all))
            direct.AddRange(constructor.GetParameters().Select(p => p.ParameterType));
        return direct.SelectMany(Unwrap);
    }

    private static IEnumerable<Type> Unwrap(Type type)
    {
        // Arrays, by-ref types and pointers are replaced by their element, so an out parameter or
        // an array cannot hide a type.
        if (type.HasElementType)
        {
            foreach (Type inner in Unwrap(type.GetElementType()!))
                yield return inner;
            yield break;
        }
        // The generic type comes first, then its arguments, to any depth: Dictionary<string,
        // TowerType[]> gives Dictionary, string and TowerType.
        yield return type;
        if (type.IsGenericType)
        {
            foreach (Type argument in type.GetGenericArguments())
            {
                foreach (Type inner in Unwrap(argument))
                    yield return inner;
            }
        }
    }
}
