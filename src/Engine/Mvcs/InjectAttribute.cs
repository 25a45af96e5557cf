using System;

namespace HexKeep.Engine.Mvcs;

/// <summary>
/// Marks a property, public or not, that the injection binder fills with the object bound to
/// its type. The property needs a setter of any visibility.
/// </summary>
[AttributeUsage(AttributeTargets.Property, Inherited = true, AllowMultiple = false)]
public sealed class InjectAttribute : Attribute
{
}
