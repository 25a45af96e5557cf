using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Battle.Enemies;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Lobby.Tutorial;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Battle.Hud;

/// <summary>
/// "2/3": the regular enemy barracks still standing out of those the level began with. It
/// enters big in the middle of the screen, then settles in its corner and lets the wave timer
/// beside it fade in.
/// </summary>
public sealed class AliveEnemyBarracksCounterView : View
{
    public const string StartSequenceId = "AliveBarracksCounter.StartSeq";

    public Text? alliveEnemyBarrackText;

    /// <summary>How far below its place the intro shows it, in canvas units.</summary>
    public float startY = 700f;

    /// <summary>The wave timer's group, shown once the counter has settled.</summary>
    public CanvasGroup? timerGroup;

    public int startAmountOfEnemyBases;
    /// <summary>Its settled place, as anchored in its parent (canvas units, y up).</summary>
    public Vector2 startPos;
    public bool showedForTutor;

    /// <summary>Its size once settled: the layout shrinks it to share a wide window's top row.</summary>
    public float settledScale = 1f;

    private bool _isWaitingForReveal;
    private bool _isCounting;
    private bool _isSettled;
    private bool _isStarted;
    private float _placedEdge = float.NaN;
    private float _placedHeight = float.NaN;

    [Inject] public EnemiesManager EnemiesManager { get; set; } = null!;
    [Inject] public ProgressManager ProgressManager { get; set; } = null!;
    [Inject] public EnemyBarrackDiedSignal EnemyBarrackDiedSignal { get; set; } = null!;
    [Inject] public CommonOptions CommonOptions { get; set; } = null!;
    [Inject] public OnTutorStageChangeSignal OnTutorStageChangeSignal { get; set; } = null!;
    [Inject] public TutorManager TutorManager { get; set; } = null!;

    public void UpdateBarracksCounter()
    {
        int alive = EnemiesManager.BarracksCount;
        if (alliveEnemyBarrackText.IsAlive())
            alliveEnemyBarrackText!.Value = alive + "/" + startAmountOfEnemyBases;
    }

    protected override void Start()
    {
        base.Start();
        _isStarted = true;
        Listen(EnemyBarrackDiedSignal, OnBarrackDied);
        Transform.LocalScale = Vector3.Zero;
        if (Transform is RectTransform rect)
            startPos = rect.AnchoredPosition;
        if (timerGroup.IsAlive())
            timerGroup!.Alpha = 0f;
        // Once the main tutorial is behind the player the tutorial level shows the counter as any
        // other: waiting for a stage that never comes again would leave it out of sight.
        if (ProgressManager.IsTutorLevel() && !ProgressManager.ShownMainTutor)
        {
            Listen(OnTutorStageChangeSignal, OnTutorStageChanged);
            OnTutorStageChanged(TutorManager.CurrentStageInfo);
            return;
        }
        _isWaitingForReveal = true;
    }

    // The intro plays once the loading screens have lifted, so the player sees it.
    protected override void Update()
    {
        if (!_isWaitingForReveal || LevelReveal.IsHidden(Runtime))
            return;
        _isWaitingForReveal = false;
        PlayIntro();
    }

    // Settled, it hangs from the field's top edge beside the wave timer, so the side battle's
    // half never has it on top.
    protected override void LateUpdate()
    {
        if (!_isSettled)
            return;
        Engine.Rendering.Camera? field = CommonOptions.MainCameraComponent;
        if (field is null || Transform is not RectTransform rect || rect.Parent is not RectTransform parent)
            return;
        float edge = field.Viewport.Y;
        float height = parent.Rect.Height;
        if (edge == _placedEdge && height == _placedHeight)
            return;
        _placedEdge = edge;
        _placedHeight = height;
        rect.AnchoredPosition = new Vector2(startPos.X, startPos.Y - edge * height);
    }

    /// <summary>Moves its settled place and size, for a layout that follows the window.</summary>
    public void Place(Vector2 position, float scale)
    {
        startPos = position;
        settledScale = scale;
        if (_isSettled)
        {
            if (startAmountOfEnemyBases > 0)
                Transform.LocalScale = new Vector3(scale, scale, 1f);
            _placedEdge = float.NaN;
        }
        else if (!_isStarted && Transform is RectTransform rect)
            rect.AnchoredPosition = position;   // read as its place when it starts
    }

    // The main tutorial's last stage brings the counter and the wave timer in, once.
    private void OnTutorStageChanged(TutorStageInfo info)
    {
        if (showedForTutor || info.TutorType != TutorStageInfo.Type.Main || info.StageNum != TutorManager.MainShownStage
            || info.CurrentState != TutorStageInfo.State.Started)
            return;
        showedForTutor = true;
        PlayIntro();
    }

    // Before the intro has counted the level's barracks there is no total to show against.
    private void OnBarrackDied(EnemyBarracksView barracks)
    {
        if (_isCounting)
            UpdateBarracksCounter();
    }

    private void PlayIntro()
    {
        Transform counter = Transform;
        if (counter is not RectTransform rect)
            return;
        Sequence? intro = null;
        intro = TweenManager.For(Runtime).NewSequence()
            .SetId(StartSequenceId)
            .SetLink(SceneObject)
            .AppendInterval(0.3f)
            .AppendCallback(() =>
            {
                startAmountOfEnemyBases = EnemiesManager.BarracksCount;
                _isCounting = true;
                UpdateBarracksCounter();
                if (startAmountOfEnemyBases == 0)
                {
                    // A level without regular barracks has nothing to count: the counter stays out of sight.
                    intro?.Kill();
                    FadeInTimer();
                    return;
                }
                // Centred, startY under its parent's anchor: big in the upper middle of the screen.
                rect.AnchoredPosition = new Vector2(0f, -startY);
            })
            .Append(counter.TweenScale(2f, 0.5f))
            .Insert(0.65f, counter.PunchScale(new Vector3(0.5f, 0.5f, 0.5f), 0.5f, 3, 0.5f))
            .Append(rect.TweenAnchorPos(startPos, 0.5f))
            .Join(counter.TweenScale(settledScale, 0.5f))
            .AppendCallback(FadeInTimer);
    }

    private void FadeInTimer()
    {
        _isSettled = true;
        _placedEdge = float.NaN;
        // A resize during the entrance changed the size it settles at; a level with nothing to count keeps it out of sight.
        if (startAmountOfEnemyBases > 0)
            Transform.LocalScale = new Vector3(settledScale, settledScale, 1f);
        if (timerGroup.IsAlive())
            timerGroup!.TweenAlpha(1f, 0.5f).SetLink(SceneObject);
    }
}
