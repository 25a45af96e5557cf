using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Lobby.Pages;

/// <summary>
/// A small tip over the lobby that fades out on the first touch. Nothing in the game shows it
/// today, so it stays hidden; its level buttons do nothing.
/// </summary>
public sealed class LevelChooserView : View
{
    public const float FadeSeconds = 0.5f;
    public const string HideTipId = "LevelChooser.HideTip";
    public const string ShowTipId = "LevelChooser.ShowTip";

    private bool _isChecking = true;

    public CanvasGroup? canvasGroup { get; set; }

    /// <summary>Frames before a touch may hide the tip; -1 lets the first one do it.</summary>
    public int framesToCheckForDisablingTip { get; set; } = -1;

    public void OnLeftButtonClicked()
    {
    }

    public void OnRightButtonClicked()
    {
    }

    public void ShowTip()
    {
        if (!canvasGroup.IsAlive())
            return;
        TweenManager.For(Runtime).Kill(canvasGroup!);
        canvasGroup!.TweenAlpha(1f, FadeSeconds).SetUpdate(unscaled: true).SetId(ShowTipId);
        _isChecking = true;
        // The touch that showed the tip must not hide it in the same frame.
        framesToCheckForDisablingTip = 1;
    }

    public void HideTip()
    {
        _isChecking = false;
        if (!canvasGroup.IsAlive())
            return;
        TweenManager.For(Runtime).Kill(canvasGroup!);
        canvasGroup!.TweenAlpha(0f, FadeSeconds).SetUpdate(unscaled: true).SetId(HideTipId);
    }

    protected override void Update()
    {
        if (!_isChecking)
            return;
        if (framesToCheckForDisablingTip <= 0 && Runtime.TryGetSystem(out InputSystem input)
            && (input.TouchCount > 0 || input.GetMouseButtonDown(0)))
            HideTip();
        framesToCheckForDisablingTip--;
    }
}
