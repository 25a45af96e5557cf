using System;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Battle.Barracks;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>
/// A unit that blinks out of sight: <see cref="interval"/> seen, then <see cref="duration"/>
/// unseen, again and again. While unseen towers do not aim at it; area hits, burning and
/// lightning still reach it.
/// </summary>
public sealed class InvisibleEnemyView : EnemyBaseView
{
    public const string LoopId = "Invis_Loop";

    private readonly Action _show;
    private readonly Action _hide;
    private Tween? _loop;

    public InvisibleEnemyView()
    {
        _show = () => SetVisible(true);
        _hide = () => SetVisible(false);
    }

    public float interval { get; set; } = 0.5f;
    public float duration { get; set; } = 1f;

    public override void Init(EnemyInfo info, FieldHex startHex, float hpMultiplier, EnemyBarracksView? origin)
    {
        base.Init(info, startHex, hpMultiplier, origin);
        _loop?.Kill();
        _loop = TweenManager.For(Runtime).NewSequence()
            .AppendCallback(_show)
            .AppendInterval(interval)
            .AppendCallback(_hide)
            .AppendInterval(duration)
            .SetLoops(-1)
            .SetId(LoopId)
            .SetLink(SceneObject, LinkBehaviour.KillOnDisable);
    }

    public override void CallDeath(bool ignoreXp)
    {
        if (isDead)
            return;
        _loop?.Kill();
        SetVisible(true);
        base.CallDeath(ignoreXp);
    }

    private void SetVisible(bool visible)
    {
        IsInvulnerable = !visible;
        animator.SetInvisible(!visible);
    }
}
