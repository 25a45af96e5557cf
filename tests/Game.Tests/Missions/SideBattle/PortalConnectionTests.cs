using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Missions.SideBattle;
using Xunit;

namespace HexKeep.Game.Tests.Missions.SideBattle;

public class PortalConnectionTests
{
    [Fact]
    public void ARoadEndingAtThePortal_ConnectsIt()
    {
        using var b = new Field.Buildings.BuildingsFixture((BuildingType.CityHall, 1, 1), (BuildingType.Portal, 1, 3), (BuildingType.Field, 1, 2));
        b.Buy(1, 3);
        b.Buy(1, 2);
        b.World.StepFrames(1);
        var manager = new MissionsManager { HexManager = b.Field.Hex };
        bool before = manager.IsPortalConnected();

        b.At(1, 2).BuildRoad(b.At(1, 3));

        Assert.False(before);
        Assert.True(manager.IsPortalConnected());
    }
}
