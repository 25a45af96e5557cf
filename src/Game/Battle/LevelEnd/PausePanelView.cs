using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Services;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Sound;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.LevelEnd;

/// <summary>
/// The pause: Continue (or Escape) resumes after a second of real time and then shows an
/// interstitial; Exit, once the lobby is open, leaves the level for it.
/// </summary>
public sealed class PausePanelView : BasePanelView
{
    public const string CloseSequenceId = "PausePanel.Close";
    public const float CloseSeconds = 1f;

    public Button? continueButton;
    public Button? exitButton;

    /// <summary>Fades out over the closing second, so the wait reads as the game coming back.</summary>
    public CanvasGroup? content;

    public bool exitingToLobby;

    private InputSystem? _input;
    private bool _isClosing;

    [Inject] public InterManager InterManager { get; set; } = null!;
    [Inject] public BlockInputSignal BlockInputSignal { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public SoundManager SoundManager { get; set; } = null!;

    public bool IsClosing => _isClosing;

    /// <summary>Continue: the panel hides one second of real time later.</summary>
    public void Close()
    {
        if (_isClosing)
            return;
        _isClosing = true;
        if (content.IsAlive())
            content!.TweenAlpha(0f, CloseSeconds).SetUpdate(true);
        TweenManager.For(Runtime).NewSequence()
            .SetId(CloseSequenceId)
            .SetUpdate(true)
            .AppendInterval(CloseSeconds)
            .AppendCallback(Hide);
    }

    public void ExitToLobby()
    {
        if (_isClosing)
            return;
        ProgressManager.SkipLobby = false;
        ProgressManager.SaveSkipLobbyOnRestartInfo();
        ScenesLoader.UnloadScene(SceneType.GamePanel, null);
        keepPausedOnHide = true;
        exitingToLobby = true;
        Close();
    }

    public override void Hide()
    {
        SoundManager.ApplyLowPass(false);
        base.Hide();
    }

    protected override void Start()
    {
        base.Start();
        // A headless world may run without input; then only the buttons act.
        _input = Runtime.TryGetSystem(out InputSystem input) ? input : null;
        exitingToLobby = false;
        continueButton?.OnClick.AddListener(Close);
        exitButton?.OnClick.AddListener(ExitToLobby);
        SoundManager.ApplyLowPass(true);
        if (exitButton.IsAlive())
        {
            exitButton!.SceneObject.SetActive(WinLevelCommand.IsLobbyUnlocked(
                Config, ProgressManager.CurrentStageNum, ProgressManager.LevelNumToPlay));
        }
    }

    // Escape answers as Continue, the way it opened the panel.
    protected override void Update()
    {
        if (_input is not null && _input.GetKeyDown(Key.Escape))
            Close();
    }

    protected override void OnPanelHidden()
    {
        base.OnPanelHidden();
        if (exitingToLobby)
        {
            TweenManager.For(Runtime).KillAll(complete: false);
            ScenesLoader.LoadScene(SceneType.LoadingScene, null, true);
        }
        else
        {
            InterManager.ShowInter(InterManager.ClosePopupPlacement, null);
        }
        BlockInputSignal.Dispatch(false);
    }
}
