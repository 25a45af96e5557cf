/*
 * Checks the lookup between layer names and numbers, and which names SetName refuses. The names
 * belong to LayerMask itself and outlive a test, so each test registers the test layers first and
 * must cope with earlier registration.
 */
using System;
using HexKeep.Engine.Core;
using HexKeep.Testing;

namespace HexKeep.Engine.Tests.Core;

public class LayerMaskTests
{
    [Fact]
    public void GameNamedLayers_AreFoundByName_AndNamingThemAgainIsHarmless()
    {
        TestLayers.Register();
        TestLayers.Register();

        Assert.Equal(TestLayers.Wall, LayerMask.NameToLayer(nameof(TestLayers.Wall)));
        Assert.Equal(nameof(TestLayers.Unit), LayerMask.LayerToName(TestLayers.Unit));
        // A layer contributes the bit 1 << number, so layer 3 would add 8; the names' bits are
        // combined with OR.
        Assert.Equal((1 << TestLayers.Ground) | (1 << LayerMask.UI), LayerMask.GetMask(nameof(TestLayers.Ground), "UI").Value);
    }

    [Fact]
    public void NamingALayerTaken_OrOneOfTheEngines_Throws()
    {
        TestLayers.Register();

        Assert.Throws<ArgumentException>(() => LayerMask.SetName(TestLayers.Ground, "Other"));
        Assert.Throws<ArgumentException>(() => LayerMask.SetName(LayerMask.MaxLayer, nameof(TestLayers.Wall)));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetName(LayerMask.UI, "Menu"));
        // The refused calls must leave no name behind; -1 means not found.
        Assert.Equal(-1, LayerMask.NameToLayer("Other"));
    }
}
