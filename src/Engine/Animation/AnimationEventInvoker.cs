using System;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Animation;

/// <summary>
/// Finds and calls the method an animation event names on a behaviour. Each lookup is made once
/// per behaviour type, method name and argument kind and kept as a compiled call, so firing an
/// event costs a dictionary read and a delegate call, with no boxing.
/// </summary>
internal static class AnimationEventInvoker
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Name, AnimationEventArgumentKind Kind), Action<Behaviour, AnimationEventArgument>?> Calls = new();

    /// <summary>Calls the method on the behaviour if its type has one; false when it has none.</summary>
    public static bool TryInvoke(Behaviour behaviour, string methodName, AnimationEventArgument argument)
    {
        Action<Behaviour, AnimationEventArgument>? call = Calls.GetOrAdd((behaviour.GetType(), methodName, argument.Kind), static key => Build(key.Type, key.Name, key.Kind));
        if (call is null)
            return false;
        call(behaviour, argument);
        return true;
    }

    private static Action<Behaviour, AnimationEventArgument>? Build(Type type, string name, AnimationEventArgumentKind kind)
    {
        Type? argumentType = kind switch
        {
            AnimationEventArgumentKind.Int => typeof(int),
            AnimationEventArgumentKind.Float => typeof(float),
            AnimationEventArgumentKind.String => typeof(string),
            _ => null,
        };
        // A method that takes the event's argument wins; a parameterless one is called without it.
        MethodInfo? method = argumentType is null ? null : Find(type, name, argumentType);
        bool passesArgument = method is not null;
        method ??= Find(type, name, null);
        if (method is null)
            return null;
        ParameterExpression target = Expression.Parameter(typeof(Behaviour), "target");
        ParameterExpression argument = Expression.Parameter(typeof(AnimationEventArgument), "argument");
        Expression instance = Expression.Convert(target, type);
        Expression body = passesArgument
            ? Expression.Call(instance, method, Expression.Property(argument, kind.ToString()))
            : Expression.Call(instance, method);
        return Expression.Lambda<Action<Behaviour, AnimationEventArgument>>(body, target, argument).Compile();
    }

    private static MethodInfo? Find(Type type, string name, Type? argumentType)
    {
        Type[] parameters = argumentType is null ? Type.EmptyTypes : [argumentType];
        for (Type? t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            MethodInfo? method = t.GetMethod(name, Flags, null, parameters, null);
            if (method is not null && !method.IsGenericMethodDefinition)
                return method;
        }
        return null;
    }
}
