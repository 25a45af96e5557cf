using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Missions.Attack;
using HexKeep.Game.Missions.SideBattle;

namespace HexKeep.Game.Scenes;

/// <summary>
/// The attack level's pieces of the game panel: the bar of the attacked map still standing and the
/// troop slots at the foot of the screen, both hidden until the attacked map is shown. The switch
/// button is not placed: with no troops to send it would only swap to an empty attack.
/// </summary>
public static class AttackHudBuilder
{
    public static readonly Vector2 BarSize = new(600f, 40f);
    public static readonly Vector2 SlotSize = new(150f, 150f);
    public const float SlotGap = 60f;

    public static void Build(RectTransform safe)
    {
        BuildProgressBar(safe);
        BuildUnitsPanel(safe);
    }

    private static void BuildProgressBar(RectTransform safe)
    {
        RectTransform root = SceneUi.Box(safe, "AttackProgressBar", new Vector2(0.5f, 0.5f), new Vector2(0f, 300f), BarSize);
        root.SceneObject.SetActive(false);
        RectTransform parent = SceneUi.Stretched(root, "Bar");
        SceneUi.Fill(parent, MissionLook.HudBack, BarSize.Y * 0.5f).RaycastTarget = false;
        Image fill = SceneUi.Fill(SceneUi.Stretched(parent, "Fill"), MissionLook.NoAmmoBack, BarSize.Y * 0.5f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        AttackProgressBarView view = root.SceneObject.AddComponent<AttackProgressBarView>();
        view.parent = parent.SceneObject;
        view.progressBarImage = fill;
        root.SceneObject.SetActive(true);
    }

    private static void BuildUnitsPanel(RectTransform safe)
    {
        float width = SlotSize.X * 3f * UnitSlotView.SelectedScale + SlotGap * 4f;
        RectTransform root = SceneUi.Box(safe, "UnitsPanel", new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(width, 240f));
        root.SceneObject.SetActive(false);
        RectTransform bg = SceneUi.Stretched(root, "Background");
        SceneUi.Fill(bg, MissionLook.HudBack, 32f);
        RectTransform slotsParent = SceneUi.Stretched(root, "Slots");
        UnitsPanelView panel = root.SceneObject.AddComponent<UnitsPanelView>();
        panel.bgParent = bg.SceneObject;
        panel.slotsParent = slotsParent.SceneObject;
        ResourceType[] troops = { ResourceType.Warrior, ResourceType.Dog, ResourceType.Brute };
        float step = SlotSize.X * UnitSlotView.SelectedScale + SlotGap;
        for (int i = 0; i < troops.Length; i++)
        {
            RectTransform slot = SceneUi.Box(slotsParent, troops[i] + "Slot", new Vector2(0.5f, 0.5f), new Vector2((i - 1) * step, 0f), SlotSize);
            slot.SceneObject.SetActive(false);
            Image face = SceneUi.Fill(slot, HexKeep.Game.Core.Panels.HudLook.Button, 24f);
            Button button = slot.SceneObject.AddComponent<Button>();
            button.TargetGraphic = face;
            // A bar under the selected slot: children draw over their parent, so no frame behind it.
            RectTransform mark = SceneUi.Box(slot, "Selection", new Vector2(0.5f, 0f), new Vector2(0f, -18f), new Vector2(SlotSize.X * 0.7f, 12f));
            SceneUi.Fill(mark, MissionLook.WaveLostTitle, 6f).RaycastTarget = false;
            RectTransform unlocked = SceneUi.Stretched(slot, "Unlocked");
            SceneUi.Label(SceneUi.Box(unlocked, "Name", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(SlotSize.X, 48f)), troops[i].ToString(), 32f);
            Text amount = SceneUi.Label(SceneUi.Box(unlocked, "Amount", new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(SlotSize.X, 56f)), "x0", 44f);
            RectTransform locked = SceneUi.Stretched(slot, "Locked");
            Image padlock = locked.SceneObject.AddComponent<Image>();
            padlock.Sprite = "Lock";
            padlock.PreserveAspect = true;
            padlock.RaycastTarget = false;
            UnitSlotView view = slot.SceneObject.AddComponent<UnitSlotView>();
            view.resourceType = troops[i];
            // Sending a brute has no field unit of its own yet, so its slot only shows the count.
            view.inactive = troops[i] == ResourceType.Brute;
            view.button = button;
            view.selection = mark.SceneObject;
            view.unlocked = unlocked.SceneObject;
            view.locked = locked.SceneObject;
            view.amount = amount;
            panel.slots.Add(view);
            slot.SceneObject.SetActive(true);
        }
        root.SceneObject.SetActive(true);
    }
}
