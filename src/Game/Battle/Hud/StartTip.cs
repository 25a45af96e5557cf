using System.Collections;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Battle.Hud;

/// <summary>
/// The opening hint of a level: it fades in and goes at the first touch or after 1.5 s of play.
/// It waits for the loading screens to lift, so the hint is not spent behind them.
/// </summary>
public sealed class StartTip : Behaviour
{
    public const string StartId = "StartTip.Start()";
    public const string HideId = "StartTip.Hide()";
    public const float FadeSeconds = 0.3f;
    public const float ShowSeconds = 1.5f;

    public CanvasGroup? canvasGroup;
    public bool isMessageShown;

    private Routine? _autoHide;
    private InputSystem? _input;
    private bool _isStarted;

    public void Hide()
    {
        isMessageShown = false;
        StopRoutine(_autoHide);
        _autoHide = null;
        if (!canvasGroup.IsAlive())
        {
            SceneObject.SetActive(false);
            return;
        }
        TweenManager.For(Runtime).Kill(canvasGroup!);
        canvasGroup!.TweenAlpha(0f, FadeSeconds).SetId(HideId).OnComplete(() => SceneObject.SetActive(false));
    }

    protected override void Start()
    {
        // A headless world may run without input; then only the timer hides the hint.
        _input = Runtime.TryGetSystem(out InputSystem input) ? input : null;
        if (canvasGroup.IsAlive())
            canvasGroup!.Alpha = 0f;
    }

    protected override void Update()
    {
        if (!_isStarted)
        {
            if (LevelReveal.IsHidden(Runtime))
                return;
            _isStarted = true;
            ShowTip();
        }
        if (isMessageShown && _input is not null && (_input.TouchCount > 0 || _input.GetMouseButtonDown(0)))
            Hide();
    }

    private void ShowTip()
    {
        isMessageShown = true;
        if (canvasGroup.IsAlive())
        {
            canvasGroup!.Alpha = 0f;
            canvasGroup.TweenAlpha(1f, FadeSeconds).SetId(StartId);
        }
        _autoHide = StartRoutine(AutoHide());
    }

    private IEnumerator AutoHide()
    {
        yield return Wait.Seconds(ShowSeconds);
        _autoHide = null;
        Hide();
    }
}
