namespace HexKeep.Engine.Mvcs;

/// <summary>
/// A piece of work run when the signal it is bound to is dispatched: a fresh instance per
/// dispatch, injected through its <see cref="InjectAttribute"/> properties, then executed.
/// </summary>
public abstract class Command
{
    public abstract void Execute();
}
