using System.Collections;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Field.Buildings;

/// <summary>
/// A gold mine on its cell: a marker while the cell is closed, the mine once it shows, and a
/// fixed income every tick while the cell is bought, fractions carried to the next tick.
/// </summary>
/// <remarks>
/// The map binds each mine to its cell before the base's ring is bought, so a mine on a cell
/// that starts bought pays too; one income routine per mine, however often the cell changes.
/// </remarks>
public sealed class GoldMineView : View
{
    public const string DoColorId = "GoldMine.DoColor";
    public const string DoScaleId = "GoldMine.DoScale";

    private static readonly Color PulseYellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    private System.Action<bool>? _onCellChanged;
    private Routine? _income;
    private YieldInstruction? _tick;
    private bool _isRunning;
    private Vector3 _startScale = Vector3.One;
    private Material? _pulsed;
    private System.Func<Color>? _getPulseColor;
    private System.Action<Color>? _setPulseColor;

    /// <summary>Coins counted per tick; fractions wait for the next tick.</summary>
    public float baseGoldMineIncome { get; set; } = 1f;

    /// <summary>Seconds of game time per tick.</summary>
    public float cooldownToAddCoins { get; set; } = 2f;

    public MeshRenderer? goldMine { get; set; }
    public MeshRenderer? goldCrap { get; set; }
    public SceneObject? exclamationMark { get; set; }
    public FloatingCoinsTextView? floatingCoinsText { get; set; }

    public Color goldmineColor { get; set; } = BuildingLook.MineRock;
    public Color goldCrapColor { get; set; } = BuildingLook.MineGold;

    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;

    public FieldHex? fieldHex { get; private set; }

    public float countedCoinsToAdd { get; private set; }

    public bool IsIncomeRunning => _isRunning;

    protected override void Awake()
    {
        if (goldMine is not null)
            _startScale = goldMine.Transform.LocalScale;
    }

    /// <summary>Binds the mine to its cell; the cell's state is applied now, or when the mine first runs.</summary>
    public void Init(FieldHex cell)
    {
        if (fieldHex is not null && _onCellChanged is not null)
            fieldHex.OnVisibilityStateChangedSignal.RemoveListener(_onCellChanged);
        fieldHex = cell;
        _onCellChanged ??= _ => ApplyState();
        cell.OnVisibilityStateChangedSignal.AddListener(_onCellChanged);
        if (IsActiveAndEnabled)
            ApplyState();
    }

    // Also the first run after a bind made while the map was still off: the state is applied again.
    protected override void OnEnable()
    {
        if (fieldHex is not null)
            ApplyState();
    }

    protected override void OnDisable()
    {
        StopRoutine(_income);
        _income = null;
        _isRunning = false;
    }

    protected override void OnDestroy()
    {
        if (fieldHex is not null && _onCellChanged is not null)
            fieldHex.OnVisibilityStateChangedSignal.RemoveListener(_onCellChanged);
        TweenManager tweens = TweenManager.For(Runtime);
        if (goldMine is not null)
        {
            tweens.Kill(goldMine.Material);
            tweens.Kill(goldMine.Transform);
        }
    }

    private void ApplyState()
    {
        if (fieldHex is null)
            return;
        switch (fieldHex.HexVisibilityState)
        {
            case HexVisibilityState.Closed:
                _isRunning = false;
                StopRoutine(_income);
                _income = null;
                exclamationMark?.SetActive(true);
                goldMine?.SceneObject.SetActive(false);
                goldCrap?.SceneObject.SetActive(false);
                break;
            case HexVisibilityState.Visible:
            case HexVisibilityState.CanBePurchased:
                ShowMine();
                StartIncome();
                break;
            case HexVisibilityState.Purchased:
                ShowMine();
                if (goldMine is not null)
                    goldMine.Material.Color = goldmineColor;
                if (goldCrap is not null)
                    goldCrap.Material.Color = goldCrapColor;
                StartIncome();
                break;
        }
    }

    private void ShowMine()
    {
        exclamationMark?.SetActive(false);
        goldMine?.SceneObject.SetActive(true);
        goldCrap?.SceneObject.SetActive(true);
    }

    private void StartIncome()
    {
        if (_isRunning || !SceneObject.IsActiveInHierarchy)
            return;
        _isRunning = true;
        _tick = Wait.Seconds(cooldownToAddCoins);
        _income = StartRoutine(Income());
    }

    private IEnumerator Income()
    {
        while (IsActiveAndEnabled && !IsDestroyed)
        {
            yield return _tick;
            if (IsDestroyed || fieldHex is null)
                yield break;
            bool isBought = fieldHex.HexVisibilityState == HexVisibilityState.Purchased;
            if (isBought)
                countedCoinsToAdd += baseGoldMineIncome;
            int amount = (int)countedCoinsToAdd;
            if (amount <= 0 || !isBought)
                continue;
            CurrencyManager.AddCurrency(CurrencyType.Coin, amount, true);
            countedCoinsToAdd -= amount;
            floatingCoinsText?.Play(amount, animateByActivatingObject: false);
            Pulse();
        }
    }

    private void Pulse()
    {
        if (goldMine is null)
            return;
        TweenManager tweens = TweenManager.For(Runtime);
        Material material = goldMine.Material;
        Transform mine = goldMine.Transform;
        tweens.Kill(material, complete: true);
        tweens.Kill(mine, complete: true);
        mine.LocalScale = _startScale;
        float seconds = System.MathF.Min(cooldownToAddCoins * 0.5f, 0.3f);
        if (!ReferenceEquals(_pulsed, material))
            BindPulse(material);
        tweens.To(_getPulseColor!, _setPulseColor!, PulseYellow, seconds)
            .SetLoops(2, LoopType.Yoyo).SetId(DoColorId).SetTarget(material).SetLink(SceneObject);
        mine.TweenScale(_startScale * 1.2f, seconds)
            .SetLoops(2, LoopType.Yoyo).SetId(DoScaleId).SetLink(SceneObject);
    }

    // Made once for the mine's material, apart from the pulse: it comes with every payment.
    private void BindPulse(Material material)
    {
        _pulsed = material;
        _getPulseColor = () => material.Color;
        _setPulseColor = c => material.Color = c;
    }
}
