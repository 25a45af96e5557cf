/*
 * Shows and hides the skip button by listening to two tutorial signals. It starts hidden, a stage
 * change of the lobby or shop tutorial activates it, and either the completion of stage 1 or a
 * click unsubscribes both handlers and hides it.
 */
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Signals;

namespace HexKeep.Game.Lobby.Tutorial;

/// <summary>
/// The skip of the lobby and shop tutorials: shown while one of them changes stage, gone for good
/// once it reaches stage 1 or the player skips it.
/// </summary>
public sealed class SkipTutorialButtonView : View
{
    [Inject] public TutorialStageCompletedSignal TutorialStageCompletedSignal { get; set; } = null!;
    [Inject] public OnTutorStageChangeSignal OnTutorStageChangeSignal { get; set; } = null!;
    [Inject] public TutorManager TutorManager { get; set; } = null!;

    public Button? button { get; set; }

    public bool isDestroyed { get; private set; }

    protected override void Start()
    {
        button?.OnClick.AddListener(OnClicked);
        Listen(OnTutorStageChangeSignal, OnStageChanged);
        Listen(TutorialStageCompletedSignal, OnStageCompleted);
        // Hidden only after subscribing, since OnStageChanged is what activates the object again.
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        isDestroyed = true;
        StopListening();
    }

    private static bool IsLobbyOrShop(TutorStageInfo.Type type) =>
        type == TutorStageInfo.Type.Lobby || type == TutorStageInfo.Type.Shop;

    private void OnStageChanged(TutorStageInfo info)
    {
        if (!isDestroyed && IsLobbyOrShop(info.TutorType))
            SceneObject.SetActive(true);
    }

    private void OnStageCompleted(int stage)
    {
        if (stage != 1 || !IsLobbyOrShop(TutorManager.CurrentStageInfo.TutorType))
            return;
        // TutorManager starts stage 2 right after this signal, and that stage change would show
        // the button again if it were still listening.
        StopListening();
        SceneObject.SetActive(false);
    }

    private void OnClicked()
    {
        // Must precede the skip, which dispatches a change for each stage it completes and would
        // reactivate the button.
        StopListening();
        TutorManager.SkipLobbyTutorial();
        SceneObject.SetActive(false);
    }

    private void StopListening()
    {
        Listeners.Remove(OnTutorStageChangeSignal, (System.Action<TutorStageInfo>)OnStageChanged);
        Listeners.Remove(TutorialStageCompletedSignal, (System.Action<int>)OnStageCompleted);
    }
}
