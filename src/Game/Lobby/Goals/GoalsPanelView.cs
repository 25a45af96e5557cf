using System;
using System.Collections.Generic;
using System.Globalization;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;

namespace HexKeep.Game.Lobby.Goals;

/// <summary>
/// The goals panel: a card per current goal and a counter of the level's finished goals. Input
/// to the field is blocked while it is open. A card's finish pays the goal and lays the cards out
/// again; its go button moves the camera to the goal's building and closes the panel.
/// </summary>
public sealed class GoalsPanelView : BasePanelView
{
    public const string OpenBool = "open";
    public const string CardReopenTrigger = "card_reopen";
    public const string CloseSequenceId = "GoalsPanelView.OnCloseClicked";
    public const float CloseDelaySeconds = 0.75f;

    private readonly Action<BasicGoalInfo> _onFinish;
    private readonly Action<BasicGoalInfo> _onGo;
    private readonly Action _hide;

    public GoalsPanelView()
    {
        _onFinish = OnCardFinished;
        _onGo = OnCardGo;
        _hide = Hide;
    }

    [Inject]
    public GoalsManager GoalsManager { get; set; } = null!;

    [Inject]
    public InterManager InterManager { get; set; } = null!;

    [Inject]
    public BlockInputSignal BlockInputSignal { get; set; } = null!;

    [Inject]
    public FocusCameraOnBuildingSignal FocusCameraOnBuildingSignal { get; set; } = null!;

    public Button? closeButton { get; set; }

    public Image? progressbarFill { get; set; }

    public Text? progressbarCounter { get; set; }

    public Animator? panelAnimator { get; set; }

    public List<GoalCard> goalCards { get; } = new();

    public bool isHiding { get; private set; }

    /// <summary>Hides the panel: input comes back, and the interstitial of a closed popup is asked for.</summary>
    public override void Hide()
    {
        BlockInputSignal.Dispatch(false);
        base.Hide();
        InterManager.ShowInter(InterManager.ClosePopupPlacement, null);
    }

    /// <summary>Shows a card per current goal, the rest switched off, and the level's finished count.</summary>
    public void SetupCards()
    {
        for (int i = 0; i < goalCards.Count; i++)
        {
            if (goalCards[i].IsAlive())
                goalCards[i].SceneObject.SetActive(false);
        }
        List<BasicGoalInfo> current = GoalsManager.CurrentGoals;
        for (int i = 0; i < current.Count && i < goalCards.Count; i++)
        {
            GoalCard card = goalCards[i];
            if (!card.IsAlive())
                continue;
            card.Init(current[i]);
            card.FinishButtonGoalSignal.AddListener(_onFinish);
            card.GoButtonClickedSignal.AddListener(_onGo);
        }
        int done = GoalsManager.CompletedGoalsCount;
        int all = GoalsManager.AllGoals.Count;
        // A level without goals reads 0/0 over an empty bar.
        if (progressbarFill.IsAlive())
            progressbarFill!.FillAmount = all > 0 ? Math.Clamp(done / (float)all, 0f, 1f) : 0f;
        if (progressbarCounter.IsAlive())
            progressbarCounter!.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", done, all);
    }

    protected override void Awake()
    {
        base.Awake();
        BlockInputSignal.Dispatch(true);
    }

    protected override void Start()
    {
        base.Start();
        closeButton?.OnClick.AddListener(OnCloseClicked);
        SetupCards();
    }

    private void OnCardFinished(BasicGoalInfo goal)
    {
        GoalsManager.FinishGoal(goal);
        SetupCards();
        if (panelAnimator.IsAlive())
            panelAnimator!.SetTrigger(CardReopenTrigger);
    }

    private void OnCardGo(BasicGoalInfo goal)
    {
        FocusCameraOnBuildingSignal.Dispatch(goal.GetTargetBuilding());
        Hide();
    }

    private void OnCloseClicked()
    {
        if (isHiding)
            return;
        isHiding = true;
        if (panelAnimator.IsAlive())
            panelAnimator!.SetBool(OpenBool, false);
        Sequence.Create().AppendInterval(CloseDelaySeconds).AppendCallback(_hide).SetId(CloseSequenceId).SetUpdate(true).SetLink(SceneObject);
    }
}
