using System.Collections.Generic;
using System.Collections;
using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Core.Panels;

/// <summary>
/// The one way to open and close panels, each a scene named after its <see cref="SceneType"/>.
/// The reward panels of <see cref="priorityList"/> open one at a time, most urgent first; every
/// panel waits while the game is paused; a panel whose config says so pauses the game; a second
/// load of a scene still open is refused. A request for <see cref="SceneType.LoadingScene"/>
/// reloads the level instead.
/// </summary>
/// <remarks>
/// Its routines run on <see cref="CoroutineExecutor"/>, which outlives every scene. A queued
/// panel holds the queue from its load until its unload through this loader completes.
/// </remarks>
public sealed class ScenesLoader
{
    public const float LoadingSceneDelaySeconds = 0.5f;

    private readonly Func<bool> _isNotPaused;
    private readonly List<SceneType> _unloading = new();
    // Loads asked for and not completed: a second request in that window must be refused too.
    private readonly List<SceneType> _loading = new();

    public ScenesLoader()
    {
        _isNotPaused = () => !PauseManager.IsPause;
    }

    [Inject]
    public EnemiesManager EnemiesManager { get; set; } = null!;

    [Inject]
    public OnSceneViewLoadedSignal OnSceneViewLoadedSignal { get; set; } = null!;

    [Inject]
    public OnSceneViewUnloadedSignal OnSceneViewUnloadedSignal { get; set; } = null!;

    [Inject]
    public GamePauseWithDelaySignal GamePauseWithDelaySignal { get; set; } = null!;

    [Inject]
    public Config Config { get; set; } = null!;

    [Inject]
    public PauseManager PauseManager { get; set; } = null!;

    /// <summary>The queued panels, most urgent first.</summary>
    public List<SceneType> priorityList { get; } = new()
    {
        SceneType.DailyLoginPanel,
        SceneType.ChestReceivePanel,
        SceneType.NewTowerPanel,
    };

    /// <summary>Waiting requests for queued panels, in priority order; equal priorities keep their arrival order.</summary>
    public List<SceneInfo> sceneQueue { get; } = new();

    /// <summary>True while a queued panel is on its way or open.</summary>
    public bool isSceneLoading { get; private set; }

    /// <summary>The scenes this loader has loaded and not yet unloaded.</summary>
    public List<SceneType> loadingScene { get; } = new();

    public void LoadScene(SceneType type, object? data, bool additive = true)
    {
        var info = new SceneInfo(type, data);
        if (GetScenePriority(type) < 0)
        {
            LoadWithoutQueue(info, additive);
            return;
        }
        Enqueue(info);
        if (!isSceneLoading)
            Run(NextInQueue(additive));
    }

    public void UnloadScene(SceneType type, object? data)
    {
        var info = new SceneInfo(type, data);
        Runtime runtime = Runtime.RequireCurrent();
        string sceneName = type.ToString();
        if (!runtime.Scenes.IsLoaded(sceneName))
            return;
        if (!loadingScene.Contains(type))
        {
            runtime.Log.Warning("ScenesLoader => Multiple scene unload attempts are prohibited!");
            return;
        }
        // A panel closed twice before its first unload completes would otherwise report, and
        // free the queue, twice.
        if (_unloading.Contains(type))
            return;
        _unloading.Add(type);
        runtime.Scenes.UnloadSceneAsync(sceneName).Completed += _ => OnUnloaded(info);
    }

    /// <summary>The type's place in <see cref="priorityList"/>, or -1 when it is not queued.</summary>
    public int GetScenePriority(SceneType type) => priorityList.IndexOf(type);

    private void Enqueue(SceneInfo info)
    {
        // Insert after every entry of the same or higher urgency: the queue stays sorted and
        // equal priorities open in the order they were asked for.
        int priority = GetScenePriority(info.Type);
        int index = sceneQueue.Count;
        while (index > 0 && GetScenePriority(sceneQueue[index - 1].Type) > priority)
            index--;
        sceneQueue.Insert(index, info);
    }

    private IEnumerator NextInQueue(bool additive)
    {
        if (sceneQueue.Count == 0)
        {
            isSceneLoading = false;
            yield break;
        }
        isSceneLoading = true;
        SceneInfo next = sceneQueue[0];
        sceneQueue.RemoveAt(0);
        LoadWithoutQueue(next, additive);
    }

    private void LoadWithoutQueue(SceneInfo info, bool additive)
    {
        if (info.Type == SceneType.LoadingScene)
            Run(LoadingSceneRoutine(info));
        else
            Run(LoadAfterPause(info, additive));
    }

    private IEnumerator LoadAfterPause(SceneInfo info, bool additive)
    {
        yield return Wait.Until(_isNotPaused);

        // Refused before pausing: a second request for an open pause-on-open panel (a double
        // click on pause) must not leave the game paused with nothing to close.
        if (IsRefused(info))
        {
            // A queued panel that cannot open must not hold the queue.
            if (GetScenePriority(info.Type) >= 0)
                Run(NextInQueue(additive));
            yield break;
        }
        PanelConfig? config = FindPanelConfig(info.Type);
        if (config is not null && config.PauseOnOpen)
            GamePauseWithDelaySignal.Dispatch(true, 0f);
        _loading.Add(info.Type);
        Runtime.RequireCurrent().Scenes.LoadSceneAsync(info.Type.ToString(), additive ? LoadSceneMode.Additive : LoadSceneMode.Single)
            .Completed += _ => OnLoaded(info);
    }

    private IEnumerator LoadingSceneRoutine(SceneInfo info)
    {
        // The level is left from here on: a barracks win still waiting must not land on the next one.
        EnemiesManager.CancelPendingWin();
        ScenesLoaderCover.Instance?.Show(false);
        yield return Wait.RealSeconds(LoadingSceneDelaySeconds);
        Runtime.RequireCurrent().Scenes.LoadSceneAsync(nameof(SceneType.LoadingScene), LoadSceneMode.Single)
            .Completed += _ => OnLoadingSceneLoaded(info);
    }

    private bool IsRefused(SceneInfo info)
    {
        Runtime runtime = Runtime.RequireCurrent();
        if (loadingScene.Contains(info.Type) || _loading.Contains(info.Type))
        {
            runtime.Log.Warning("ScenesLoader => Multiple scene load attempts are prohibited! Duplicate of: " + info.Type);
            return true;
        }
        if (!runtime.Scenes.HasBuilder(info.Type.ToString()))
        {
            runtime.Log.Error("ScenesLoader => No scene is built for " + info.Type);
            return true;
        }
        return false;
    }

    private void OnLoaded(SceneInfo info)
    {
        _loading.Remove(info.Type);
        loadingScene.Add(info.Type);
        OnSceneViewLoadedSignal.Dispatch(info);
    }

    private void OnUnloaded(SceneInfo info)
    {
        _unloading.Remove(info.Type);
        loadingScene.Remove(info.Type);
        OnSceneViewUnloadedSignal.Dispatch(info);
        if (GetScenePriority(info.Type) >= 0)
            Run(NextInQueue(additive: true));
    }

    private void OnLoadingSceneLoaded(SceneInfo info)
    {
        // The single load took every panel scene with it. Forget them, or they could never open
        // again; if the open queued panel went too, the queue moves on.
        SceneManager scenes = Runtime.RequireCurrent().Scenes;
        bool queuedPanelWent = false;
        for (int i = loadingScene.Count - 1; i >= 0; i--)
        {
            SceneType type = loadingScene[i];
            if (scenes.IsLoaded(type.ToString()))
                continue;
            loadingScene.RemoveAt(i);
            _unloading.Remove(type);
            queuedPanelWent |= GetScenePriority(type) >= 0;
        }
        OnSceneViewLoadedSignal.Dispatch(info);
        if (queuedPanelWent)
            Run(NextInQueue(additive: true));
    }

    private PanelConfig? FindPanelConfig(SceneType type)
    {
        List<PanelConfig>? configs = Config?.PanelsConfig?.PanelsConfigs;
        if (configs is null)
            return null;
        for (int i = 0; i < configs.Count; i++)
        {
            if (configs[i].SceneType == type)
                return configs[i];
        }
        return null;
    }

    private static void Run(IEnumerator routine)
    {
        CoroutineExecutor? executor = CoroutineExecutor.Instance;
        if (executor is null)
        {
            Runtime.RequireCurrent().Log.Error("ScenesLoader => No CoroutineExecutor is running; the request is dropped.");
            return;
        }
        executor.StartRoutine(routine);
    }
}
