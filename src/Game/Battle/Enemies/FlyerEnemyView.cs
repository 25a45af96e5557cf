using HexKeep.Game.Field.Cells;

namespace HexKeep.Game.Battle.Enemies;

/// <summary>A flying unit: it takes the straight path over any cell and never stops to hit towers or buildings.</summary>
public sealed class FlyerEnemyView : EnemyBaseView
{
    protected override void FindPath()
    {
        if (Origin is not null)
        {
            CurrentPath = Origin.shortPathToPlayerBase;
            return;
        }
        FieldHex? goal = HexManager.BaseHex;
        CurrentPath = StartHex is null || goal is null ? null : FindOwnPath(StartHex, goal, straightWhenNone: false);
    }

    protected override void Update()
    {
        float dt = Runtime.Time.DeltaTime;
        TickBurning(dt);
        if (isDead)
            return;
        if (stunningTime > 0f)
        {
            TickStun(dt);
            return;
        }
        TickSlowing(dt);
        Moving();
    }
}
