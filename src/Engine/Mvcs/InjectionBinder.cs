using System;
using System.Collections.Generic;

namespace HexKeep.Engine.Mvcs;

/// <summary>
/// Decides what each type is injected with, and fills <see cref="InjectAttribute"/> properties
/// with it. Objects it makes are injected, then their <see cref="PostConstructAttribute"/>
/// methods run.
/// </summary>
/// <remarks>
/// A type is bound once. Asking for a type nobody bound is a wiring bug and throws at once,
/// naming the type and the class that wanted it. Main thread only.
/// </remarks>
public sealed class InjectionBinder
{
    private readonly Dictionary<Type, InjectionBinding> _bindings = new();

    /// <summary>Starts the binding of <typeparamref name="T"/>; finish it with one of the returned binding's methods.</summary>
    /// <exception cref="InvalidOperationException"><typeparamref name="T"/> is already bound.</exception>
    public InjectionBinding<T> Bind<T>()
        where T : class
    {
        if (_bindings.ContainsKey(typeof(T)))
            throw new InvalidOperationException($"{typeof(T).Name} is already bound; a binding is made once.");
        var binding = new InjectionBinding(typeof(T));
        _bindings.Add(typeof(T), binding);
        return new InjectionBinding<T>(binding);
    }

    public bool IsBound(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return _bindings.ContainsKey(type);
    }

    /// <summary>The object bound to <typeparamref name="T"/>, made and injected now if the binding makes instances.</summary>
    /// <exception cref="InvalidOperationException">Nothing is bound to the type, or an object it injects is missing.</exception>
    public T GetInstance<T>()
        where T : class => (T)GetInstance(typeof(T));

    /// <inheritdoc cref="GetInstance{T}"/>
    public object GetInstance(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!_bindings.TryGetValue(type, out InjectionBinding? binding))
            throw new InvalidOperationException(
                $"Nothing is bound to {type.Name}. Bind it in the context's MapBindings before anything asks for it.");
        return binding.Resolve(this);
    }

    /// <summary>Fills the object's <see cref="InjectAttribute"/> properties, then calls its post-construct methods.</summary>
    /// <exception cref="InvalidOperationException">A type the object injects is not bound.</exception>
    public void Inject(object target) => Inject(target, view: null);

    /// <summary>As <see cref="Inject(object)"/>, but a property whose type is a view class the given view is gets that view.</summary>
    internal void Inject(object target, View? view)
    {
        ArgumentNullException.ThrowIfNull(target);
        InjectionPlan plan = InjectionPlan.For(target.GetType());
        InjectionPlan.Member[] members = plan.Members;
        for (int i = 0; i < members.Length; i++)
        {
            InjectionPlan.Member member = members[i];
            member.Set(target, Resolve(member, target, view));
        }
        Action<object>[] postConstructs = plan.PostConstructs;
        for (int i = 0; i < postConstructs.Length; i++)
            postConstructs[i](target);
    }

    private object Resolve(InjectionPlan.Member member, object consumer, View? view)
    {
        if (view is not null && typeof(View).IsAssignableFrom(member.Type) && member.Type.IsInstanceOfType(view))
            return view;
        if (!_bindings.TryGetValue(member.Type, out InjectionBinding? binding))
            throw new InvalidOperationException(
                $"{consumer.GetType().Name}.{member.Name} injects {member.Type.Name}, but nothing is bound to {member.Type.Name}. Bind it in the context's MapBindings.");
        return binding.Resolve(this);
    }
}
