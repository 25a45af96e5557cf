using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.Daily;

/// <summary>
/// One day cell of the calendar: its look by state (today, missed, other, claimed, ready) and its
/// rewards. A regular day shows the reward layout made for its number of rewards; the seventh day
/// has a look and a reward row of its own. The cell's button does nothing.
/// </summary>
public sealed class DailyBonusItemView : View
{
    private Canvas? _highlightCanvas;

    [Inject]
    public ItemsManager ItemsManager { get; set; } = null!;

    public SceneObject? missedDay { get; set; }

    public SceneObject? today { get; set; }

    public SceneObject? otherDay { get; set; }

    public SceneObject? claimed { get; set; }

    /// <summary>Reward layouts by number of rewards: entry n - 1 holds n rewards.</summary>
    public List<SceneObject> rewards { get; } = new();

    public Button? button { get; set; }

    public SceneObject? day7 { get; set; }

    public SceneObject? day7rewards { get; set; }

    public SceneObject? day7claimed { get; set; }

    /// <summary>The ready marker of a regular day.</summary>
    public SceneObject? kerlo { get; set; }

    /// <summary>The ready marker of the seventh day.</summary>
    public SceneObject? day7kerlo { get; set; }

    public DailyLoginBonusData? data { get; private set; }

    /// <summary>The reward row shown for the current data.</summary>
    public SceneObject? currentRewardsTrans { get; private set; }

    /// <summary>Whether the cell draws on its own canvas above the panel's overlay.</summary>
    public bool IsHighlighted => _highlightCanvas.IsAlive() && _highlightCanvas!.Enabled;

    public void Init(DailyLoginBonusData bonus)
    {
        data = bonus;
        SetLook(bonus);
        SetRewards(bonus);
    }

    /// <summary>Raises the cell onto a canvas of its own <paramref name="offset"/> above its panel's, or drops it back.</summary>
    public void SetHighlighted(bool highlighted, int offset)
    {
        if (!highlighted)
        {
            if (_highlightCanvas.IsAlive())
                _highlightCanvas!.Enabled = false;
            return;
        }
        if (!_highlightCanvas.IsAlive())
            _highlightCanvas = SceneObject.AddComponent<Canvas>();
        Canvas? panel = null;
        for (Transform? t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas && canvas.IsActiveAndEnabled)
                panel = canvas;
        }
        _highlightCanvas!.OverrideSorting = true;
        _highlightCanvas.SortingOrder = (panel?.SortingOrder ?? 0) + offset;
        _highlightCanvas.Enabled = true;
    }

    private void SetLook(DailyLoginBonusData bonus)
    {
        Show(missedDay, false);
        Show(today, false);
        Show(otherDay, false);
        Show(claimed, false);
        Show(kerlo, false);
        Show(day7, false);
        Show(day7claimed, false);
        Show(day7kerlo, false);
        bool ready = bonus.CurrentState == DailyLoginBonusState.ReadyForClaim;
        bool isClaimed = bonus.CurrentState == DailyLoginBonusState.Claimed;
        if (bonus.IsDay7)
        {
            Show(day7, true);
            Show(day7kerlo, ready);
            Show(day7claimed, isClaimed);
            return;
        }
        if (bonus.IsToday)
        {
            Show(today, true);
            Show(kerlo, ready);
        }
        else if (bonus.CurrentState == DailyLoginBonusState.Missed)
        {
            Show(missedDay, true);
        }
        else
        {
            Show(otherDay, true);
        }
        Show(claimed, isClaimed);
    }

    private void SetRewards(DailyLoginBonusData bonus)
    {
        List<ItemData> items = bonus.Rewards.items;
        for (int i = 0; i < rewards.Count; i++)
            Show(rewards[i], false);
        if (bonus.IsDay7)
        {
            currentRewardsTrans = day7rewards;
        }
        else
        {
            currentRewardsTrans = items.Count > 0 && items.Count <= rewards.Count ? rewards[items.Count - 1] : null;
        }
        if (!currentRewardsTrans.IsAlive())
            return;
        currentRewardsTrans!.SetActive(true);
        Transform row = currentRewardsTrans.Transform;
        for (int i = 0; i < row.ChildCount; i++)
        {
            SceneObject child = row.GetChild(i).SceneObject;
            bool used = i < items.Count;
            child.SetActive(used);
            if (used && child.GetComponent<DailyBonusReward>() is { } reward)
                reward.Init(ItemsManager.GetItemSprite(items[i].Type, items[i].Name, false), items[i].Type == ItemType.Chest ? 0 : items[i].Amount);
        }
    }

    private static void Show(SceneObject? target, bool shown)
    {
        if (target.IsAlive())
            target!.SetActive(shown);
    }
}
