using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Engine.Tests.Mvcs;

/// <summary>A context whose bindings and launch a test writes out, with a journal bound by value.</summary>
public sealed class TestContext : Context
{
    private readonly Action<TestContext> _map;

    private TestContext(ContextView view, bool autoStartup, Action<TestContext> map)
        : base(view, autoStartup)
    {
        _map = map;
    }

    public Journal Journal { get; } = new();

    /// <summary>Makes a context on a new root object and starts it.</summary>
    public static TestContext StartNew(Action<TestContext>? map = null, bool autoStartup = true)
    {
        TestContext context = CreateUnstarted(map, autoStartup);
        context.Start();
        return context;
    }

    public static TestContext CreateUnstarted(Action<TestContext>? map = null, bool autoStartup = true)
    {
        ContextView view = new SceneObject("Context").AddComponent<ContextView>();
        return new TestContext(view, autoStartup, map ?? (_ => { }));
    }

    public override void Launch()
    {
        base.Launch();
        Journal.Add("launch");
    }

    protected override void MapBindings()
    {
        Journal.Add("map");
        InjectionBinder.Bind<Journal>().ToValue(Journal);
        _map(this);
    }
}
