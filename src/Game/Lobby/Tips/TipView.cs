using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Tips;

/// <summary>
/// A world-space bubble shown once per installation per <see cref="TipType"/>: a second after
/// its cell is first seen, its flag saved in "TIPS_INFO" at once. It stays at least
/// <see cref="TIME_DELAY_CLOSE_TAP"/> seconds of real time; after that any touch end closes it.
/// </summary>
public sealed class TipView : View
{
    public const float TIME_DELAY_CLOSE_TAP = 2.0f;
    public const float ShowDelaySeconds = 1f;
    public const float FadeSeconds = 0.5f;
    public const string ShowChallengeId = "TipView.ShowtipChallenge";
    public const string ShowTreasureId = "TipView.ShowtipTreasure";
    public const string FadeInId = "TipView.DOFade";
    public const string FadeOutId = "TipView.DOFadeOut";
    public const string CloseDelayId = "TipView.DelayedCall";

    [Inject]
    public ProgressManager ProgressManager { get; set; } = null!;

    [Inject]
    public OnTouchEndSignal OnTouchEndSignal { get; set; } = null!;

    public CanvasGroup? canvasGroup { get; set; }

    public TipType type { get; set; }

    /// <summary>The pending appearance after the first sight.</summary>
    public Sequence sequence { get; private set; }

    public bool isShowingTip { get; private set; }

    public bool canCloseTap { get; private set; }

    /// <summary>The tip's cell was seen: the first time per installation, the tip shows a second of game time later.</summary>
    public void OnBecomeVisible()
    {
        string id;
        if (type == TipType.Challenge)
        {
            if (ProgressManager.ShowedChallengeTip)
                return;
            ProgressManager.ShowedChallengeTip = true;
            id = ShowChallengeId;
        }
        else
        {
            if (ProgressManager.ShowedTreasureTip)
                return;
            ProgressManager.ShowedTreasureTip = true;
            id = ShowTreasureId;
        }
        ProgressManager.SaveTipsInfo();
        sequence = Sequence.Create().AppendInterval(ShowDelaySeconds).AppendCallback(() => ShowTip(true)).SetId(id).SetLink(SceneObject);
    }

    /// <summary>The treasure opened: a pending appearance shows at once, then the tip hides.</summary>
    public void DisableTip()
    {
        if (sequence.IsActive())
            sequence.Complete();
        ShowTip(false);
    }

    public void ShowTip(bool show)
    {
        if (!canvasGroup.IsAlive())
            return;
        if (!show)
        {
            isShowingTip = false;
            canvasGroup!.TweenAlpha(0f, FadeSeconds).SetUpdate(true).SetId(FadeOutId).SetLink(SceneObject);
            return;
        }
        isShowingTip = true;
        canCloseTap = false;
        canvasGroup!.Alpha = 0f;
        canvasGroup.SceneObject.SetActive(true);
        canvasGroup.TweenAlpha(1f, FadeSeconds).SetUpdate(true).SetId(FadeInId).SetLink(SceneObject);
        Tween.DelayedCall(TIME_DELAY_CLOSE_TAP, () => canCloseTap = true, unscaled: true).SetId(CloseDelayId).SetLink(SceneObject);
    }

    /// <summary>Any touch end anywhere closes a tip that has been up long enough.</summary>
    public void ProcessTap()
    {
        if (isShowingTip && canCloseTap)
            ShowTip(false);
    }

    protected override void Awake() => Listen(OnTouchEndSignal, ProcessTap);
}
