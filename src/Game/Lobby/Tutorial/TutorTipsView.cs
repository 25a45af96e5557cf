using System.Collections.Generic;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Tutorial;

/// <summary>
/// The coin tip of the first levels: when a stage starts that needs more coins than the player
/// holds, it fades in after a short wait, and it fades out once the coins are there.
/// </summary>
public sealed class TutorTipsView : View
{
    public const string ShowId = "TutorTipsView.ShowWithDelay";
    public const string HideId = "TutorTipsView.HideTip";

    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public TutorManager TutorManager { get; set; } = null!;
    [Inject] public OnCurrencyAmountUpdatedSignal OnCurrencyAmountUpdatedSignal { get; set; } = null!;
    [Inject] public OnTutorStageChangeSignal OnTutorStageChangeSignal { get; set; } = null!;

    /// <summary>The coins each stage needs, by stage number; a stage past the end needs none.</summary>
    public List<int> requiredCoinsForStep { get; } = new();

    public CanvasGroup tutorTip0 { get; set; } = null!;

    public float delayBeforeShow { get; set; } = 0.5f;

    public Tween tween { get; private set; }

    public bool IsShown { get; private set; }

    protected override void Start()
    {
        if (!ProgressManager.IsTutorLevel())
        {
            SceneObject.SetActive(false);
            return;
        }
        tutorTip0.Alpha = 0f;
        Listen(OnTutorStageChangeSignal, OnStageChanged);
        Listen(OnCurrencyAmountUpdatedSignal, OnCoinsChanged);
    }

    protected override void OnDestroy() => tween.Kill();

    /// <summary>The current stage lies outside the table, or the coins cover what it needs.</summary>
    public bool IsEnoughCoins()
    {
        int stage = TutorManager.CurrentStageInfo.StageNum;
        if (stage < 0 || stage >= requiredCoinsForStep.Count)
            return true;
        return CurrencyManager.IsEnoughCurrency(CurrencyType.Coin, requiredCoinsForStep[stage]);
    }

    private void OnStageChanged(TutorStageInfo info)
    {
        HideTip();
        if (info.CurrentState == TutorStageInfo.State.Started && !IsEnoughCoins())
            ShowWithDelay();
    }

    private void OnCoinsChanged(CurrencyType type)
    {
        if (IsEnoughCoins())
            HideTip();
    }

    private void ShowWithDelay()
    {
        tween.Kill();
        IsShown = true;
        tutorTip0.SceneObject.SetActive(true);
        tutorTip0.Alpha = 0f;
        tween = TweenManager.For(Runtime).NewSequence()
            .AppendInterval(delayBeforeShow)
            .Append(tutorTip0.TweenAlpha(1f, 1f))
            .SetUpdate(true).SetId(ShowId).SetLink(SceneObject);
    }

    private void HideTip()
    {
        tween.Kill();
        IsShown = false;
        tween = tutorTip0.TweenAlpha(0f, 0.5f).SetUpdate(true).SetId(HideId).SetLink(SceneObject);
    }
}
