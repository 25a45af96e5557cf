using System.Collections;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.LevelEnd;

/// <summary>
/// The reward row of the win and lose panels: it fills its slots with the panel's items and
/// shows them one after the other on real time, telling the panel of each and of the end.
/// </summary>
public sealed class EndPanelRewards : Behaviour
{
    public const float RevealSeconds = 0.25f;

    public List<RewardSlot> slots { get; } = new();

    /// <summary>The distance between slot centres; the used slots are centred on the row with it.</summary>
    public float slotPitch;

    public System.Action? onRewardShowed;
    public System.Action? onAllRewardShowed;

    private int _shown;
    private int _count;
    private bool _isDone;

    public void Play(List<ItemData> items)
    {
        _count = System.Math.Min(items.Count, slots.Count);
        for (int i = 0; i < slots.Count; i++)
        {
            bool used = i < _count;
            slots[i].SceneObject.SetActive(false);
            if (!used)
                continue;
            slots[i].Show(items[i]);
            if (slotPitch > 0f && slots[i].Transform is HexKeep.Engine.UI.RectTransform rect)
                rect.AnchoredPosition = new System.Numerics.Vector2((i - (_count - 1) * 0.5f) * slotPitch, rect.AnchoredPosition.Y);
        }
        _shown = 0;
        _isDone = false;
        StartRoutine(Reveal());
    }

    /// <summary>Shows every remaining slot at once.</summary>
    public void Skip()
    {
        if (_isDone)
            return;
        while (_shown < _count)
            ShowNext();
        StopAllRoutines();
        Finish();
    }

    public void RefreshAll()
    {
        for (int i = 0; i < _count; i++)
            slots[i].Refresh();
    }

    private IEnumerator Reveal()
    {
        while (_shown < _count)
        {
            yield return Wait.RealSeconds(RevealSeconds);
            ShowNext();
        }
        Finish();
    }

    private void Finish()
    {
        _isDone = true;
        onAllRewardShowed?.Invoke();
    }

    private void ShowNext()
    {
        RewardSlot slot = slots[_shown++];
        slot.SceneObject.SetActive(true);
        slot.Transform.LocalScale = System.Numerics.Vector3.One;
        onRewardShowed?.Invoke();
    }
}
