/*
 * Drives one goal card from set-up to finish. Init fills the widgets from a goal and can be called
 * again to reuse the card; the click handlers then act on the stored goal and report through two
 * signals, leaving the actual work to their listeners. Going dispatches at once, whereas finishing
 * first closes the card and dispatches from a delayed routine.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using HexKeep.Engine.Animation;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Lobby.Goals;

/// <summary>
/// One goal in the goals panel: its text, progress and reward, and a button to go to its
/// building or, once the target is reached, to finish it. Finishing plays the card's close and
/// tells the panel 0.3 s of real time later, once per set-up.
/// </summary>
public sealed class GoalCard : View
{
    public const string ClosedBool = "closed";
    public const float FinishDelaySeconds = 0.3f;

    /// <summary>
    /// Keeps repeated Init calls from registering the click handlers again. Buttons therefore have
    /// to be assigned before the first Init, as later ones get no handler.
    /// </summary>
    private bool _hasHandlers;

    [Inject]
    public CommonOptions CommonOptions { get; set; } = null!;

    public Text? descriptionText { get; set; }

    public Text? progressText { get; set; }

    public Text? rewardText { get; set; }

    public Button? mainButton { get; set; }

    public Button? finishButton { get; set; }

    public Button? goButton { get; set; }

    public Image? targetImage { get; set; }

    public Image? rewardImage { get; set; }

    public Animator? cardAnimator { get; set; }

    public bool isClicked { get; private set; }

    public BasicGoalInfo? info { get; private set; }

    public Signal<BasicGoalInfo> FinishButtonGoalSignal { get; } = new();

    public Signal<BasicGoalInfo> GoButtonClickedSignal { get; } = new();

    /// <summary>
    /// Evaluated on each read, and reaching the target exactly counts: 5/5 is reached, 4/5 is not.
    /// </summary>
    private bool IsReached => info is not null && info.Progress >= info.TargetAmount;

    /// <summary>
    /// Takes a snapshot: texts and button visibility stay as set here until the next call, even if
    /// the goal's progress moves on. Widgets that are missing are skipped, but a null goal throws.
    /// </summary>
    public void Init(BasicGoalInfo goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        info = goal;
        // Rearms finishing, which the previous goal's click had blocked.
        isClicked = false;
        if (descriptionText.IsAlive())
            descriptionText!.Value = goal.GetDescription();
        if (progressText.IsAlive())
            progressText!.Value = goal.Progress + "/" + goal.TargetAmount;
        bool reached = IsReached;
        if (finishButton.IsAlive())
            finishButton!.SceneObject.SetActive(reached);
        if (goButton.IsAlive())
            goButton!.SceneObject.SetActive(!reached);
        if (targetImage.IsAlive())
            ShowSprite(targetImage!, BuildingSprite(CommonOptions.buildingIcons, goal.GetTargetBuilding()));
        if (!_hasHandlers)
        {
            _hasHandlers = true;
            mainButton?.OnClick.AddListener(OnMainClicked);
            finishButton?.OnClick.AddListener(OnFinishClicked);
            goButton?.OnClick.AddListener(OnGoClicked);
        }
        if (rewardText.IsAlive())
            rewardText!.Value = goal.RewardAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (rewardImage.IsAlive())
            rewardImage!.Sprite = CurrencySprite(CommonOptions, goal.RewardType);
        SceneObject.SetActive(true);
        if (cardAnimator.IsAlive())
            cardAnimator!.SetBool(ClosedBool, false);
    }

    /// <summary>The first configured icon of the building type, or none.</summary>
    public static string? BuildingSprite(List<BuildingIcon> icons, BuildingType type)
    {
        for (int i = 0; i < icons.Count; i++)
        {
            if (icons[i].BuildingType == type)
                return icons[i].Sprite;
        }
        return null;
    }

    /// <summary>Shows the sprite, or no image at all when there is none to show.</summary>
    public static void ShowSprite(Image image, string? sprite)
    {
        image.Sprite = sprite;
        image.Enabled = !string.IsNullOrEmpty(sprite);
    }

    /// <summary>
    /// Any type other than Meta and Hard falls back to the coin icon.
    /// </summary>
    public static string CurrencySprite(CommonOptions options, CurrencyType type) => type switch
    {
        CurrencyType.Meta => options.metaIcon,
        CurrencyType.Hard => options.hardIcon,
        _ => options.coinIcon,
    };

    /// <summary>
    /// Tests progress at the moment of the click, not the state Init displayed.
    /// </summary>
    private void OnMainClicked()
    {
        if (IsReached)
            OnFinishClicked();
        else
            OnGoClicked();
    }

    private void OnFinishClicked()
    {
        if (isClicked || info is null)
            return;
        // Set before the delay starts, so further clicks during the closing animation return early
        // and the goal is reported once.
        isClicked = true;
        if (cardAnimator.IsAlive())
            cardAnimator!.SetBool(ClosedBool, true);
        StartRoutine(FinishAfterClose(info));
    }

    /// <summary>
    /// Has no click guard: each click dispatches again.
    /// </summary>
    private void OnGoClicked()
    {
        if (info is not null)
            GoButtonClickedSignal.Dispatch(info);
    }

    /// <summary>
    /// The goal is passed in rather than read from info after the wait, so the signal names the
    /// goal that was finished even if Init has since given the card another.
    /// </summary>
    private IEnumerator FinishAfterClose(BasicGoalInfo goal)
    {
        yield return Wait.RealSeconds(FinishDelaySeconds);
        FinishButtonGoalSignal.Dispatch(goal);
    }
}
