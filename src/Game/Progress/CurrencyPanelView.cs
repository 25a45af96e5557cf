using System;
using System.Collections;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Lobby;

namespace HexKeep.Game.Progress;

/// <summary>
/// Shows one balance with its icon and counts up to each new one on real time. A hiding counter
/// stays out of sight and slides down only while its balance changes; every counter shakes when
/// the player cannot afford a cell.
/// </summary>
/// <remarks>
/// The count-up is a pooled tween on real time, tied to no object, so a paused game or a switched-off
/// counter does not leave it half way, and a kill's coins cost nothing to show; it is killed when
/// the view is destroyed.
/// </remarks>
public sealed class CurrencyPanelView : View
{
    /// <summary>How far above its place a hiding counter waits, in canvas units.</summary>
    public const float SlideDistance = 300f;
    public const float SlideSeconds = 0.5f;
    public const float CountSeconds = 0.5f;

    /// <summary>A hiding counter first slides in, then counts.</summary>
    public const float HidingCountDelaySeconds = 1f;
    public const float HideAfterSeconds = 2f;

    public CurrencyType currencyType;
    public Image? icon;
    public Text? currencyText;
    public Button? button;
    public SceneObject? plusObject;

    /// <summary>The transform that shakes.</summary>
    public Transform? scaleParent;
    public bool canOpenShop;
    public bool isHide;
    public bool hideOnBattleStart;

    /// <summary>The counter's shown anchored position.</summary>
    public Vector2 startPosition;

    /// <summary>Only the last key's value is read: the largest amount one count-up spans.</summary>
    public Curve MoneyCountingSpeed = Curve.Linear(10f, 1000f);
    public float hardIconScale = 1.25f;
    public float metaIconScale = 1.6f;

    private float _currentShowingMoney;
    private int _realMoney;
    private int _writtenMoney = int.MinValue;
    private float _maxKeyValue;
    private bool _isShown = true;
    private readonly Func<float> _getShown;
    private readonly Action<float> _setShown;
    private Tween _countTween;
    private Routine? _hideRoutine;
    private Tween _shakeTween;
    private Tween _slideTween;
    private Vector3 _startPos;
    private Vector2 _startAnchoredPos;

    [Inject]
    public NotEnoughCoinsSignal NotEnoughCoinsSignal { get; set; } = null!;

    [Inject]
    public OpenAndScrolShopSignal OpenAndScrolShopSignal { get; set; } = null!;

    [Inject]
    public ProgressManager ProgressManager { get; set; } = null!;

    [Inject]
    public Config Config { get; set; } = null!;

    [Inject]
    public CommonOptions CommonOptions { get; set; } = null!;

    /// <summary>The value the label shows now, fraction included while counting.</summary>
    public float CurrentShowingMoney => _currentShowingMoney;

    /// <summary>The last balance given.</summary>
    public int RealMoney => _realMoney;

    public bool IsShown => _isShown;

    public bool IsCounting => _countTween.IsActive();

    public CurrencyPanelView()
    {
        _getShown = () => _currentShowingMoney;
        _setShown = ShowCounted;
    }

    private RectTransform Rect => (RectTransform)Transform;

    /// <summary>Moves the shown place and sizes the counter, for a layout that follows the window.</summary>
    public void Place(Vector2 position, float scale)
    {
        startPosition = position;
        Rect.LocalScale = new Vector3(scale, scale, 1f);
        // A hidden counter slides back to the new place when it is next shown.
        if (_isShown && !_slideTween.IsActive())
            Rect.AnchoredPosition = position;
    }

    public void Init()
    {
        _maxKeyValue = MoneyCountingSpeed.Evaluate(float.MaxValue);
        if (isHide)
            Hide(true);
        if (canOpenShop && button is not null)
        {
            button.OnClick.AddListener(OnClick);
            plusObject?.SetActive(Config.BalanceConfig.WinStageLevelToUnlockShop.IsLevelPassed(ProgressManager.CurrentStageNum, ProgressManager.LevelNumToPlay));
        }
        else
        {
            plusObject?.SetActive(false);
        }
        switch (currencyType)
        {
            case CurrencyType.Coin:
                SetIcon(CommonOptions.coinIcon, 1f);
                CommonOptions.CoinCounter = Rect;
                break;
            case CurrencyType.Meta:
                SetIcon(CommonOptions.metaIcon, metaIconScale);
                CommonOptions.MetaCounter = Rect;
                break;
            case CurrencyType.Hard:
                SetIcon(CommonOptions.hardIcon, hardIconScale);
                CommonOptions.HardCounter = Rect;
                break;
        }
    }

    /// <param name="noAnim">Write the amount at once; the first balance after registration is shown so.</param>
    /// <param name="changed">The currency whose change caused the call; a hiding counter ignores the others.</param>
    public void SetCurrencyText(int amount, bool noAnim, CurrencyType changed)
    {
        if (isHide && changed != currencyType)
            return;
        if (noAnim)
        {
            StopCounting();
            SetAll(amount);
            return;
        }
        if (amount < _realMoney)
        {
            // A spend shows at once: counting down would read as a refund.
            if (isHide)
                Show();
            StopCounting();
            SetAll(amount);
        }
        else
        {
            if (amount - _realMoney > _maxKeyValue)
                _currentShowingMoney = amount - _maxKeyValue;
            _realMoney = amount;
            if (_currentShowingMoney != amount)
            {
                if (isHide)
                    Show();
                StartCounting(amount, isHide ? HidingCountDelaySeconds : 0f);
            }
        }
        if (isHide && _isShown)
        {
            StopRoutine(_hideRoutine);
            _hideRoutine = StartRoutine(HideLater());
        }
    }

    public void Show()
    {
        if (ProgressManager.IsTutorLevel())
            return;
        _isShown = true;
        SceneObject.SetActive(true);
        if (!isHide)
            return;
        _slideTween.Kill();
        Rect.AnchoredPosition = startPosition + new Vector2(0f, SlideDistance);
        _slideTween = Rect.TweenAnchorPos(startPosition, SlideSeconds).SetUpdate(true);
    }

    /// <param name="instantly">Switch the object off rather than slide a hiding counter up.</param>
    public void Hide(bool instantly)
    {
        _isShown = false;
        _slideTween.Kill();
        if (!isHide || instantly)
        {
            SceneObject.SetActive(false);
            return;
        }
        Rect.AnchoredPosition = startPosition;
        _slideTween = Rect.TweenAnchorPosY(startPosition.Y + SlideDistance, SlideSeconds).SetUpdate(true);
    }

    protected override void Start()
    {
        if (scaleParent is RectTransform rect)
            _startAnchoredPos = rect.AnchoredPosition;
        else if (scaleParent is not null)
            _startPos = scaleParent.LocalPosition;
        Listen(NotEnoughCoinsSignal, OnNotEnoughCoins);
        // The count-up passes through balances never shown before: their texts are made here, once.
        NumberTexts.MakeAll();
    }

    protected override void OnDestroy()
    {
        button?.OnClick.RemoveListener(OnClick);
        StopCounting();
        _shakeTween.Kill();
        _slideTween.Kill();
    }

    private void SetIcon(string sprite, float scale)
    {
        if (icon is null)
            return;
        icon.Sprite = sprite;
        icon.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void SetAll(int amount)
    {
        _currentShowingMoney = amount;
        _realMoney = amount;
        WriteText(amount);
    }

    // The label changes only when the whole number does, and a number is made into text once.
    private void WriteText(int amount)
    {
        if (currencyText is null || amount == _writtenMoney)
            return;
        _writtenMoney = amount;
        currencyText.Value = NumberTexts.Of(amount);
    }

    private void StopCounting() => _countTween.Kill();

    private void StartCounting(int to, float delaySeconds)
    {
        StopCounting();
        if (delaySeconds <= 0f)
            WriteText((int)_currentShowingMoney);
        _countTween = TweenManager.For(Runtime).To(_getShown, _setShown, to, CountSeconds)
            .SetEase(Ease.Linear)
            .SetUpdate(true);
        if (delaySeconds > 0f)
            _countTween.SetDelay(delaySeconds);
    }

    private void ShowCounted(float value)
    {
        _currentShowingMoney = value;
        WriteText((int)value);
    }

    private IEnumerator HideLater()
    {
        yield return Wait.RealSeconds(HideAfterSeconds);
        _hideRoutine = null;
        Hide(false);
    }

    private void OnNotEnoughCoins()
    {
        if (scaleParent is null)
            return;
        // Back to rest first, so a shake cut short by the next one does not drift the counter.
        _shakeTween.Kill();
        if (scaleParent is RectTransform rect)
            rect.AnchoredPosition = _startAnchoredPos;
        else
            scaleParent.LocalPosition = _startPos;
        _shakeTween = scaleParent.ShakeLikeApple(40f, 4, 0.5f);
    }

    private void OnClick() =>
        OpenAndScrolShopSignal.Dispatch(currencyType == CurrencyType.Meta ? OpeningShopPoint.MetaCurrency : OpeningShopPoint.HardCurrency);
}
