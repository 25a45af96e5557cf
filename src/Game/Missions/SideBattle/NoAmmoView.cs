using System.Collections;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Signals;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>
/// The warning shown while the battle waits for supplies and no road reaches the portal. It looks
/// again twice a second of game time, so it freezes with the game.
/// </summary>
public sealed class NoAmmoView : View
{
    public const float FadeSeconds = 0.5f;
    public const float CheckSeconds = 0.5f;

    private Tween? _fade;
    private float _targetAlpha = -1f;

    public CanvasGroup? parent { get; set; }

    [Inject] public MissionsManager MissionsManager { get; set; } = null!;
    [Inject] public OnWaveStartedSignal OnWaveStartedSignal { get; set; } = null!;
    [Inject] public MissionStateChangedSignal MissionStateChangedSignal { get; set; } = null!;

    /// <summary>The alpha the warning is heading for: 1 shown, 0 hidden.</summary>
    public float TargetAlpha => _targetAlpha;

    public void Check() => FadeTo(MissionsManager.ShouldShowNoAmmo() ? 1f : 0f);

    protected override void Start()
    {
        if (parent is not null)
            parent.Alpha = 0f;
        Listen(OnWaveStartedSignal, Check);
        Listen(MissionStateChangedSignal, OnStateChanged);
        StartRoutine(CheckLoop());
    }

    protected override void OnDestroy() => _fade?.Kill();

    private void OnStateChanged()
    {
        if (MissionsManager.CurrentState == MissionState.WaveLost)
            FadeTo(0f);
    }

    // A fade already heading for the same alpha is left to run, so a settled warning starts no tweens.
    private void FadeTo(float alpha)
    {
        if (parent is null || alpha == _targetAlpha)
            return;
        _targetAlpha = alpha;
        _fade?.Kill();
        _fade = parent.TweenAlpha(alpha, FadeSeconds).SetLink(SceneObject);
    }

    private IEnumerator CheckLoop()
    {
        YieldInstruction wait = Wait.Seconds(CheckSeconds);
        while (true)
        {
            Check();
            yield return wait;
        }
    }
}
