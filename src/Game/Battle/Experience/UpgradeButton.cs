using System;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Battle.Experience;

/// <summary>
/// One skill card of the level-up panel: icon, name, description with its value and the
/// rarity's colour. A tap says which card (its place among its siblings) and which skill.
/// A card given no skill hides: the offer was shorter than the row.
/// </summary>
public sealed class UpgradeButton : Behaviour
{
    /// <summary>Shown for a skill whose icon the icon set does not draw.</summary>
    public const string FallbackIcon = "Star";

    private readonly Action _onClick;

    public UpgradeButton()
    {
        _onClick = () => OnButtonClickedSignal.Dispatch(Transform.SiblingIndex, skillInfo!);
    }

    public Button? button { get; set; }

    public Image? icon { get; set; }

    public Text? nameText { get; set; }

    public Text? descriptionText { get; set; }

    /// <summary>Tinted with the skill's rarity: the card's frame and its rarity word.</summary>
    public Image? rarityFrame { get; set; }

    public Text? rarityText { get; set; }

    public BasicSkillInfo? skillInfo { get; private set; }

    /// <summary>Raised with the card's sibling index and its skill.</summary>
    public Signal<int, BasicSkillInfo> OnButtonClickedSignal { get; } = new();

    public void Init(BasicSkillInfo? skill)
    {
        skillInfo = skill;
        if (skill is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(true);
        if (icon.IsAlive())
            icon!.Sprite = UiWorld.For(Runtime).Icons.TryGetId(skill.Icon, out _) ? skill.Icon : FallbackIcon;
        if (nameText.IsAlive())
            nameText!.Value = skill.Name;
        if (descriptionText.IsAlive())
            descriptionText!.Value = skill.GetDescription();
        Color rarity = ExperienceLook.RarityColor(skill.Rarity);
        if (rarityFrame.IsAlive())
            rarityFrame!.Color = rarity;
        if (rarityText.IsAlive())
        {
            rarityText!.Value = skill.Rarity.ToString();
            rarityText.Color = rarity;
        }
        if (button.IsAlive())
        {
            button!.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(_onClick);
        }
    }

    public void EnableInteractable() => SetInteractable(true);

    public void DisableInteractable() => SetInteractable(false);

    private void SetInteractable(bool interactable)
    {
        if (button.IsAlive())
            button!.Interactable = interactable;
    }
}
