using HexKeep.Engine.Core;
using HexKeep.Engine.Tweening;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;

namespace HexKeep.Game.Lobby.Upgrades;

/// <summary>The frame behind one loadout place: locked with the stage that opens it, or open and waiting for a tower.</summary>
public sealed class EmptyTowerSlot : Behaviour
{
    public Text? openAtLevelText { get; set; }

    public SceneObject? lockedParent { get; set; }

    public SceneObject? unlockedParent { get; set; }

    public SceneObject? infoPanel { get; set; }

    public bool IsLocked { get; private set; }

    /// <summary>Whether the last unlock was played as an animation.</summary>
    public bool WasUnlockAnimated { get; private set; }

    public void SetLockedState(StageLevelModel model)
    {
        IsLocked = true;
        if (openAtLevelText.IsAlive())
            openAtLevelText!.Value = model.GetText();
        lockedParent?.SetActive(true);
        unlockedParent?.SetActive(false);
    }

    public void SetUnlockedState(bool animated)
    {
        IsLocked = false;
        WasUnlockAnimated = animated;
        lockedParent?.SetActive(false);
        unlockedParent?.SetActive(true);
        if (animated && unlockedParent.IsAlive())
            unlockedParent!.Transform.PunchScale(new System.Numerics.Vector3(0.25f), 0.6f).SetUpdate(true).SetLink(SceneObject);
    }

    public void SetShowingStateOfInfoPanel(bool state) => infoPanel?.SetActive(state);
}
