using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Lobby.Pages;

/// <summary>
/// The Home button, which is Play while the Home page shows. Press and release come as two signals
/// of its own, so the lobby can refuse a Play at the press and start the level at the release.
/// </summary>
public sealed class LobbyHomeButton : View, IPointerDownHandler, IPointerUpHandler
{
    public const string PressedTrigger = "pressed";

    public Signal HomeButtonPressedSignal { get; } = new();

    public Signal HomeButtonReleasedSignal { get; } = new();

    public Animator? buttonAnimator { get; set; }

    public Text? stageText { get; set; }

    public int pressedHash { get; } = Animator.StringToHash(PressedTrigger);

    /// <summary>Writes "Stage s-l" under Play; <paramref name="level"/> is already counted from 1.</summary>
    public void SetNumberStage(int stage, int level)
    {
        if (stageText.IsAlive())
            stageText!.Value = "Stage " + stage + "-" + level;
    }

    public void PlayPressed()
    {
        if (buttonAnimator.IsAlive())
            buttonAnimator!.SetTrigger(pressedHash);
    }

    public void OnPointerDown(PointerEventData eventData) => HomeButtonPressedSignal.Dispatch();

    public void OnPointerUp(PointerEventData eventData) => HomeButtonReleasedSignal.Dispatch();
}
