namespace HexKeep.Engine.Mvcs;

/// <summary>
/// The go-between of one view and the rest of the game: made when its view awakes, for the
/// view class it is bound to, and dropped when the view is destroyed. A mediator gets its view
/// through an <see cref="InjectAttribute"/> property typed as the view's class (or any view class
/// the view derives from), beside its other injections.
/// </summary>
/// <remarks>
/// <see cref="OnRegister"/> runs once both view and mediator are injected, before the view's
/// own <c>Awake</c>; <see cref="OnRemove"/> runs after the view's <c>OnDestroy</c>.
/// </remarks>
public abstract class Mediator
{
    /// <summary>The place to subscribe to signals and the view's events.</summary>
    public virtual void OnRegister()
    {
    }

    /// <summary>The place to unsubscribe whatever <see cref="OnRegister"/> subscribed.</summary>
    public virtual void OnRemove()
    {
    }
}
