/*
 * Checks the promise that callers of InterManager rely on: the callback passed to ShowInter runs
 * exactly once, whether or not an interstitial can be shown. The first tests go through the
 * manager, which uses the editor controller on the desktop. The last one calls the Android
 * controller directly, with the availability of interstitials switched on and off.
 */
using System.Collections.Generic;
using System.Linq;
using HexKeep.Engine.Platform;
using HexKeep.Game.Core.Services;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Services;

public class InterManagerTests
{
    [Fact]
    public void OnTheDesktop_TheCallbackRunsOnceBeforeShowInterReturns()
    {
        using var world = TestWorld.Create();
        var inter = new InterManager();
        inter.Init();
        int calls = 0;

        inter.ShowInter(InterManager.HexPurchasePlacement, () => calls++);
        // Captured before CloseInter, so the test can tell that the callback ran inside ShowInter
        // and that closing afterwards does not run it again.
        int callsOnReturn = calls;
        inter.CloseInter();

        Assert.IsType<InterControllerEditor>(inter.Controller);
        Assert.Equal(1, callsOnReturn);
        Assert.Equal(1, calls);
        Assert.Equal(InterManager.HexPurchasePlacement, inter.CurrentPlacement);
        Assert.Single(world.LogLines, l => l.Message == "Show inter");
    }

    [Fact]
    public void BeforeInit_ARequestStillMeetsAController()
    {
        using var world = TestWorld.Create();
        var inter = new InterManager();
        int calls = 0;

        // Init is deliberately not called, so ShowInter itself has to end up with a controller.
        inter.ShowInter(InterManager.ClosePopupPlacement, () => calls++);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void WithoutACallback_ClosingRunsNothing_AndTheNextCallerIsStillHeard()
    {
        using var world = TestWorld.Create();
        var inter = new InterManager();
        inter.Init();
        int calls = 0;

        // A null callback is allowed, and it must not leave state behind that swallows the next
        // caller's callback.
        inter.ShowInter(InterManager.GoalDonePlacement, null);
        inter.CloseInter();
        inter.ShowInter(InterManager.GoalDonePlacement, () => calls++);

        Assert.Equal(1, calls);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void DeviceController_ShowsWhenTheServiceHasOne_AndClosesAtOnceOtherwise(bool available, bool expectedShown)
    {
        using var world = TestWorld.Create();
        Advertising ads = DevicePlatform.For(world.Runtime).Ads;
        ads.Settings.AreInterstitialsAvailable = available;
        var controller = new InterControllerAndroid();
        var closes = new List<bool>();

        // The controller's callback takes a bool telling whether an ad was shown. Collecting the
        // values in a list checks both the value and that a single call was made.
        controller.ShowInter(InterManager.ClosePopupPlacement, closes.Add);

        Assert.Equal(new[] { expectedShown }, closes);
        Assert.Equal(available ? 1 : 0, ads.InterstitialsShown);
        Assert.Equal(InterManager.ClosePopupPlacement, controller.CurrentPlacement);
        Assert.DoesNotContain(world.LogLines, l => l.Message == "Show inter");
    }
}
