using HexKeep.Engine.Mvcs;

namespace HexKeep.Engine.Tests.Mvcs;

/// <summary>A view that writes its lifecycle, and whether it was injected by then, to the journal.</summary>
public class JournalView : View
{
    [Inject]
    public Journal? Journal { get; set; }

    protected override void Awake() => Journal?.Add($"{GetType().Name} awake");

    protected override void OnDestroy() => Journal?.Add($"{GetType().Name} destroyed");
}
