using System.Collections.Generic;
using HexKeep.Engine.Core;

namespace HexKeep.Game.Core.Startup;

/// <summary>Switches on a list of objects, in order, when its own object first runs.</summary>
public sealed class StartupEnabler : Behaviour
{
    public List<SceneObject> objects { get; } = new();

    protected override void Start()
    {
        Runtime.Log.Info("StartupEnabler.Start...");
        for (int i = 0; i < objects.Count; i++)
        {
            Runtime.Log.Info(objects[i].Name + " enabling...");
            objects[i].SetActive(true);
        }
    }
}
