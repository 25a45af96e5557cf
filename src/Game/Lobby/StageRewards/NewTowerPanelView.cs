/*
 * Presents one unlocked tower and adds its parts to the player's items in the same step. Init
 * turns the panel's data into a TowerType and hands it to SetUp, which fills in the picture and
 * name and then grants the parts. Start wires both buttons to Close, which hides the panel.
 */
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Platform;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Sound;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Lobby.StageRewards;

/// <summary>Shows a tower the player has just unlocked and grants its starting parts; either button closes it, once.</summary>
public sealed class NewTowerPanelView : BasePanelView
{
    [Inject]
    public CommonOptions CommonOptions { get; set; } = null!;

    [Inject]
    public ItemsManager ItemsManager { get; set; } = null!;

    public Image? towerImage { get; set; }

    public Text? towerNameText { get; set; }

    public Button? exitButton { get; set; }

    public Button? backgroundButton { get; set; }

    public bool exitClicked { get; private set; }

    public TowerType towerType { get; private set; }

    public override void Init(object? data)
    {
        // ClaimTower passes a TowerType, which matches directly; other data is tried by its text,
        // and a failed parse grants nothing.
        if (data is TowerType tower || EnumText.TryParse(data?.ToString() ?? string.Empty, out tower))
            SetUp(tower);
        else
            Debugger.LogError($"NewTowerPanel => '{data}' names no tower", LogsCategory.Log);
    }

    /// <summary>
    /// Every call adds the parts again, so call it once per unlock.
    /// </summary>
    public void SetUp(TowerType tower)
    {
        towerType = tower;
        // Missing visual info skips only the picture and name; the parts are still granted.
        if (CommonOptions.GetTowerVisulaInfo(tower) is { } visual)
        {
            if (towerImage.IsAlive())
                towerImage!.Sprite = visual.Sprite;
            if (towerNameText.IsAlive())
                towerNameText!.Value = visual.Name;
        }
        HapticFeedback.Play(HapticPreset.LightImpact);
        TowerConfig? config = ItemsManager.ProgressManager.FindTowerConfig(tower);
        ItemData parts = ItemsManager.CreateItem(ItemType.TowerParts, tower, false, false);
        // A tower with no config gets an amount of 0, and the item is still added.
        parts.Amount = config?.PartsToAddAfterUnlock ?? 0;
        ItemsManager.AddItem(parts);
    }

    protected override void Start()
    {
        base.Start();
        exitButton?.OnClick.AddListener(Close);
        backgroundButton?.OnClick.AddListener(Close);
    }

    private void Close()
    {
        // Both buttons share this flag, so a second click cannot call Hide again.
        if (exitClicked)
            return;
        exitClicked = true;
        Hide();
    }
}
