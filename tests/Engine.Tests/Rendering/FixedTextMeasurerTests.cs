using HexKeep.Engine.Rendering;

namespace HexKeep.Engine.Tests.Rendering;

public class FixedTextMeasurerTests
{
    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("Build", 25f, 12f)]
    [InlineData("Gold\nx12345", 30f, 24f)]   // the widest line sets the width
    [InlineData("ab\r\ncd\n", 10f, 36f)]     // a trailing newline starts an empty line
    public void Measure_GivesTheWidestLineAndTheHeightOfAllLines(string text, float width, float height)
    {
        var measurer = new FixedTextMeasurer();

        System.Numerics.Vector2 size = measurer.Measure(text, fontSize: 10f);

        Assert.Equal(width, size.X, precision: 4);
        Assert.Equal(height, size.Y, precision: 4);
    }
}
