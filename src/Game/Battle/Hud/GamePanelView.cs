using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Battle.LevelEnd;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Debug.Console;
using HexKeep.Game.Lobby;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Missions.Attack;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Hud;

/// <summary>
/// The HUD over a level: the pause button (and Escape), the goals button and the red alarm when
/// the base is hit. It fades out on a loss, back on a revive, and hides on a win.
/// </summary>
public sealed class GamePanelView : BasePanelView
{
    public const string SetAlphaId = "GamePanel.SetAlpha";
    public const string AlarmId = "GamePanel.Alarm";
    public const float SetAlphaSeconds = 0.5f;
    public const float AlarmSeconds = 0.6f;

    /// <summary>
    /// Screens that own Escape: the end panels, the level-up panel, the console (the pause panel
    /// answers Escape itself). Any other panel that pauses the game is covered by the pause state.
    /// </summary>
    private static readonly string[] PanelsOverTheLevel =
    {
        nameof(SceneType.PausePanel), nameof(SceneType.WinPanel), nameof(SceneType.LosePanel), nameof(SceneType.LevelUpPanel),
        VelkorDebuggerController.SceneName,
    };

    public Button? pauseButton;
    public GoalsButtonView? goalsButton;

    /// <summary>The red edge that flashes when the base is hit; it stands in for the alarm animation.</summary>
    public Image? damageAnimator;

    public Canvas? canvas;
    public Vector3 startPos;

    private InputSystem? _input;
    private DebugPanelTrigger? _debugTrigger;
    private bool _wasTypingCode;

    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public EnemiesManager EnemiesManager { get; set; } = null!;
    [Inject] public AttackManager AttackManager { get; set; } = null!;
    [Inject] public BlockInputSignal BlockInputSignal { get; set; } = null!;
    [Inject] public DamagePlayerBaseSignal DamagePlayerBaseSignal { get; set; } = null!;
    [Inject] public CommonOptions CommonOptions { get; set; } = null!;
    [Inject] public TutorManager TutorManager { get; set; } = null!;
    [Inject] public SetUIVisibleSignal SetUIVisibleSignal { get; set; } = null!;
    [Inject] public SwitchSplitCamerasSignal SwitchSplitCamerasSignal { get; set; } = null!;
    [Inject] public LevelEndLatch LevelEndLatch { get; set; } = null!;
    [Inject] public PauseManager PauseManager { get; set; } = null!;

    /// <summary>
    /// Whether the pause may open now: never on the tutorial level, in the wait before a win,
    /// once the base has fallen, or after the level has ended.
    /// </summary>
    public bool CanPause =>
        !ProgressManager.IsTutorLevel() && !EnemiesManager.IsGoingToWinLevel && !ProgressManager.IsBaseDead && !LevelEndLatch.HasEnded;

    public void PauseClicked()
    {
        if (!CanPause)
            return;
        BlockInputSignal.Dispatch(true);
        ScenesLoader.LoadScene(SceneType.PausePanel, null, true);
    }

    public void ProcessPlayerBaseDamaged(float damage)
    {
        // The attack level is the player's own assault: the base is not what is at stake there.
        if (AttackManager.IsAttackLevel || !damageAnimator.IsAlive())
            return;
        TweenManager tweens = TweenManager.For(Runtime);
        tweens.Kill(AlarmId);
        damageAnimator!.SceneObject.SetActive(true);
        damageAnimator.Color = new Color(BattleHudLook.Alarm.R, BattleHudLook.Alarm.G, BattleHudLook.Alarm.B, 0f);
        tweens.NewSequence()
            .SetId(AlarmId)
            .Append(damageAnimator.TweenAlpha(BattleHudLook.Alarm.A, AlarmSeconds * 0.3f))
            .Append(damageAnimator.TweenAlpha(0f, AlarmSeconds * 0.7f))
            .SetLink(SceneObject);
    }

    public void ProcessSetUIVisible(bool visible)
    {
        if (canvas.IsAlive())
            canvas!.Enabled = visible;
    }

    public void SetAlfa(float alpha)
    {
        if (!canvasGroup.IsAlive())
            return;
        TweenManager.For(Runtime).Kill(SetAlphaId);
        canvasGroup!.TweenAlpha(alpha, SetAlphaSeconds).SetUpdate(true).SetId(SetAlphaId).SetLink(SceneObject);
    }

    protected override void Start()
    {
        base.Start();
        // A headless world may run without input; then only the buttons act.
        _input = Runtime.TryGetSystem(out InputSystem input) ? input : null;
        _debugTrigger = Runtime.TryGetSystem(out DebugPanelTrigger trigger) ? trigger : null;
        pauseButton?.OnClick.AddListener(PauseClicked);
        if (pauseButton.IsAlive())
            startPos = pauseButton!.Transform.LocalPosition;
        Listen(DamagePlayerBaseSignal, ProcessPlayerBaseDamaged);
        Listen(SetUIVisibleSignal, ProcessSetUIVisible);
        if (damageAnimator.IsAlive())
            damageAnimator!.SceneObject.SetActive(false);
    }

    // Escape is the desktop's pause button, with the button's refusals.
    protected override void Update()
    {
        // Escape also cancels the console's access-code prompt; that press is the prompt's, in
        // whichever order the prompt and this view see it.
        bool isTypingCode = _debugTrigger is { IsAwaitingCode: true };
        bool wasTypingCode = _wasTypingCode;
        _wasTypingCode = isTypingCode;
        if (_input is null || !_input.GetKeyDown(Key.Escape) || isTypingCode || wasTypingCode || PauseManager.IsPause)
            return;
        for (int i = 0; i < PanelsOverTheLevel.Length; i++)
        {
            if (Runtime.Scenes.IsLoaded(PanelsOverTheLevel[i]))
                return;
        }
        PauseClicked();
    }
}
