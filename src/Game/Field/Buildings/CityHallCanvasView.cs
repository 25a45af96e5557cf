/*
 * Binds the progress bar to its building at start, then redraws it on each UpdateInfo, which
 * CityBuildingView calls after a sale, upgrade or restore.
 */
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Missions.Attack;

namespace HexKeep.Game.Field.Buildings;

/// <summary>The city hall's canvas: its level and next level, and the earnings toward it.</summary>
public sealed class CityHallCanvasView : BuildingCanvasView
{
    public LevelProgressBar? levelProgressBar { get; set; }

    [Inject] public AttackManager AttackManager { get; set; } = null!;

    protected override void Start()
    {
        if (Building is not null)
            levelProgressBar?.Initialize(Building);
        levelProgressBar?.SetProgress();
    }

    protected override void OnEnable()
    {
        // Checked on every enable, so switching the canvas back on during an attack level hides it
        // again.
        if (AttackManager.IsAttackLevel)
            SceneObject.SetActive(false);
    }

    public override void UpdateInfo()
    {
        base.UpdateInfo();
        levelProgressBar?.SetProgress();
    }
}
