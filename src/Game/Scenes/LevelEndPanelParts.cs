/*
 * Builds the shared pieces of a level-end window as children of a RectTransform that the caller
 * passes in. The methods keep no state and do not call each other, so a caller may use them in any
 * order. Each one places a box by anchor and offset and returns the component the caller goes on
 * to set. The plaque text comes back empty, the reward slots hidden and the button without
 * listeners, so content and behaviour are left to the caller.
 */
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Battle.LevelEnd;

namespace HexKeep.Game.Scenes;

/// <summary>The pieces the win, lose and pause panels share: title, stage plaque, reward row, buttons.</summary>
public static class LevelEndPanelParts
{
    /// <summary>A title hanging from the window's top edge.</summary>
    public static Text Title(RectTransform window, string value, Color color, float topOffset = -80f)
    {
        RectTransform rect = SceneUi.Box(window, "Title", new Vector2(0.5f, 1f), new Vector2(0f, topOffset), new Vector2(window.SizeDelta.X - 60f, 100f));
        Text text = SceneUi.Label(rect, value, BattleHudLook.TitleSize);
        text.Color = color;
        return text;
    }

    /// <summary>The "Stage 1-2" pill under the title; returns its label, the pill is its parent.</summary>
    public static Text Plaque(RectTransform window, float topOffset)
    {
        RectTransform rect = SceneUi.Box(window, "LevelPlaque", new Vector2(0.5f, 1f), new Vector2(0f, topOffset), new Vector2(360f, 76f));
        SceneUi.Fill(rect, BattleHudLook.Plaque, cornerRadius: 38f);
        return SceneUi.Label(SceneUi.Stretched(rect, "Label"), string.Empty, BattleHudLook.BodySize);
    }

    /// <summary>A row of reward slots centred at <paramref name="offset"/> from the window's centre.</summary>
    public static EndPanelRewards Rewards(RectTransform window, Vector2 offset)
    {
        float gap = 24f;
        // There is one gap fewer than there are slots: three slots 100 wide would give 300 + 2 *
        // 24 = 348.
        float width = BattleHudLook.RewardSlots * BattleHudLook.RewardSlot.X + (BattleHudLook.RewardSlots - 1) * gap;
        RectTransform row = SceneUi.Box(window, "Rewards", new Vector2(0.5f, 0.5f), offset, new Vector2(width, BattleHudLook.RewardSlot.Y));
        EndPanelRewards rewards = row.SceneObject.AddComponent<EndPanelRewards>();
        // Centre-to-centre distance of neighbouring slots. It must stay equal to the step between
        // the x values in the loop below.
        rewards.slotPitch = BattleHudLook.RewardSlot.X + gap;
        for (int i = 0; i < BattleHudLook.RewardSlots; i++)
        {
            // Slot centre measured from the row's centre. With three slots 100 wide and a width of
            // 348, x comes out as -124, 0 and 124.
            float x = -width * 0.5f + BattleHudLook.RewardSlot.X * (i + 0.5f) + gap * i;
            RectTransform slotRect = SceneUi.Box(row, "Slot" + i, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), BattleHudLook.RewardSlot);
            SceneUi.Fill(slotRect, BattleHudLook.SlotBack, cornerRadius: 20f);
            RewardSlot slot = slotRect.SceneObject.AddComponent<RewardSlot>();
            RectTransform iconRect = SceneUi.Box(slotRect, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -85f), new Vector2(BattleHudLook.RewardIcon, BattleHudLook.RewardIcon));
            slot.icon = iconRect.SceneObject.AddComponent<Image>();
            slot.icon.PreserveAspect = true;
            slot.icon.RaycastTarget = false;
            RectTransform amountRect = SceneUi.Box(slotRect, "Amount", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(BattleHudLook.RewardSlot.X, 60f));
            slot.amount = SceneUi.Label(amountRect, string.Empty, BattleHudLook.BodySize);
            rewards.slots.Add(slot);
            // Slots start hidden but stay in the list, so a slot without a reward leaves no empty
            // box on screen.
            slotRect.SceneObject.SetActive(false);
        }
        return rewards;
    }

    /// <summary>A button hanging from the window's bottom edge, <paramref name="bottomOffset"/> up to its centre.</summary>
    public static Button Action(RectTransform window, string name, string label, Vector2 size, Color color, float bottomOffset)
    {
        RectTransform rect = SceneUi.Box(window, name, new Vector2(0.5f, 0f), new Vector2(0f, bottomOffset), size);
        Button button = SceneUi.Button(rect, label, static () => { });
        // Drops the empty handler that had to be passed above, so the caller starts from a button
        // with no listeners.
        button.OnClick.RemoveAllListeners();
        if (button.TargetGraphic is Image back)
            back.Color = color;
        Text? text = rect.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
        // A button at least as tall as the main button gets text 8 units larger; a lower one keeps
        // the body size.
        if (text is not null)
            text.FontSize = size.Y >= BattleHudLook.MainButton.Y ? BattleHudLook.BodySize + 8f : BattleHudLook.BodySize;
        return button;
    }
}
