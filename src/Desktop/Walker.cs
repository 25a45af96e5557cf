using System;
using System.Numerics;
using HexKeep.Engine.Core;

namespace HexKeep.Desktop;

/// <summary>Walks its object round a loop over the test field, so trails and moving shapes have something to show.</summary>
public sealed class Walker : Behaviour
{
    public float Phase { get; set; }

    protected override void Update()
    {
        float t = (float)Runtime.Time.GameTime * 0.6f + Phase;
        Vector3 centre = BackendTestScene.CellCentre(BackendTestScene.Columns / 2, BackendTestScene.Rows / 2);
        Transform.Position = centre + new Vector3(MathF.Cos(t) * 5.5f, 0.9f, MathF.Sin(t) * 4f);
    }
}
