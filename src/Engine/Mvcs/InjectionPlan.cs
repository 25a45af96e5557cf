/*
 * Works out by reflection, once per type, which properties injection must set and which methods
 * must run afterwards, and compiles each into a delegate so that later injections avoid reflective
 * calls. For returns the cached plan or has Build make one; Build walks the class chain from the
 * base down, checks each marked member and turns it into a delegate through CompileSetter or
 * CompileCall. The binder then sets Members in array order and calls PostConstructs after them.
 * Plans live in a static cache and hold no target objects, only types, names and delegates.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq.Expressions;
using System.Reflection;

namespace HexKeep.Engine.Mvcs;

/// <summary>
/// What injecting into one type takes: its <see cref="InjectAttribute"/> properties with a
/// compiled setter each, and its <see cref="PostConstructAttribute"/> methods, base classes first.
/// Built once per type and shared by every binder.
/// </summary>
internal sealed class InjectionPlan
{
    /// <summary>
    /// DeclaredOnly makes each class report just its own members. Build visits the classes one by
    /// one because reflection on a derived type leaves out the private members of its bases.
    /// </summary>
    private const BindingFlags DeclaredInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Threads that ask for the same new type together may each run Build, but one plan is kept. A
    /// Build that throws stores nothing, so the next request fails again.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, InjectionPlan> Plans = new();

    private InjectionPlan(Member[] members, Action<object>[] postConstructs)
    {
        Members = members;
        PostConstructs = postConstructs;
    }

    /// <summary>
    /// The array is shared by all users of the cached plan, so callers must not change it.
    /// </summary>
    public Member[] Members { get; }

    public Action<object>[] PostConstructs { get; }

    public bool IsEmpty => Members.Length == 0 && PostConstructs.Length == 0;

    /// <exception cref="InvalidOperationException">An injected property has no setter, or a post-construct method takes parameters.</exception>
    public static InjectionPlan For(Type type) => Plans.GetOrAdd(type, Build);

    private static InjectionPlan Build(Type type)
    {
        var hierarchy = new List<Type>();
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
            hierarchy.Add(t);
        // The walk collected the most derived class first; for C : B : A, the reversed list is A,
        // B, C.
        hierarchy.Reverse();

        var members = new List<Member>();
        // Maps a property name to its index in members, so a redeclared property keeps the base
        // one's position. If A injects X and Y and B redeclares X, the result is B's X, then A's
        // Y.
        var memberNames = new Dictionary<string, int>();
        var postConstructs = new List<Action<object>>();
        var postConstructMethods = new HashSet<MethodInfo>();
        foreach (Type declaring in hierarchy)
        {
            foreach (PropertyInfo property in declaring.GetProperties(DeclaredInstance))
            {
                if (!property.IsDefined(typeof(InjectAttribute), inherit: false))
                    continue;
                if (property.SetMethod is null)
                    throw new InvalidOperationException(
                        $"{declaring.Name}.{property.Name} is marked [Inject] but has no setter. Give it a setter of any visibility.");
                var member = new Member(property.PropertyType, property.Name, CompileSetter(property));
                // An override or a hiding property in a derived class takes the place of the base one.
                if (memberNames.TryGetValue(property.Name, out int index))
                    members[index] = member;
                else
                {
                    memberNames.Add(property.Name, members.Count);
                    members.Add(member);
                }
            }
            foreach (MethodInfo method in declaring.GetMethods(DeclaredInstance))
            {
                if (!method.IsDefined(typeof(PostConstructAttribute), inherit: false))
                    continue;
                if (method.GetParameters().Length != 0)
                    throw new InvalidOperationException(
                        $"{declaring.Name}.{method.Name} is marked [PostConstruct] but takes parameters. Post-construct methods take none.");
                // A virtual call already reaches the override, so a marked override is not called twice.
                if (postConstructMethods.Add(method.GetBaseDefinition()))
                    postConstructs.Add(CompileCall(method));
            }
        }
        return new InjectionPlan(members.ToArray(), postConstructs.ToArray());
    }

    /// <summary>
    /// The casts let one delegate shape serve every property; a value of the wrong type throws
    /// InvalidCastException when set.
    /// </summary>
    private static Action<object, object> CompileSetter(PropertyInfo property)
    {
        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        ParameterExpression value = Expression.Parameter(typeof(object), "value");
        BinaryExpression assign = Expression.Assign(
            Expression.Property(Expression.Convert(target, property.DeclaringType!), property),
            Expression.Convert(value, property.PropertyType));
        return Expression.Lambda<Action<object, object>>(assign, target, value).Compile();
    }

    /// <summary>
    /// A return value, if the method has one, is discarded.
    /// </summary>
    private static Action<object> CompileCall(MethodInfo method)
    {
        ParameterExpression target = Expression.Parameter(typeof(object), "target");
        MethodCallExpression call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method);
        return Expression.Lambda<Action<object>>(call, target).Compile();
    }

    /// <summary>One injected property.</summary>
    public sealed class Member
    {
        public Member(Type type, string name, Action<object, object> set)
        {
            Type = type;
            Name = name;
            Set = set;
        }

        public Type Type { get; }

        public string Name { get; }

        public Action<object, object> Set { get; }
    }
}
