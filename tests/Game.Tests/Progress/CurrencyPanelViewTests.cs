using System;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;
using HexKeep.Game.Battle.Waves;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Lobby;
using HexKeep.Game.Progress;
using HexKeep.Game.Scenes;
using HexKeep.Game.Tests.Flows;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Progress;

public class CurrencyPanelViewTests
{
    [Fact]
    public void FirstBalance_IsWrittenWithoutCounting()
    {
        using var game = CounterWorld.Start();
        game.Currency.AddCurrency(CurrencyType.Coin, 100, false);

        CurrencyPanelView counter = game.OpenGamePanel();

        Assert.Equal("100", counter.currencyText!.Value);
        Assert.False(counter.IsCounting);
        Assert.Same(counter.Transform, game.Get<CommonOptions>().CoinCounter);
        Assert.Equal("Coin", counter.icon!.Sprite);
    }

    [Theory]
    [InlineData(100, 150, 100f)]
    [InlineData(100, 5100, 4100f)]   // a count spans at most the curve's last value, 1000
    public void Grant_CountsUpFromTheShownValueToTheNewBalanceInHalfASecond(int from, int to, float countStart)
    {
        using var game = CounterWorld.Start();
        game.Currency.AddCurrency(CurrencyType.Coin, from, false);
        CurrencyPanelView counter = game.OpenGamePanel();

        game.Currency.AddCurrency(CurrencyType.Coin, to - from, false);
        float first = counter.CurrentShowingMoney;
        game.World.StepSeconds(0.25f);
        float midway = counter.CurrentShowingMoney;
        game.World.StepSeconds(0.3f);

        Assert.Equal(countStart, first, precision: 1);
        Assert.InRange(midway, countStart + (to - countStart) * 0.35f, countStart + (to - countStart) * 0.65f);
        Assert.Equal(to, counter.CurrentShowingMoney);
        Assert.Equal(to.ToString(), counter.currencyText!.Value);
        Assert.False(counter.IsCounting);
    }

    [Fact]
    public void CountingUpNumbersShownBefore_AllocatesNothing()
    {
        // Kills pay coins all through a level: the count and its label must cost nothing.
        using var game = CounterWorld.Start();
        game.Currency.AddCurrency(CurrencyType.Coin, 100, false);
        CurrencyPanelView counter = game.OpenGamePanel();
        // The wave timer beside it makes each second's text the first time it shows: not the counter's cost.
        game.World.Scenes.FindObjectOfType<WaveTimerView>()!.SceneObject.SetActive(false);
        void Round()
        {
            for (int i = 0; i < 3; i++)
            {
                game.Currency.AddCurrency(CurrencyType.Coin, 2, false);
                game.World.StepFrames(12);
            }
            game.World.StepSeconds(0.6f);
            game.Currency.RemoveCurrency(CurrencyType.Coin, 6);
            game.World.StepFrames(1);
        }
        Round();

        long allocated = Allocations.Fewest(Round);

        game.World.StepSeconds(0.6f);

        Assert.Equal(0, allocated);
        // The base's income comes in between: the label still ends on the balance.
        Assert.Equal(game.Currency.GetAmount(CurrencyType.Coin).ToString(), counter.currencyText!.Value);
    }

    [Fact]
    public void WhilePaused_TheCountStillRunsOnRealTime()
    {
        using var game = CounterWorld.Start();
        CurrencyPanelView counter = game.OpenGamePanel();
        game.World.Time.TimeScale = 0f;

        game.Currency.AddCurrency(CurrencyType.Coin, 40, false);
        game.World.StepSeconds(0.6f);

        Assert.Equal("40", counter.currencyText!.Value);
    }

    [Fact]
    public void Spend_ShowsAtOnceAndStopsARunningCount()
    {
        using var game = CounterWorld.Start();
        game.Currency.AddCurrency(CurrencyType.Coin, 100, false);
        CurrencyPanelView counter = game.OpenGamePanel();
        game.Currency.AddCurrency(CurrencyType.Coin, 50, false);
        game.World.StepSeconds(0.1f);

        game.Currency.RemoveCurrency(CurrencyType.Coin, 60);
        game.World.StepSeconds(1f);

        Assert.Equal("90", counter.currencyText!.Value);
        Assert.Equal(90f, counter.CurrentShowingMoney);
        Assert.False(counter.IsCounting);
    }

    [Fact]
    public void NotEnoughCoins_ShakesTheCounterSidewaysAndBackToRest()
    {
        using var game = CounterWorld.Start();
        CurrencyPanelView counter = game.OpenGamePanel();
        var shake = (RectTransform)counter.scaleParent!;
        float widest = 0f;

        game.Get<NotEnoughCoinsSignal>().Dispatch();
        for (int i = 0; i < 40; i++)
        {
            game.World.StepFrames(1);
            widest = MathF.Max(widest, MathF.Abs(shake.AnchoredPosition.X));
        }

        Assert.True(widest > 4f, $"The counter moved {widest} units.");
        Assert.Equal(Vector2.Zero, shake.AnchoredPosition);
    }

    [Theory]
    [InlineData((SplitCameraMode)0, true)]   // no split yet: the field is shown alone
    [InlineData(SplitCameraMode.OnlyBuild, true)]
    [InlineData(SplitCameraMode.BuildPriority, false)]
    public void BattleCounter_OpensOnlyInBuildOnlyMode(SplitCameraMode mode, bool active)
    {
        using var game = CounterWorld.Start();
        game.Get<CommonOptions>().CurrentCameraMode = mode;

        CurrencyPanelView counter = game.OpenGamePanel();

        Assert.Equal(active, counter.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void BattleCounter_LeavingBuildOnlyHidesItForGood()
    {
        using var game = CounterWorld.Start();
        CurrencyPanelView counter = game.OpenGamePanel();
        var signal = game.Get<SwitchSplitCamerasSignal>();

        signal.Dispatch(SplitCameraMode.OnlyBuild);
        bool keptInBuildOnly = counter.SceneObject.IsActiveSelf;
        signal.Dispatch(SplitCameraMode.FightPriority);
        signal.Dispatch(SplitCameraMode.OnlyBuild);

        Assert.True(keptInBuildOnly);
        Assert.False(counter.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void HidingCounter_SlidesInForAChangeAndHidesTwoSecondsAfterTheLast()
    {
        using var game = CounterWorld.Start(stage: 1);
        CurrencyPanelView counter = game.AddCounter(CurrencyType.Meta, isHide: true);
        bool hiddenAtStart = !counter.SceneObject.IsActiveSelf;

        game.Currency.AddCurrency(CurrencyType.Meta, 5, false);
        bool shownAfterFirst = counter.IsShown && counter.SceneObject.IsActiveSelf;
        game.World.StepSeconds(1.5f);
        game.Currency.AddCurrency(CurrencyType.Meta, 5, false);
        game.World.StepSeconds(1.8f);
        bool stillShown = counter.IsShown;
        game.World.StepSeconds(0.3f);

        Assert.True(hiddenAtStart);
        Assert.True(shownAfterFirst);
        Assert.True(stillShown);
        Assert.False(counter.IsShown);
        Assert.Equal("10", counter.currencyText!.Value);
    }

    [Fact]
    public void HidingCounter_IgnoresOtherCurrencies()
    {
        using var game = CounterWorld.Start(stage: 1);
        CurrencyPanelView counter = game.AddCounter(CurrencyType.Meta, isHide: true);

        game.Currency.AddCurrency(CurrencyType.Coin, 5, false);

        Assert.False(counter.IsShown);
        Assert.False(counter.SceneObject.IsActiveSelf);
    }

    [Fact]
    public void HidingCounterInTheTutorial_NeverShows()
    {
        using var game = CounterWorld.Start(stage: 0);
        CurrencyPanelView counter = game.AddCounter(CurrencyType.Meta, isHide: true);

        game.Currency.AddCurrency(CurrencyType.Meta, 5, false);
        game.World.StepSeconds(0.5f);

        Assert.False(counter.SceneObject.IsActiveSelf);
    }

    [Theory]
    [InlineData(CurrencyType.Meta, OpeningShopPoint.MetaCurrency)]
    [InlineData(CurrencyType.Hard, OpeningShopPoint.HardCurrency)]
    public void ShopCounterClick_AsksTheLobbyForItsShopPlace(CurrencyType type, OpeningShopPoint point)
    {
        using var game = CounterWorld.Start(stage: 1);
        CurrencyPanelView counter = game.AddCounter(type, canOpenShop: true);
        OpeningShopPoint? heard = null;
        game.Get<OpenAndScrolShopSignal>().AddListener(p => heard = p);

        counter.button!.OnClick.Invoke();

        Assert.Equal(point, heard);
    }

    /// <summary>The real game started from its first scene, with helpers to open counters in it.</summary>
    private sealed class CounterWorld : IDisposable
    {
        private CounterWorld(GameWorld game) => Game = game;

        public GameWorld Game { get; }

        public TestWorld World => Game.World;

        public CurrencyManager Currency => Get<CurrencyManager>();

        public static CounterWorld Start(int stage = 1)
        {
            var game = new CounterWorld(GameWorld.Start());
            game.World.StepSeconds(4f);
            // The level opens its own game panel and sets its start money; these tests begin from neither.
            if (game.World.Scenes.IsLoaded(GamePanelSceneBuilder.SceneName))
            {
                game.World.Scenes.UnloadSceneAsync(GamePanelSceneBuilder.SceneName);
                game.World.StepFrames(2);
            }
            game.Get<ProgressManager>().Currencies[CurrencyType.Coin] = 0;
            game.Get<ProgressManager>().CurrentStageNum = stage;
            return game;
        }

        public T Get<T>() where T : class => Game.Get<T>();

        public CurrencyPanelView OpenGamePanel()
        {
            World.Scenes.LoadSceneAsync(GamePanelSceneBuilder.SceneName, LoadSceneMode.Additive);
            World.StepFrames(2);
            // The lobby's own counters (switched off with it) are in the main scene too; the level's is the coin counter.
            var counters = new System.Collections.Generic.List<CurrencyPanelView>();
            World.Scenes.FindObjectsOfType(counters, includeInactive: true);
            return counters.Find(c => c.currencyType == CurrencyType.Coin)!;
        }

        public CurrencyPanelView AddCounter(CurrencyType type, bool isHide = false, bool canOpenShop = false)
        {
            var canvas = new SceneObject("Lobby", new RectTransform());
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            CurrencyPanelView counter = CurrencyCounterBuilder.Build(canvas.Transform, type, new Vector2(0f, -40f), isHide: isHide, canOpenShop: canOpenShop);
            World.StepFrames(1);
            return counter;
        }

        public void Dispose() => Game.Dispose();
    }
}
