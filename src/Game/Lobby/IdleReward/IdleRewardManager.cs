using System;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.IdleReward;

/// <summary>
/// Pays for time away: after every loading cover, an absence longer than the configured minimum
/// opens the idle-reward panel; a shorter one only marks the player present.
/// </summary>
/// <remarks>
/// From the panel's request until its scene has gone the saved moment is left alone, so the panel
/// reads the whole absence; its unload marks the player present again.
/// </remarks>
public sealed class IdleRewardManager
{
    private readonly Action _checkForShowingPopup;
    private readonly Action<SceneInfo> _onSceneUnloaded;

    public IdleRewardManager()
    {
        _checkForShowingPopup = CheckForShowingPopup;
        _onSceneUnloaded = OnSceneViewUnloaded;
    }

    [Inject] public ScenesLoader ScenesLoader { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public Config Config { get; set; } = null!;
    [Inject] public OnSceneViewUnloadedSignal OnSceneViewUnloadedSignal { get; set; } = null!;

    /// <summary>True from the panel's request until its scene has unloaded.</summary>
    public bool IsPanelRequested { get; private set; }

    public void Init()
    {
        OnSceneViewUnloadedSignal.RemoveListener(_onSceneUnloaded);
        OnSceneViewUnloadedSignal.AddListener(_onSceneUnloaded);
        // The cover outlives every scene, so one listener serves every loading cover of the process.
        if (ScenesLoaderCover.Instance is { } cover)
            cover.EndLoadingSignal.AddListener(_checkForShowingPopup);
        else
            CheckForShowingPopup();
    }

    public void CheckForShowingPopup()
    {
        if (IsPanelRequested)
            return;
        double absence = AbsenceSeconds();
        if (absence > Config.IdleRewardsConfig.MinTimeToGetReward)
        {
            Debugger.Log("IdleRewardManager => absent for " + (int)absence + " s, the idle reward is offered", LogsCategory.Log);
            IsPanelRequested = true;
            ScenesLoader.LoadScene(SceneType.IdleRewardPanel, null, true);
            return;
        }
        ProgressManager.SaveIdleRewardInfo();
    }

    /// <summary>Marks the player present (the lobby calls it while it is shown), unless the panel is reading the absence.</summary>
    public void RefreshSession()
    {
        if (!IsPanelRequested)
            ProgressManager.SaveIdleRewardInfo();
    }

    /// <summary>Seconds between the last saved session moment and now, on the local clock.</summary>
    public double AbsenceSeconds() => (ProgressManager.LocalNow() - ProgressManager.LastSessionTime).TotalSeconds;

    /// <summary>
    /// The coins an absence pays: from the minimum to the maximum reward as the absence goes from
    /// the minimum to the maximum time, truncated; the minimum reward when the two times are equal.
    /// </summary>
    public static int CoinsFor(double absenceSeconds, IdleRewardsConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        float span = config.MaxTimeToGetReward - config.MinTimeToGetReward;
        float t = span == 0f ? 0f : Math.Clamp((float)(absenceSeconds - config.MinTimeToGetReward) / span, 0f, 1f);
        return (int)(t * (config.MaxCoinsReward - config.MinCoinsReward) + config.MinCoinsReward);
    }

    private void OnSceneViewUnloaded(SceneInfo info)
    {
        if (info.Type != SceneType.IdleRewardPanel)
            return;
        IsPanelRequested = false;
        ProgressManager.SaveIdleRewardInfo();
    }
}
