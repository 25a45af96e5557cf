/*
 * Shows a timed banner in answer to two challenge signals, with one routine building the tween
 * sequence for both. Start subscribes and hides the object; each signal then switches it on, picks
 * the matching child and fades the group in and out. The callers add their own step to the
 * returned sequence: a haptic near its beginning, or the level grant at its end. One sequence
 * field is shared, so a new banner replaces the one still running.
 */
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Sound;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Experience;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Hud;

/// <summary>
/// The challenge banner: it flashes when a challenge barracks starts its waves and again when
/// the challenge is beaten, which grants one whole player level.
/// </summary>
public sealed class ChallengeView : View
{
    public const string StartedId = "ChallengeView.Started";
    public const string CompleteId = "ChallengeView.Complete";

    public CanvasGroup? canvasGroup;
    public SceneObject? startObject;
    public SceneObject? completeObject;
    public float showTime = 1.5f;
    public float fadeDuration = 0.25f;

    private Sequence? _sequence;

    [Inject] public PlayerXPManager PlayerXPManager { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public OnChallengeWaveStartedSignal OnChallengeWaveStartedSignal { get; set; } = null!;
    [Inject] public OnChallengeWaveCompletedSignal OnChallengeWaveCompletedSignal { get; set; } = null!;

    /// <summary>How many player levels this banner has granted.</summary>
    public int LevelsGranted { get; private set; }

    public void ProcessChallengeStarted()
    {
        Show(startOnly: true, StartedId).InsertCallback(0.01f, static () => HapticFeedback.Play(HapticPreset.MediumImpact));
    }

    public void ProcessChallengeComplete()
    {
        // Appended after the hide step, so the level comes once the banner has run its course:
        // 0.25 + 1.5 + 0.25 = 2 seconds with the default times.
        Show(startOnly: false, CompleteId).AppendCallback(GrantPlayerLevel);
    }

    protected override void Start()
    {
        base.Start();
        Listen(OnChallengeWaveStartedSignal, OnStarted);
        Listen(OnChallengeWaveCompletedSignal, OnCompleted);
        if (canvasGroup.IsAlive())
            canvasGroup!.Alpha = 0f;
        // Comes last, after the subscriptions are made; Show switches the object on again.
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        base.OnDestroy();
    }

    private Sequence Show(bool startOnly, string id)
    {
        // The earlier sequence would otherwise go on fading the same group and hide the new banner
        // early.
        _sequence?.Kill();
        SceneObject.SetActive(true);
        startObject?.SetActive(startOnly);
        completeObject?.SetActive(!startOnly);
        Sequence sequence = TweenManager.For(Runtime).NewSequence().SetId(id);
        if (canvasGroup.IsAlive())
        {
            canvasGroup!.Alpha = 0f;
            sequence.Append(canvasGroup.TweenAlpha(1f, fadeDuration))
                .AppendInterval(showTime)
                .Append(canvasGroup.TweenAlpha(0f, fadeDuration));
        }
        else
        {
            // With no group to fade, waits as long as both fades and the hold together, so the
            // callbacks after it keep their timing.
            sequence.AppendInterval(fadeDuration * 2f + showTime);
        }
        sequence.SetEase(Ease.Linear).AppendCallback(HideBanner);
        _sequence = sequence;
        return sequence;
    }

    private void OnStarted(EnemyBarracksView barracks) => ProcessChallengeStarted();

    private void OnCompleted(EnemyBarracksView barracks) => ProcessChallengeComplete();

    private void HideBanner() => SceneObject.SetActive(false);

    private void GrantPlayerLevel()
    {
        LevelsGranted++;
        Debugger.Log("Challenge complete: AddPlayerLevel", LogsCategory.Log);
        PlayerXPManager.AddPlayerLevel();
    }
}
