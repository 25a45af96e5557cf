using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;

namespace HexKeep.Game.Missions.SideBattle;

/// <summary>
/// The ring a unit steps out of. <see cref="Show"/> opens it (its "spawn" flag) and it closes
/// again by itself <see cref="autoCloseAfter"/> seconds later; closed, it stays in the scene.
/// </summary>
public sealed class MissionPortalView : View
{
    public const string SpawnFlag = "spawn";

    /// <summary>Scale change per second as the ring opens or closes.</summary>
    private const float OpenSpeed = 6f;

    private Tween? _close;

    public float autoCloseAfter { get; set; } = 1f;

    /// <summary>The ring that grows open and shrinks shut.</summary>
    public Transform? ring { get; set; }

    /// <summary>The "spawn" flag: the portal is open.</summary>
    public bool spawn { get; private set; }

    public void Show()
    {
        spawn = true;
        _close?.Kill();
        _close = TweenManager.For(Runtime).DelayedCall(autoCloseAfter, Close).SetLink(SceneObject);
    }

    protected override void Update()
    {
        if (ring is null)
            return;
        float current = ring.LocalScale.X;
        float target = spawn ? 1f : 0f;
        if (current == target)
            return;
        float step = OpenSpeed * Runtime.Time.DeltaTime;
        float next = current < target ? MathF.Min(current + step, target) : MathF.Max(current - step, target);
        ring.LocalScale = new Vector3(next, 1f, next);
    }

    protected override void OnDestroy() => _close?.Kill();

    private void Close() => spawn = false;
}
