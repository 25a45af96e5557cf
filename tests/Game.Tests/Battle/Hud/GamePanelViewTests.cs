/*
 * Checks how the battle HUD panel answers signals: the red alarm on a base hit, the fade on a loss
 * and a revive, and the closing on a win. Each test starts its own LevelEndWorld, takes the live
 * panel through View, dispatches a signal and steps game time. Values wanted from the middle of an
 * animation are copied before time moves on.
 */
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Missions.Attack;
using HexKeep.Game.Tests.Battle.LevelEnd;

namespace HexKeep.Game.Tests.Battle.Hud;

public class GamePanelViewTests
{
    [Fact]
    public void ABaseHit_FlashesTheAlarmAndItFadesAgain()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        Image alarm = w.View<GamePanelView>(SceneType.GamePanel).damageAnimator!;

        w.Get<DamagePlayerBaseSignal>().Dispatch(5f);
        w.World.StepSeconds(0.2f);
        // Copied in mid-flash, because the same live image is read again a second later, when its
        // alpha must be back at 0.
        float during = alarm.Color.A;
        w.World.StepSeconds(1f);

        Assert.True(during > 0.2f, $"alarm alpha {during}");
        Assert.Equal(0f, alarm.Color.A, precision: 3);
    }

    [Fact]
    public void OnTheAttackLevel_ABaseHitRaisesNoAlarm()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        Image alarm = w.View<GamePanelView>(SceneType.GamePanel).damageAnimator!;
        // Set before the hit. At the same 0.2 s the ordinary level shows an alpha above 0.2, so 0
        // here means the flash never started.
        w.Get<AttackManager>().IsAttackLevel = true;

        w.Get<DamagePlayerBaseSignal>().Dispatch(5f);
        w.World.StepSeconds(0.2f);

        Assert.Equal(0f, alarm.Color.A, precision: 3);
    }

    [Fact]
    public void ALoss_FadesTheHudOut_AndARevive_BringsItBack()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        CanvasGroup group = w.View<GamePanelView>(SceneType.GamePanel).canvasGroup!;

        w.Lose();
        w.World.StepSeconds(0.7f);
        // The group is live and reads 1 again after the revive, so the faded value is kept here.
        float lost = group.Alpha;
        w.Get<ReviveSignal>().Dispatch();
        w.World.StepSeconds(0.7f);

        Assert.Equal(0f, lost, precision: 3);
        Assert.Equal(1f, group.Alpha, precision: 3);
    }

    [Fact]
    public void AWin_HidesTheHud()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);

        w.Win();
        w.World.StepSeconds(0.5f);

        Assert.False(w.IsOpen(SceneType.GamePanel));
        Assert.True(w.IsOpen(SceneType.WinPanel));
    }
}
