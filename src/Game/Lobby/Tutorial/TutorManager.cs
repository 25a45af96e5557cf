using System;
using System.Collections.Generic;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Field.Roads;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Tutorial;

/// <summary>
/// Runs one tutorial at a time as numbered stages and remembers which tutorials were shown.
/// It does not know what a stage asks: the field, the battle and the lobby complete stages
/// when their actions happen, and the scene's activators show the hints of the stage that runs.
/// </summary>
public sealed class TutorManager
{
    /// <summary>The stage after which the main tutorial counts as shown.</summary>
    public const int MainShownStage = 6;

    /// <summary>The stage that asks the player to pick a tower from the build bar; the next one drops it.</summary>
    public const int TowerPickStage = 2;

    /// <summary>The stage a skip of the lobby or shop tutorial completes: far past any real one.</summary>
    public const int SkipLobbyStage = 100;

    private bool _mapCreated;
    private bool _gamePanelLoaded;

    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public ItemsManager ItemsManager { get; set; } = null!;
    [Inject] public WinLevelSignal WinLevelSignal { get; set; } = null!;
    [Inject] public OnTutorStageChangeSignal OnTutorStageChangeSignal { get; set; } = null!;
    [Inject] public OnSceneViewLoadedSignal OnSceneViewLoadedSignal { get; set; } = null!;
    [Inject] public TutorialStageCompletedSignal TutorialStageCompletedSignal { get; set; } = null!;
    [Inject] public OnMapCreatedSignal OnMapCreatedSignal { get; set; } = null!;

    public TutorStageInfo CurrentStageInfo { get; } = new();

    /// <summary>The roads the main tutorial's stages allow, registered by the level's road activators.</summary>
    public List<RoadTutorStep> RoadTutorSteps { get; } = new();

    /// <summary>True while the main tutorial's stages run on the tutorial level: the gates of cells, roads and towers hold only then.</summary>
    public bool IsMainTutorialRunning =>
        ProgressManager.IsTutorLevel() && !ProgressManager.ShownMainTutor
        && CurrentStageInfo.TutorType == TutorStageInfo.Type.Main
        && CurrentStageInfo.CurrentState == TutorStageInfo.State.Started;

    /// <summary>
    /// Whether a tower may be dropped on <paramref name="cell"/>: while the main tutorial runs only
    /// on the cell its stage names; otherwise anywhere. The stage number alone would name cells in
    /// free play too (7, then the booster's 0 to 2, the portal's 0 to 1), where a cell holds one step.
    /// </summary>
    public bool CanDropTowerOn(FieldHex cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        return !IsMainTutorialRunning || cell.CanBuildDuringTutorStep(CurrentStageInfo.StageNum);
    }

    /// <summary>A tower slot of the build bar was tapped or dragged: it completes the main tutorial's pick stages.</summary>
    public void OnTowerSlotUsed()
    {
        int stage = CurrentStageInfo.StageNum;
        if (IsMainTutorialRunning && (stage == TowerPickStage || stage == MainShownStage))
            CompleteStage(stage);
    }

    /// <summary>A dragged tower was dropped where it builds nothing: the drop stage goes back to the pick.</summary>
    public void OnTowerDropFailed()
    {
        if (IsMainTutorialRunning && CurrentStageInfo.StageNum == TowerPickStage + 1)
            ReturnToPreviousStep(TowerPickStage);
    }

    public void Init()
    {
        OnSceneViewLoadedSignal.AddListener(OnSceneViewLoaded);
        OnMapCreatedSignal.AddListener(OnMapCreated);
    }

    /// <summary>The lobby's tower window opened with two slots: its tutorial starts unless it was shown.</summary>
    public void CheckForLobbyTutorStart()
    {
        if (!ProgressManager.ShownLobbyTutor)
            StartTutor(TutorStageInfo.Type.Lobby, 0);
    }

    /// <summary>The shop unlocked: its tutorial starts unless it was shown, with a key to open the chest it points at.</summary>
    public void CheckForShopTutorStart()
    {
        if (ProgressManager.ShownShopTutor)
            return;
        if (ItemsManager.GetCountKeys(KeysType.Common) == 0)
            ItemsManager.AddItem(new ItemData { Type = ItemType.CommonKey, Amount = 1 });
        StartTutor(TutorStageInfo.Type.Shop, 0);
    }

    /// <summary>More than three goals are done on the tutorial level: the booster tutorial begins unless it was shown.</summary>
    public void CheckForRvTutorStart()
    {
        if (!ProgressManager.ShownRvTutor)
            StartTutor(TutorStageInfo.Type.Rv, SavedTutorStep());
    }

    /// <summary>The portal's cell was bought: its tutorial begins unless it was shown.</summary>
    public void CheckForPortalTutorStart()
    {
        if (!ProgressManager.ShownPortalTutor)
            StartTutor(TutorStageInfo.Type.Portal, 0);
    }

    /// <summary>The saved road step of <paramref name="stage"/>, or null.</summary>
    public RoadTutorStep? FindRoadTutorStep(int stage)
    {
        for (int i = 0; i < RoadTutorSteps.Count; i++)
        {
            if (RoadTutorSteps[i].StepNum == stage)
                return RoadTutorSteps[i];
        }
        return null;
    }

    /// <summary>
    /// Completes stages 0 to <paramref name="stage"/>, each with its own change so every hint of
    /// them hides, writes the step to resume at, marks the tutorial shown at its last stage, and
    /// starts the next stage. The next stage starts also after the shown marks: the flags only
    /// keep a tutorial from starting again.
    /// </summary>
    public void CompleteStage(int stage)
    {
        CompleteStagesUpTo(stage);
        LevelProgressInfo? snapshot = ProgressManager.HasLevelProgress ? ProgressManager.LevelProgressInfo : null;
        if (snapshot is not null)
            snapshot.TutorStep = stage + 1;
        MarkShown(stage, snapshot);
        if (snapshot is not null)
            ProgressManager.SaveLevelProgressInfo(false);
        Debugger.Log($"TutorManager => {CurrentStageInfo.TutorType} stage {stage} completed", LogsCategory.Log);
        TutorialStageCompletedSignal.Dispatch(stage);
        StartNext();
    }

    /// <summary>Hides every hint up to the current stage and starts <paramref name="previous"/> again; nothing is saved.</summary>
    public void ReturnToPreviousStep(int previous)
    {
        CompleteStagesUpTo(CurrentStageInfo.StageNum);
        CurrentStageInfo.StageNum = previous - 1;
        StartNext();
    }

    /// <summary>The main tutorial is given up: its stage ends and the level counts as won.</summary>
    public void SkipMainTutorial()
    {
        CurrentStageInfo.CurrentState = TutorStageInfo.State.Completed;
        TutorialStageCompletedSignal.Dispatch(CurrentStageInfo.StageNum);
        WinLevelSignal.Dispatch();
    }

    /// <summary>The lobby or shop tutorial is given up: it is marked shown and every stage of it ends.</summary>
    public void SkipLobbyTutorial()
    {
        if (CurrentStageInfo.TutorType == TutorStageInfo.Type.Shop)
            ProgressManager.ShownShopTutor = true;
        else if (CurrentStageInfo.TutorType == TutorStageInfo.Type.Lobby)
            ProgressManager.ShownLobbyTutor = true;
        ProgressManager.SaveShownLobbyTutorInfo();
        CompleteStage(SkipLobbyStage);
    }

    private void OnSceneViewLoaded(SceneInfo info)
    {
        if (info.Type != SceneType.GamePanel)
            return;
        _gamePanelLoaded = true;
        CheckForMainTutorStart();
    }

    private void OnMapCreated()
    {
        _mapCreated = true;
        CheckForMainTutorStart();
    }

    // Both the panel and the map must exist: the first stage's hints sit on the map and the panel's buttons.
    private void CheckForMainTutorStart()
    {
        if (!_mapCreated || !_gamePanelLoaded)
            return;
        if (!ProgressManager.IsTutorLevel() || ProgressManager.ShownMainTutor)
            return;
        StartTutor(TutorStageInfo.Type.Main, SavedTutorStep());
    }

    private int SavedTutorStep() => ProgressManager.HasLevelProgress ? ProgressManager.LevelProgressInfo!.TutorStep : 0;

    private void StartTutor(TutorStageInfo.Type type, int stage)
    {
        CurrentStageInfo.TutorType = type;
        CurrentStageInfo.StageNum = stage;
        CurrentStageInfo.CurrentState = TutorStageInfo.State.Started;
        Debugger.Log($"TutorManager => {type} tutorial started at stage {stage}", LogsCategory.Log);
        OnTutorStageChangeSignal.Dispatch(CurrentStageInfo);
    }

    private void CompleteStagesUpTo(int stage)
    {
        for (int i = 0; i <= stage; i++)
        {
            CurrentStageInfo.CurrentState = TutorStageInfo.State.Completed;
            CurrentStageInfo.StageNum = i;
            OnTutorStageChangeSignal.Dispatch(CurrentStageInfo);
        }
    }

    private void MarkShown(int stage, LevelProgressInfo? snapshot)
    {
        TutorStageInfo.Type type = CurrentStageInfo.TutorType;
        if (stage == 0 && type == TutorStageInfo.Type.Rv)
        {
            CurrentStageInfo.CurrentState = TutorStageInfo.State.Completed;
            if (snapshot is not null)
                snapshot.TutorStep = 0;
            ProgressManager.ShownRvTutor = true;
            ProgressManager.SaveShownMainTutorInfo();
        }
        else if (stage == 0 && type == TutorStageInfo.Type.Portal)
        {
            if (snapshot is not null)
                snapshot.TutorStep = 0;
            ProgressManager.ShownPortalTutor = true;
            CurrentStageInfo.CurrentState = TutorStageInfo.State.Completed;
            ProgressManager.SaveShownMainTutorInfo();
        }
        else if (stage == 1 && type == TutorStageInfo.Type.Shop)
        {
            ProgressManager.ShownShopTutor = true;
            ProgressManager.SaveShownLobbyTutorInfo();
        }
        else if (stage == 1 && type == TutorStageInfo.Type.Lobby)
        {
            ProgressManager.ShownLobbyTutor = true;
            ProgressManager.SaveShownLobbyTutorInfo();
        }
        else if (stage == MainShownStage && type == TutorStageInfo.Type.Main)
        {
            if (snapshot is not null)
                snapshot.TutorStep = 0;
            CurrentStageInfo.CurrentState = TutorStageInfo.State.Completed;
            ProgressManager.ShownMainTutor = true;
            ProgressManager.SaveShownMainTutorInfo();
        }
    }

    private void StartNext()
    {
        CurrentStageInfo.CurrentState = TutorStageInfo.State.Started;
        CurrentStageInfo.StageNum += 1;
        OnTutorStageChangeSignal.Dispatch(CurrentStageInfo);
    }
}
