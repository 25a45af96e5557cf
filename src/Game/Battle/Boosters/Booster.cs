using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Battle.Boosters;

/// <summary>
/// One booster button: its duration on the button, its free or video title, and while it runs
/// a draining bar with the seconds left. The countdown ticks once a second of game time on the
/// persistent routine runner and says when it has run out.
/// </summary>
public sealed class Booster : Behaviour
{
    // "Ns" texts made once, so the countdown's tick builds no string.
    private readonly List<string> _secondsTexts = new();

    private readonly YieldInstruction wait = Wait.Seconds(1f);
    private Routine? timerRoutine;

    public RvBoosterType boosterType { get; set; }

    public Button? button { get; set; }

    public Slider? fillSlider { get; set; }

    public Text? buttonText { get; set; }

    public Text? slider_Text { get; set; }

    public SceneObject? rvTitle { get; set; }

    public SceneObject? freeTitle { get; set; }

    /// <summary>Raised with <see cref="boosterType"/> when the countdown runs out.</summary>
    public Signal<RvBoosterType> BoosterEndedSignal { get; } = new();

    public Button? Button => button;

    public int maxTime { get; private set; }

    public int timeLeft { get; private set; }

    public bool isFree { get; private set; }

    public bool IsRunning => timerRoutine is { IsRunning: true };

    /// <summary>Writes the booster's duration on its button as minutes and seconds.</summary>
    public void Init(int totalSeconds)
    {
        if (buttonText.IsAlive())
            buttonText!.Value = string.Format(CultureInfo.InvariantCulture, "{0} m. {1} sec.", totalSeconds / 60, totalSeconds % 60);
    }

    public void SetFreeStatus(bool free)
    {
        isFree = free;
        SetActive(freeTitle, free);
        SetActive(rvTitle, !free);
    }

    /// <summary>Adds <paramref name="newTime"/> seconds to what is left and runs the countdown again from there.</summary>
    public void AddTime(int newTime)
    {
        StopCountdown();
        timeLeft += newTime;
        maxTime = timeLeft;
        if (CoroutineExecutor.Instance is not { } executor)
        {
            Debugger.LogError("Booster: no routine runner for the countdown", LogsCategory.Log);
            return;
        }
        timerRoutine = executor.StartRoutine(Countdown());
    }

    protected override void OnDestroy()
    {
        StopCountdown();
    }

    // The bar takes the duration's place while it drains.
    private IEnumerator Countdown()
    {
        SetActive(fillSlider?.SceneObject, true);
        SetActive(buttonText?.SceneObject, false);
        while (true)
        {
            if (timeLeft <= 0)
            {
                SetActive(fillSlider?.SceneObject, false);
                SetActive(buttonText?.SceneObject, true);
                timerRoutine = null;
                BoosterEndedSignal.Dispatch(boosterType);
                yield break;
            }
            timeLeft--;
            if (slider_Text.IsAlive())
                slider_Text!.Value = SecondsText(timeLeft);
            if (fillSlider.IsAlive())
                fillSlider!.SetValueWithoutNotify(maxTime > 0 ? timeLeft / (float)maxTime : 0f);
            yield return wait;
        }
    }

    private void StopCountdown()
    {
        // The runner may already be gone when the game closes.
        if (CoroutineExecutor.Instance is not null)
            timerRoutine?.Stop();
        timerRoutine = null;
    }

    private string SecondsText(int seconds)
    {
        if (seconds < 0)
            seconds = 0;
        while (_secondsTexts.Count <= seconds)
            _secondsTexts.Add(_secondsTexts.Count.ToString(CultureInfo.InvariantCulture) + "s");
        return _secondsTexts[seconds];
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target.IsAlive())
            target!.SetActive(active);
    }
}
