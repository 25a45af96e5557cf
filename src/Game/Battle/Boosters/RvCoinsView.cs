using System;
using System.Globalization;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Battle.Boosters;

/// <summary>
/// The battle screen's small coin offer for a video. Its mediator decides when it shows and
/// what it offers; the view shows, hides and writes the amount.
/// </summary>
/// <remarks>The view's own object stays on while <see cref="root"/> comes and goes, so the mediator's routine keeps running.</remarks>
public sealed class RvCoinsView : View
{
    public const string AddCoinsTrigger = "add_coins";

    public Text? amountText { get; set; }

    public Animator? animator { get; set; }

    public SceneObject? root { get; set; }

    public Button? button { get; set; }

    public int coinsAmount { get; private set; }

    public event Action? OnButtonWatchRvClick;

    public bool IsShown => root.IsAlive() && root!.IsActiveSelf;

    public int CoinsAmount => coinsAmount;

    public void Show() => SetRoot(true);

    public void Hide() => SetRoot(false);

    public void SetAmount(int amount)
    {
        coinsAmount = amount;
        if (amountText.IsAlive())
            amountText!.Value = "+" + amount.ToString(CultureInfo.InvariantCulture);
    }

    public void SetAmountWithAnimation(int amount)
    {
        SetAmount(amount);
        if (animator.IsAlive())
            animator!.SetTrigger(AddCoinsTrigger);
    }

    protected override void Awake()
    {
        button?.OnClick.AddListener(OnClicked);
    }

    private void OnClicked() => OnButtonWatchRvClick?.Invoke();

    private void SetRoot(bool active)
    {
        if (root.IsAlive())
            root!.SetActive(active);
    }
}
