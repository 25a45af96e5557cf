using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;

namespace HexKeep.Game.Lobby.Chests;

/// <summary>
/// The receive panel's reveal: the shown cards flip in one by one on real time, each raising
/// <see cref="OnRewardShowedSignal"/>, then <see cref="OnAllRewardShowedSignal"/>. A skip shows the rest at once.
/// </summary>
public sealed class RewardPanelCallback : Behaviour
{
    public const string RevealId = "RewardPanelCallback.Reveal";

    private readonly System.Collections.Generic.List<Transform> _cards = new();
    private int _shown;
    private bool _isDone;
    private Sequence _reveal;

    public Signal OnRewardShowedSignal { get; } = new();

    public Signal OnAllRewardShowedSignal { get; } = new();

    public void OnRewardShowed() => OnRewardShowedSignal.Dispatch();

    public void OnAllRewardShowed() => OnAllRewardShowedSignal.Dispatch();

    /// <summary>Flips the active cards in, after <paramref name="delaySeconds"/>.</summary>
    public void Play(System.Collections.Generic.List<Transform> cards, float delaySeconds)
    {
        _cards.Clear();
        _cards.AddRange(cards);
        for (int i = 0; i < _cards.Count; i++)
            _cards[i].LocalScale = new System.Numerics.Vector3(0f, 1f, 1f);
        _reveal = TweenManager.For(Runtime).NewSequence().AppendInterval(delaySeconds);
        for (int i = 0; i < _cards.Count; i++)
            _reveal.AppendCallback(ShowNext).AppendInterval(ChestLook.CardRevealSeconds);
        _reveal.AppendCallback(Finish).SetUpdate(unscaled: true).SetId(RevealId).SetLink(SceneObject);
    }

    /// <summary>Shows every card that is still hidden and ends the reveal.</summary>
    public void Skip()
    {
        if (_isDone)
            return;
        _reveal.Kill();
        while (_shown < _cards.Count)
            ShowNext();
        Finish();
    }

    private void ShowNext()
    {
        if (_shown >= _cards.Count)
            return;
        Transform card = _cards[_shown++];
        if (card.SceneObject.IsAlive())
            card.TweenScale(1f, ChestLook.CardRevealSeconds * 0.8f).SetEase(Ease.OutBack).SetUpdate(unscaled: true).SetLink(card.SceneObject);
        OnRewardShowed();
    }

    private void Finish()
    {
        if (_isDone)
            return;
        _isDone = true;
        OnAllRewardShowed();
    }

    protected override void OnDestroy() => _reveal.Kill();
}
