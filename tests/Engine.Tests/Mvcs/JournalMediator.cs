using HexKeep.Engine.Mvcs;

namespace HexKeep.Engine.Tests.Mvcs;

/// <summary>A mediator that writes which view it got and when it registers and goes.</summary>
public class JournalMediator : Mediator
{
    [Inject]
    public Journal? Journal { get; set; }

    [Inject]
    public JournalView? View { get; set; }

    public override void OnRegister() => Journal!.Add($"{GetType().Name} registered for {View!.GetType().Name}");

    public override void OnRemove() => Journal!.Add($"{GetType().Name} removed");
}
