/*
 * Checks what the canvases above buildings show, by changing a building or one of its bars and
 * reading back stars, counters, fill and tooltip state. Tests that need a field make their own
 * BuildingsFixture and dispose it, so nothing carries over between them. Star, staff and earnings
 * displays are read straight after the call that changes them, while the craft bar and the second
 * tooltip need the simulated world to be stepped first.
 */
using System.Collections.Generic;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Field.Buildings;
using HexKeep.Game.Field.Tooltips;

namespace HexKeep.Game.Tests.Field.Buildings;

public class BuildingCanvasViewTests
{
    // Three stars in silver, then gold.
    [Theory]
    [InlineData(0, "---")]
    [InlineData(1, "S--")]
    [InlineData(3, "SSS")]
    [InlineData(4, "G--")]
    [InlineData(6, "GGG")]
    [InlineData(9, "GGG")]   // past the last tier every star keeps the last colour
    public void LevelBar_ShowsTheLevelAsStarsByTier(int level, string expected)
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Field, 1, 2));
        LevelBar bar = ((ResourceSpotCanvasView)field.At(1, 2).buildingCanvas!).levelBar!;

        bar.SetLevel(level);

        // Any state but gold or silver reads as '-', so level 4 must give "G--": once the gold
        // tier starts, the later stars do not stay silver.
        string shown = string.Concat(bar.stars.Select(s => s.State switch { StarState.Gold => 'G', StarState.Silver => 'S', _ => '-' }));
        Assert.Equal(expected, shown);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(-3, "")]
    [InlineData(7, "7")]
    [InlineData(99, "99")]
    [InlineData(100, "+99")]
    [InlineData(120, "+99")]
    public void StaffCount_IsEmptyAtZeroAndCapsAt99(int amount, string text) => Assert.Equal(text, StaffElement.CountText(amount));

    [Fact]
    public void CraftBar_IsWhiteWithARoadAndRedOnceTheLastRoadGoes()
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.CopperMine, 1, 2));
        BuildingView mine = field.At(1, 2);
        CraftBar craft = ((ResourceSpotCanvasView)mine.buildingCanvas!).craftBar!;
        mine.BuildRoad(field.At(1, 1));
        field.World.StepSeconds(0.3f);
        // Kept in a local because the same property is read again once the road is gone.
        bool redWithRoad = craft.IsBlockedShown;

        // A click on a road removes it. This was the mine's only road, so the bar has to turn red
        // within the next 0.3 s.
        mine.Roads[0].OnPointerClick(new Engine.UI.PointerEventData());
        field.World.StepSeconds(0.3f);

        Assert.False(redWithRoad);
        Assert.True(craft.IsBlockedShown);
    }

    [Fact]
    public void StaffBar_ShowsTheHeldInputs()
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Smelter, 1, 2));
        BuildingView smelter = field.At(1, 2);
        StaffBar staff = ((ResourceSpotCanvasView)smelter.buildingCanvas!).staffBar!;

        // One ore is less than the two a smelter cycle takes, so it stays held and the counter
        // must show it without a step.
        smelter.AddResource(ResourceType.CopperOre);

        Assert.Equal("1", staff.container[ResourceType.CopperOre].counter!.Value);
    }

    [Theory]
    [InlineData(5, 0.5f, false)]
    [InlineData(10, 1f, true)]
    public void CityHallBar_ShowsEarningsTowardTheNextPrice_WithTheArrowOnceReached(int earned, float fill, bool arrow)
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1));
        var hall = (CityBuildingView)field.At(1, 1);
        LevelProgressBar bar = ((CityHallCanvasView)hall.buildingCanvas!).levelProgressBar!;
        // At level 0 the target is the price of level 1, so 5 earned fills 5 / 10 = 0.5.
        hall.Info!.BuildingLevels[1].Price = 10;

        hall.RestoreMoneyEarned(earned);

        Assert.Equal(fill, bar.slider!.Value, 3);
        Assert.Equal(arrow, bar.arrow!.IsActiveSelf);
        // The labels count from one. Even with 10 of 10 earned the hall is still at level 0,
        // because reaching the price only shows the arrow.
        Assert.Equal("1", bar.CurrentLevel!.Value);
        Assert.Equal("2", bar.NextLevel!.Value);
    }

    [Fact]
    public void TapOnASecondBuilding_ClosesTheFirstCard_ThenOpensItsOwn()
    {
        using var field = new BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Field, 1, 2), (BuildingType.Village, 2, 2));
        var shown = new List<BuildingType>();
        field.Field.TooltipShown.AddListener(b => shown.Add(b.BuildingType));
        BuildingCanvasView farm = field.At(1, 2).buildingCanvas!;
        BuildingCanvasView village = field.At(2, 2).buildingCanvas!;
        farm.ShowToolTip();
        field.World.StepSeconds(0.5f);
        // Counted after the first card is open, so that only lines logged by the switch matter
        // below.
        int intersBefore = field.World.LogLines.Count(l => l.Message == "Show inter");

        village.ShowToolTip();
        // Both are read before any step: the old card closes inside the call, while the new one
        // does not exist until the world runs on.
        bool farmClosedAtOnce = !farm.toolTipObject!.isShown;
        bool villageNotYet = village.toolTipObject is null;
        field.World.StepSeconds(0.12f);

        Assert.True(farmClosedAtOnce);
        Assert.True(villageNotYet);
        Assert.True(village.toolTipObject!.isShown);
        Assert.Equal(new[] { BuildingType.Field, BuildingType.Village }, shown);
        Assert.Equal(intersBefore + 1, field.World.LogLines.Count(l => l.Message == "Show inter"));
        Assert.Equal(Game.Core.Services.InterManager.ClosePopupPlacement, field.Field.Hex.InterManager!.CurrentPlacement);
    }
}
