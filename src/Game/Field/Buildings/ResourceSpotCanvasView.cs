/*
 * Keeps a production building's canvas in step with its state. Start picks the product icon, and
 * UpdateInfo redraws stars, arrow, inputs and background from the building. The production event
 * drives the progress animation separately, and is listened to only while the canvas is enabled.
 */
using System.Collections.Generic;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Missions.Attack;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Field.Buildings;

/// <summary>
/// What a production building does, at a glance: its product with the cycle's progress (red
/// when it cannot work), its level as stars with an arrow when an upgrade is affordable, and
/// the inputs it holds.
/// </summary>
public sealed class ResourceSpotCanvasView : BuildingCanvasView
{
    private System.Action<float>? _onStartProduction;
    /// <summary>
    /// Guards against a second subscription, which would start the animation twice for one cycle.
    /// </summary>
    private bool _isBound;

    public CraftBar? craftBar { get; set; }
    public LevelBar? levelBar { get; set; }
    public StaffBar? staffBar { get; set; }

    [Inject] public CurrencyManager CurrencyManager { get; set; } = null!;
    [Inject] public AttackManager AttackManager { get; set; } = null!;

    protected override void Start()
    {
        // Only the first outcoming resource gets an icon; a building without one leaves the craft
        // bar uninitialised.
        if (Building?.Info is { OutcomingResources.Count: > 0 } info)
            craftBar?.Init("Resource_" + info.OutcomingResources[0].ResourceType);
        Refresh();
    }

    protected override void OnEnable()
    {
        if (Building is not null && !_isBound)
        {
            _onStartProduction ??= StartProduction;
            Building.OnStartProduction += _onStartProduction;
            _isBound = true;
        }
        // Read at each enable, so a change of level kind shows only after the canvas is enabled
        // again.
        bool isAttack = AttackManager.IsAttackLevel;
        craftBar?.SceneObject.SetActive(!isAttack);
        levelBar?.SceneObject.SetActive(!isAttack);
        staffBar?.SceneObject.SetActive(!isAttack);
    }

    protected override void OnDisable()
    {
        if (Building is not null && _isBound)
            Building.OnStartProduction -= _onStartProduction;
        _isBound = false;
    }

    public override void UpdateInfo()
    {
        base.UpdateInfo();
        Refresh();
    }

    public void StartProduction(float seconds) => craftBar?.AnimationProduction(seconds);

    private void Refresh()
    {
        if (Building?.Info is not { } info)
            return;
        int level = Building.Level;
        // Building levels count from 0 while the star bar treats 0 as no stars, hence the added 1.
        levelBar?.SetLevel(level + 1);
        List<BuildingLevel> levels = info.BuildingLevels;
        // The bounds check comes first, as the last level has no next entry to price.
        levelBar?.SetArrowUpgrade(level + 1 < levels.Count && CurrencyManager.IsEnoughCurrency(CurrencyType.Coin, levels[level + 1].Price));
        staffBar?.UpdateStaff(Building.CollectedResource);
        craftBar?.UpdateBackground(Building.IsCanCrafting && Building.IsHaveDelivery);
    }
}
