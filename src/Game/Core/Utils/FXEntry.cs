using System;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Utils;

/// <summary>One kind of effect in the <see cref="FXPool"/>: its template and how many copies to make up front.</summary>
public sealed class FXEntry
{
    public FXType type;

    /// <summary>Builds one copy of the effect.</summary>
    public Func<SceneObject>? template;

    public int initialCount = 10;
}
