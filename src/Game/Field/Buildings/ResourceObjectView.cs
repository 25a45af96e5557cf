using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Engine.Tweening;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Field.Buildings;

/// <summary>
/// One unit of a resource flying in a straight line from the building that made it to the
/// building that takes it; on arrival it hands the unit over and goes back to its pool.
/// </summary>
public sealed class ResourceObjectView : View
{
    private Action? _onArrive;
    private Tween _flight;

    public ResourceType ResourceType { get; set; }

    /// <summary>World units per second at speed multiplier 1.</summary>
    public float speed { get; set; } = 10f;

    /// <summary>Goods for the side battle are rushed to the portal.</summary>
    public float portalSpeedMultiplier { get; set; } = 3f;

    public bool isLookAtTarget { get; set; }

    [Inject] public ProgressManager ProgressManager { get; set; } = null!;

    public SimplePool<ResourceObjectView>? currentPool { get; set; }

    public BuildingView? currentTarget { get; private set; }

    /// <summary>Seconds of game time the current flight takes.</summary>
    public float FlightSeconds { get; private set; }

    public void Init(SimplePool<ResourceObjectView> pool) => currentPool = pool;

    /// <summary>Starts the flight; the speed booster's multiplier is read once, now.</summary>
    public void Launch(BuildingView start, BuildingView end)
    {
        Vector3 from = start.Transform.Position;
        Vector3 to = end.Transform.Position;
        Transform.Position = from;
        currentTarget = end;
        float multiplier = ProgressManager.SpeedMultiplier > 0f ? ProgressManager.SpeedMultiplier : 1f;
        FlightSeconds = Vector3.Distance(from, to) / (speed * multiplier);
        if (end.BuildingType == BuildingType.Portal)
            FlightSeconds /= portalSpeedMultiplier;
        if (isLookAtTarget && Vector3.DistanceSquared(from, to) > 1e-10f)
            Transform.LookAt(to);
        _onArrive ??= Arrive;
        _flight.Kill();
        _flight = Transform.TweenPosition(to, FlightSeconds).SetEase(Ease.Linear).SetLink(SceneObject).OnComplete(_onArrive);
    }

    private void Arrive()
    {
        BuildingView? target = currentTarget;
        currentTarget = null;
        if (target.IsAlive() && !target!.isDestroyed)
            target.AddResource(ResourceType);
        else
            Debugger.LogWarning($"A {ResourceType} token reached a building that is gone; the unit is lost.", LogsCategory.Log);
        if (currentPool is not null)
            currentPool.Release(this);
        else
            SceneObject.Destroy();
    }
}
