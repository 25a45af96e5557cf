using HexKeep.Engine.Tweening;
using HexKeep.Game.Battle.Skills;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Battle.Towers;

/// <summary>
/// The player base's own gun, granted by a skill: its stats come from the skill's record, with
/// no merge and no hex skill. Until <see cref="Init"/> it holds no record and never fires.
/// </summary>
public sealed class BaseTowerView : TowerView
{
    public const string UpdateStatsSequenceId = "BaseTowerView.UpdateStats";
    public const float UpdateStatsDelaySeconds = 1f;

    private Sequence? _updateStatsSequence;

    public BaseAutoShootInfo? info { get; private set; }

    public void Init(BaseAutoShootInfo skill, FieldHex hex)
    {
        info = skill;
        TowerInfo = skill.TowerInfo;
        Hex = hex;
        _updateStatsSequence?.Kill();
        _updateStatsSequence = TweenManager.For(Runtime).NewSequence()
            .AppendInterval(UpdateStatsDelaySeconds)
            .AppendCallback(UpdateStats)
            .SetId(UpdateStatsSequenceId)
            .SetLink(SceneObject);
    }

    public override void UpdateStats()
    {
        if (TowerInfo is null)
            return;
        bulletType = BulletType.Base;
        precalculatedDamage = TowerInfo.Damage;
        CacheHexesToAimAt();
        CacheHexDistancesToBases();
    }

    protected override void OnEnable()
    {
        if (!HexManager.AllTowers.Contains(this))
            HexManager.AllTowers.Add(this);
        Hex ??= SceneObject.GetComponentInParent<FieldHex>();
        UpdateStats();
    }

    protected override void OnDestroy()
    {
        _updateStatsSequence?.Kill();
        base.OnDestroy();
    }
}
