using System;

namespace HexKeep.Engine.Mvcs;

/// <summary>
/// Marks a parameterless instance method that the injection binder calls once every
/// <see cref="InjectAttribute"/> property of the object has been filled. Methods of base
/// classes run before those of derived classes.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true, AllowMultiple = false)]
public sealed class PostConstructAttribute : Attribute
{
}
