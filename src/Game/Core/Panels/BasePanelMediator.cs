using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;

namespace HexKeep.Game.Core.Panels;

/// <summary>
/// The mediator of every panel: hands the request's data to its view once the loader reports that
/// the view's own scene has loaded. Loads of other panels are ignored.
/// </summary>
public class BasePanelMediator : Mediator
{
    [Inject]
    public BasePanelView view { get; set; } = null!;

    [Inject]
    public OnSceneViewLoadedSignal OnSceneViewLoadedSignal { get; set; } = null!;

    [Inject]
    public OnSceneViewUnloadedSignal OnSceneViewUnloadedSignal { get; set; } = null!;

    /// <summary>The panel's view; subclasses return their own view type.</summary>
    public virtual BasePanelView BasePanelView => view;

    public virtual void Init(object? sceneData) => BasePanelView.Init(sceneData);

    public override void OnRegister()
    {
        base.OnRegister();
        Listen(OnSceneViewLoadedSignal, OnSceneViewLoaded);
        Listen(OnSceneViewUnloadedSignal, OnSceneViewUnloaded);
    }

    public virtual void OnSceneViewLoaded(SceneInfo info)
    {
        if (BasePanelView.Type == info.Type)
            Init(info.Data);
    }

    public virtual void OnSceneViewUnloaded(SceneInfo info)
    {
    }
}
