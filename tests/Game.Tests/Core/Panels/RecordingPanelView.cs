using System.Collections.Generic;
using HexKeep.Game.Core.Panels;

namespace HexKeep.Game.Tests.Core.Panels;

/// <summary>A panel that remembers the data of every <c>Init</c> it gets.</summary>
public sealed class RecordingPanelView : BasePanelView
{
    public List<object?> InitData { get; } = new();

    public override void Init(object? data) => InitData.Add(data);
}
