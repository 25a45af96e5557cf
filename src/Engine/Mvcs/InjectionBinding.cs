using System;

namespace HexKeep.Engine.Mvcs;

/// <summary>
/// How a binder answers for one type: with a given value, a fresh instance each time, or one
/// instance made on first use and shared afterwards.
/// </summary>
internal sealed class InjectionBinding
{
    private Func<object>? _create;
    private object? _instance;
    private bool _isShared;

    public InjectionBinding(Type key)
    {
        Key = key;
    }

    public Type Key { get; }

    public bool IsComplete => _instance is not null || _create is not null;

    /// <summary>What the binding hands out; made and injected here for instance bindings.</summary>
    /// <exception cref="InvalidOperationException">The binding was never finished.</exception>
    public object Resolve(InjectionBinder binder)
    {
        if (_instance is not null)
            return _instance;
        if (_create is null)
            throw new InvalidOperationException(
                $"{Key.Name} was bound to nothing. Finish its binding with ToValue, To or ToSingleton.");
        object instance = _create();
        // Kept before injection so that objects it injects, and that inject it back, get this one.
        if (_isShared)
            _instance = instance;
        binder.Inject(instance);
        return instance;
    }

    public void SetValue(object value)
    {
        EnsureOpen();
        _instance = value;
    }

    public void SetFactory(Func<object> create)
    {
        EnsureOpen();
        _create = create;
    }

    public void MakeShared()
    {
        if (_create is null)
            throw new InvalidOperationException(
                $"{Key.Name} has no type to make yet. Call To<TImpl>() before AsSingleton(), or use ToSingleton().");
        _isShared = true;
    }

    private void EnsureOpen()
    {
        if (IsComplete)
            throw new InvalidOperationException($"{Key.Name} is already bound; a binding is made once.");
    }
}

/// <summary>The binding of <typeparamref name="T"/>, finished by one of its methods.</summary>
public sealed class InjectionBinding<T>
    where T : class
{
    private readonly InjectionBinding _binding;

    internal InjectionBinding(InjectionBinding binding)
    {
        _binding = binding;
    }

    /// <summary>Every injection of <typeparamref name="T"/> gets this object, as it is: it is not injected itself.</summary>
    /// <exception cref="InvalidOperationException">The binding is already finished.</exception>
    public void ToValue(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _binding.SetValue(value);
    }

    /// <summary>Every injection gets a new, injected <typeparamref name="TImpl"/>, unless <see cref="AsSingleton"/> follows.</summary>
    /// <exception cref="InvalidOperationException">The binding is already finished.</exception>
    public InjectionBinding<T> To<TImpl>()
        where TImpl : class, T, new()
    {
        _binding.SetFactory(static () => new TImpl());
        return this;
    }

    /// <summary>Makes one instance, on the first injection or request, and hands it out from then on.</summary>
    /// <exception cref="InvalidOperationException"><see cref="To{TImpl}"/> was not called first.</exception>
    public void AsSingleton() => _binding.MakeShared();

    /// <summary>Binds <typeparamref name="T"/> to one instance of itself, made on first use.</summary>
    /// <exception cref="InvalidOperationException">
    /// The binding is already finished, or <typeparamref name="T"/> is abstract or has no public
    /// parameterless constructor.
    /// </exception>
    public void ToSingleton()
    {
        Type type = typeof(T);
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            throw new InvalidOperationException(
                $"{type.Name} cannot be made as its own singleton: it is abstract or has no public parameterless constructor. Bind it with To<TImpl>().AsSingleton().");
        _binding.SetFactory(static () => Activator.CreateInstance<T>());
        _binding.MakeShared();
    }
}
