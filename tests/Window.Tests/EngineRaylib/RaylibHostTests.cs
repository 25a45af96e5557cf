using HexKeep.Engine.Raylib;

namespace HexKeep.Window.Tests.EngineRaylib;

public class RaylibHostTests
{
    [Theory]
    [InlineData(540, 960, 1280, 1024, 540, 960)]        // fits: as asked
    [InlineData(1280, 1024, 1280, 1024, 1280, 1024)]    // exactly the screen
    [InlineData(100000, 100000, 1280, 1024, 1024, 1024)]
    [InlineData(1080, 1920, 1280, 1024, 576, 1024)]     // a portrait window stays portrait
    [InlineData(4000, 500, 1280, 1024, 1280, 160)]
    [InlineData(100000, 100000, 0, 0, 100000, 100000)]  // screen size unknown: nothing to fit
    public void FitScreen_ScalesAWindowTooLargeDownToItsShapeThatFits(int width, int height, int screenWidth, int screenHeight, int expectedWidth, int expectedHeight)
    {
        Assert.Equal((expectedWidth, expectedHeight), RaylibHost.FitScreen(width, height, screenWidth, screenHeight));
    }
}
