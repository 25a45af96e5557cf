/*
 * Checks the feedback shown over the battle: damage numbers, coins that fly to a counter and pay
 * on landing, and floating coin texts. The damage spread and the flight curve are tested as plain
 * functions, and the rest run in a started level. Effects come from the shared FXPool, which hands
 * out hidden copies again. The coin tests therefore compare the balance before, during and after a
 * flight, so that an early, missing or double payment shows.
 */
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Hud;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;
using HexKeep.Game.Scenes;
using HexKeep.Game.Tests.Battle.LevelEnd;

namespace HexKeep.Game.Tests.Battle.Hud;

public class WorldFeedbackTests
{
    /// <summary>
    /// The range is damage - 2 to damage + 2, with the low end raised to 1. Damage 10 gives 8 to
    /// 12, damage 2 would give 0 to 4 but shows 1 to 4, and damage 1 shows 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 3)]
    [InlineData(2f, 1, 4)]
    [InlineData(10f, 8, 12)]
    [InlineData(250f, 248, 252)]
    public void DamageNumbers_SpreadByTwoButNeverUnderOne(float damage, int low, int high)
    {
        // The fixed seed makes the 400 draws repeatable. At most five values are possible, so both
        // ends turn up and can be compared exactly.
        var random = new RandomSource(7);

        int[] shown = Enumerable.Range(0, 400).Select(_ => DamageFX.Spread(damage, random)).ToArray();

        Assert.Equal(low, shown.Min());
        Assert.Equal(high, shown.Max());
    }

    [Fact]
    public void ACriticalHit_IsRed_AndEachNumberGoesBackToThePoolItCameFrom()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        FXPool pool = FXPool.Instance!;
        SceneObject first = pool.GetFX(FXType.Damage, Vector3.Zero, Quaternion.Identity)!;
        DamageFX fx = first.GetComponent<DamageFX>()!;

        fx.SetDamage(10f, isCritical: true);
        // Read while the number is still showing; after 1.2 s it has been hidden and returned to
        // the pool.
        Color colour = fx.text!.Color;
        w.World.StepSeconds(1.2f);

        Assert.Equal(new Color(1f, 0f, 0f, 1f), colour);
        Assert.False(first.IsActiveSelf);
        // Nine copies wait before it in its own queue, and none of the other kind's is it.
        var damage = new List<SceneObject>();
        var sideBattle = new List<SceneObject>();
        // No time is stepped inside the loop, so nothing taken comes back meanwhile. The returned
        // copy went to the end of a queue of ten, which makes it the tenth taken, at index 9.
        for (int i = 0; i < 10; i++)
        {
            damage.Add(pool.GetFX(FXType.Damage, Vector3.Zero, Quaternion.Identity)!);
            sideBattle.Add(pool.GetFX(FXType.DamageFx, Vector3.Zero, Quaternion.Identity)!);
        }
        Assert.Same(first, damage[9]);
        Assert.DoesNotContain(first, sideBattle);
    }

    [Fact]
    public void AFlyingCoin_PaysOnceWhenItLands()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        int coins = w.Coins;
        FlyingRewardView coin = TakeCoin(w);

        coin.Init(7, new Vector2(0f, 400f));
        w.World.StepSeconds(0.4f);
        // At 0.4 s the coin is still in the air and the balance must be unchanged; by 1.4 s it has
        // landed and paid 7.
        int midway = w.Coins;
        w.World.StepSeconds(1f);

        Assert.Equal(coins, midway);
        Assert.Equal(coins + 7, w.Coins);
        Assert.False(coin.SceneObject.IsActiveSelf);
        // The hidden coin keeps the spot where it landed, which is the destination given to Init.
        Assert.Equal(new Vector2(0f, 400f), ((RectTransform)coin.Transform).AnchoredPosition);
    }

    [Fact]
    public void AFlyingCoin_DestroyedInMidFlight_StillPaysExactlyOnce()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        int coins = w.Coins;
        FlyingRewardView coin = TakeCoin(w);
        coin.Init(7, new Vector2(0f, 400f));
        w.World.StepSeconds(0.3f);

        // The coin never lands, so the payment has to come from its destruction. The second that
        // follows gives a repeated payment time to show.
        coin.SceneObject.Destroy();
        w.World.StepSeconds(1f);

        Assert.Equal(coins + 7, w.Coins);
    }

    [Fact]
    public void ASideBattleReward_FliesFromTheUnitToTheCounterAndPaysOnLanding()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        int coins = w.Coins;
        Engine.Rendering.Camera fight = w.Get<CommonOptions>().MissionCameraComponent!;
        var unit = new SceneObject("Offender");
        // Ten units straight ahead of the mission camera, so the unit lies within its view when
        // its place is turned into a starting point for the coin.
        unit.Transform.Position = fight.Transform.Position + fight.Transform.Forward * 10f;

        w.Get<SpawnFlyingCoinSignal>().Dispatch(6, unit.Transform);
        w.World.StepSeconds(0.3f);
        int inFlight = w.Coins;
        w.World.StepSeconds(1f);

        var flown = new List<FlyingRewardView>();
        // Inactive objects are included because a coin is hidden once it has landed. The reward of
        // 6 then picks it out among the pooled coins, and Single fails if two carry that amount.
        w.World.Scenes.FindObjectsOfType(flown, includeInactive: true);
        var counters = new List<CurrencyPanelView>();
        w.World.Scenes.FindObjectsOfType(counters);
        Vector3 landed = flown.Single(c => c.reward == 6).Transform.Position;
        Vector3 counter = counters.Single(c => c.currencyType == CurrencyType.Coin).Transform.Position;
        Assert.Equal(coins, inFlight);
        Assert.Equal(coins + 6, w.Coins);
        // Only X and Y are compared, since depth does not matter to where the coin appears to
        // land, and up to 2 units of difference are accepted.
        Assert.True(Vector2.Distance(new Vector2(landed.X, landed.Y), new Vector2(counter.X, counter.Y)) < 2f, $"landed at {landed}, counter at {counter}");
    }

    [Fact]
    public void TheFlight_FollowsTheArcFromStartToDestination()
    {
        var start = new Vector2(0f, 0f);
        var control = new Vector2(50f, 150f);
        var end = new Vector2(100f, 0f);

        Assert.Equal(start, FlyingRewardView.Bezier(start, control, end, 0f));
        // The middle of a quadratic curve is a quarter of each end plus half the control point: X
        // is 0 + 25 + 25 = 50 and Y is 0 + 75 + 0 = 75. The arc therefore rises to half the
        // control point's height.
        Assert.Equal(new Vector2(50f, 75f), FlyingRewardView.Bezier(start, control, end, 0.5f));
        Assert.Equal(end, FlyingRewardView.Bezier(start, control, end, 1f));
    }

    [Fact]
    public void FloatingCoins_ReadPlusTheAmountAndRiseFromTheirPlaceEachTime()
    {
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        var payer = new SceneObject("Payer");
        FloatingCoinsTextView label = FloatingCoinsTextView.Create(payer.Transform, 1f, BattleHudLook.CoinsText);
        w.World.StepFrames(1);

        label.Play(25, animateByActivatingObject: false);
        w.World.StepSeconds(0.5f);
        float risen = label.Transform.LocalPosition.Y;
        label.Play(25, animateByActivatingObject: false);
        // No frame runs between Play and this read, so Play itself must put the label back at
        // height 1, the value passed to Create.
        float restarted = label.Transform.LocalPosition.Y;

        Assert.Equal("+25", label.text!.Value);
        Assert.True(risen > 1.2f, $"risen to {risen}");
        Assert.Equal(1f, restarted, precision: 3);
    }

    [Fact]
    public void FloatingCoins_PayingAmountsByTurns_BuildsTheirTextsOnce()
    {
        // A city hall pays for each good it takes, a different amount for each, sale after sale.
        using LevelEndWorld w = LevelEndWorld.Start(stage: 1, level: 0);
        var payer = new SceneObject("Payer");
        FloatingCoinsTextView label = FloatingCoinsTextView.Create(payer.Transform, 1f, BattleHudLook.CoinsText, " XP");
        // The level's wave timer makes each second's text the first time it shows: not the label's cost.
        w.World.Scenes.FindObjectOfType<HexKeep.Game.Battle.Waves.WaveTimerView>()?.SceneObject.SetActive(false);
        w.World.StepFrames(1);
        // The 3 returns after the 8, so remembering only the latest text would not be enough: the
        // label has to keep one for each amount.
        int[] amounts = { 3, 8, 3, 5 };
        void Sales()
        {
            foreach (int amount in amounts)
            {
                label.Play(amount, animateByActivatingObject: false);
                w.World.StepFrames(10);
            }
        }
        // A first round builds the texts for 3, 8 and 5, so the measured rounds should find them
        // ready and allocate nothing.
        Sales();

        long allocated = HexKeep.Testing.Allocations.Fewest(Sales);

        Assert.Equal(0, allocated);
        Assert.Equal("+5 XP", label.text!.Value);
    }

    /// <summary>
    /// Takes a pooled coin and moves it under a new canvas, so the anchored positions given to Init
    /// are measured there. The coin does not fly or pay until the caller runs Init.
    /// </summary>
    private static FlyingRewardView TakeCoin(LevelEndWorld w)
    {
        SceneObject coin = FXPool.Instance!.GetFX(FXType.FlyingCoin, Vector3.Zero, Quaternion.Identity)!;
        // A coin flies inside a canvas, as the split bar's coins do.
        Canvas canvas = SceneUi.Canvas("Coins", 50);
        coin.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        return coin.GetComponent<FlyingRewardView>()!;
    }
}
