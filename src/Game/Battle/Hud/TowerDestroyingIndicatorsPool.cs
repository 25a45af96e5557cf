using System;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Battle.Hud;

/// <summary>
/// The indicators for towers under attack, made from a template under this object and reused;
/// at most <see cref="maxPoolSize"/> wait idle, the rest are destroyed when released.
/// </summary>
public sealed class TowerDestroyingIndicatorsPool : Behaviour
{
    /// <summary>A second release of an idle indicator is always refused; the flag is kept for the layout's sake.</summary>
    public bool collectionChecks = true;
    public int maxPoolSize = 15;

    /// <summary>The idle list's first size; indicators themselves are made on demand.</summary>
    public int defaultPoolSize = 2;

    /// <summary>Builds one indicator; set before the pool wakes.</summary>
    public Func<TowerDestroyingOffscreenIndicatorView>? template;

    public static TowerDestroyingIndicatorsPool? Instance
    {
        get => Singleton<TowerDestroyingIndicatorsPool>.Instance is { } live && live.IsAlive() ? live : null;
        private set => Singleton<TowerDestroyingIndicatorsPool>.Instance = value;
    }

    /// <summary>Null until the pool wakes with a template.</summary>
    public SimplePool<TowerDestroyingOffscreenIndicatorView>? AllIndicators { get; private set; }

    /// <summary>An indicator tracking <paramref name="tower"/>; null without a template.</summary>
    public TowerDestroyingOffscreenIndicatorView? Track(Transform tower)
    {
        if (AllIndicators is null)
            return null;
        TowerDestroyingOffscreenIndicatorView indicator = AllIndicators.Get();
        indicator.SetTarget(tower, this);
        return indicator;
    }

    public void Release(TowerDestroyingOffscreenIndicatorView indicator)
    {
        if (AllIndicators is not null && indicator.IsAlive())
            AllIndicators.Release(indicator);
    }

    protected override void Awake()
    {
        Instance = this;
        if (template is not null)
            AllIndicators = new SimplePool<TowerDestroyingOffscreenIndicatorView>(template, Transform, maxPoolSize);
    }

    protected override void OnDestroy()
    {
        if (Singleton<TowerDestroyingIndicatorsPool>.Instance == this)
            Instance = null;
    }
}
