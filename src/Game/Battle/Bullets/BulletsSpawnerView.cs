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
        {
            BulletType type = shot.BulletType;
            pool = new SimplePool<BulletView>(() => CreateBullet(type), Transform);
            _pools.Add(type, pool);
        }
        BulletView bullet = pool.Get();
        bullet.Shoot(shot);
        bullet.onCompleteFly.AddListener(_onCompleteFly);
    }

    /// <summary>The bullet's flight is over: it stops hearing itself and goes back to its pool.</summary>
    public void OnCompleteFly(BulletView bullet)
    {
        bullet.onCompleteFly.RemoveListener(_onCompleteFly);
        bullet.isFlying = false;
        if (_pools.TryGetValue(bullet.BulletType, out SimplePool<BulletView>? pool))
            pool.Release(bullet);
    }
}
