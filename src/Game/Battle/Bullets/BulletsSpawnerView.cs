using System;
using System.Collections.Generic;
using HexKeep.Engine.Core;
using HexKeep.Engine.Mvcs;
using HexKeep.Game.Battle.Towers;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;

namespace HexKeep.Game.Battle.Bullets;

/// <summary>Keeps a pool of bullets per bullet type, hands each shot a bullet and takes it back when its flight ends.</summary>
public sealed class BulletsSpawnerView : View
{
    private readonly Action<BulletView> _onCompleteFly;
    private readonly Dictionary<BulletType, SimplePool<BulletView>> _pools = new();

    public BulletsSpawnerView()
    {
        _onCompleteFly = OnCompleteFly;
    }

    /// <summary>Builds a bullet of a type; the game's templates unless a test supplies its own.</summary>
    public Func<BulletType, BulletView> CreateBullet { get; set; } = BulletTemplates.Create;

    public IReadOnlyDictionary<BulletType, SimplePool<BulletView>> Pools => _pools;

    private SimplePool<BulletView> CreatePool(BulletType type)
    {
        var pool = new SimplePool<BulletView>(() => NewBullet(type), Transform);
        _pools.Add(type, pool);
        return pool;
    }

    // Heard for the bullet's whole life rather than per flight: adding a listener allocates, and bullets fly all the time.
    private BulletView NewBullet(BulletType type)
    {
        BulletView bullet = CreateBullet(type);
        bullet.onCompleteFly.AddListener(_onCompleteFly);
        return bullet;
    }

    /// <summary>The bullets in flight, over every pool.</summary>
    public int FlyingCount
    {
        get
        {
            int count = 0;
            foreach (SimplePool<BulletView> pool in _pools.Values)
                count += pool.Instances.Count;
            return count;
        }
    }

    public void ShootTower(TowerShotModel shot)
    {
        if (!_pools.TryGetValue(shot.BulletType, out SimplePool<BulletView>? pool))
            pool = CreatePool(shot.BulletType);
        BulletView bullet = pool.Get();
        bullet.IsTakenFromPool = true;
        bullet.Shoot(shot);
    }

    /// <summary>
    /// The bullet's flight is over: it goes back to its pool. A second report of the same flight
    /// (an explosion followed by the hit) finds it back already and changes nothing.
    /// </summary>
    public void OnCompleteFly(BulletView bullet)
    {
        if (!bullet.IsTakenFromPool)
            return;
        bullet.IsTakenFromPool = false;
        bullet.isFlying = false;
        if (_pools.TryGetValue(bullet.BulletType, out SimplePool<BulletView>? pool))
            pool.Release(bullet);
    }
}
