using System.Collections.Generic;
using HexKeep.Engine.Core;

namespace HexKeep.Engine.Tests.Core;

/// <summary>A behaviour that writes each callback it hears into a shared list, as "name.Callback".</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Calls { get; set; } = new();

    public System.Action<Recorder, string>? OnCall { get; set; }

    protected override void Awake() => Note(nameof(Awake));

    protected override void OnEnable() => Note(nameof(OnEnable));

    protected override void Start() => Note(nameof(Start));

    protected override void Update() => Note(nameof(Update));

    protected override void LateUpdate() => Note(nameof(LateUpdate));

    protected override void OnDisable() => Note(nameof(OnDisable));

    protected override void OnDestroy() => Note(nameof(OnDestroy));

    private void Note(string callback)
    {
        // Awake runs inside AddComponent, before the test can hand over its list.
        Calls.Add($"{SceneObject.Name}.{callback}");
        OnCall?.Invoke(this, callback);
    }
}
