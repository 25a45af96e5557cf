/*
 * Refresh derives visibility and text from MissionsManager, so it can be called at any time and in
 * any order. It runs once at Start, after each enemy kill and on each mission state change. A lost
 * wave also starts a sequence on the canvas alpha, and Refresh leaves the alpha alone while that
 * runs.
 */
using System.Globalization;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Signals;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>The wave counter, "2/5 Wave", shown only while a wave is fought.</summary>
public sealed class WavesProgressBarView : View
{
    public const float FadeSeconds = 1f;

    private Sequence? _fade;
    /// <summary>
    /// No wave count is ever -1, so the first shown Refresh writes the text.
    /// </summary>
    private int _shownWave = -1;
    private int _shownCount = -1;

    public CanvasGroup? parentCanvas { get; set; }
    public Text? text { get; set; }

    [Inject] public MissionsManager MissionsManager { get; set; } = null!;
    [Inject] public OnEnemyKilledSignal OnEnemyKilledSignal { get; set; } = null!;
    [Inject] public MissionStateChangedSignal MissionStateChangedSignal { get; set; } = null!;

    public bool IsShown => parentCanvas is not null && parentCanvas.SceneObject.IsActiveSelf;

    public static string WaveText(int waveIndex, int waves) =>
        (waveIndex + 1).ToString(CultureInfo.InvariantCulture) + "/" + waves.ToString(CultureInfo.InvariantCulture) + " Wave";

    public void Refresh()
    {
        bool isShown = MissionsManager.CurrentState == MissionState.BattleIsOn;
        parentCanvas?.SceneObject.SetActive(isShown);
        if (!isShown)
            return;
        // Forcing full alpha during the loss sequence would fight its tweens; once it is over,
        // this restores a visible bar.
        if (parentCanvas is not null && !(_fade?.IsActive() ?? false))
            parentCanvas.Alpha = 1f;
        int wave = MissionsManager.CurrentWaveNum;
        // Without a current mission the total falls back to 0.
        int count = MissionsManager.CurrentMissionInfo?.WaveInfos.Count ?? 0;
        // Rebuilt only when a number changes: kills refresh the bar often.
        if (text is not null && (wave != _shownWave || count != _shownCount))
        {
            _shownWave = wave;
            _shownCount = count;
            text.Value = WaveText(wave, count);
        }
    }

    protected override void Start()
    {
        Listen(OnEnemyKilledSignal, Refresh);
        Listen(MissionStateChangedSignal, OnStateChanged);
        Refresh();
    }

    protected override void OnDestroy() => _fade?.Kill();

    private void OnStateChanged()
    {
        Refresh();
        if (MissionsManager.CurrentState != MissionState.WaveLost || parentCanvas is null)
            return;
        // A second loss within the two seconds replaces the running sequence, so two never drive
        // the same alpha.
        _fade?.Kill();
        CanvasGroup group = parentCanvas;
        // Fades out for one second, then back in for one, ending at full alpha.
        _fade = TweenManager.For(Runtime).NewSequence()
            .Append(group.TweenAlpha(0f, FadeSeconds))
            .Append(group.TweenAlpha(1f, FadeSeconds))
            .SetLink(SceneObject);
    }
}
