/*
 * Pins down value equality of the integer vectors and the exact JSON that they and JUtils produce.
 * The JSON is compared as unindented text, so a change in property names, their order or the
 * number format fails a test.
 */
using HexKeep.Game.Core.Utils;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Tests.Core.Utils;

public class SimpleVectorTests
{
    [Fact]
    public void Cells_AreEqualByValue()
    {
        Assert.True(new SimpleVector2Int(1, 2) == new SimpleVector2Int(1, 2));
        Assert.True(new SimpleVector2Int(1, 2) != new SimpleVector2Int(2, 1));
    }

    [Fact]
    public void ReversedRoad_IsADifferentRoad()
    {
        Assert.Equal(new SimpleVector4Int(1, 2, 3, 4), new SimpleVector4Int(1, 2, 3, 4));
        // The same two end points in swapped order must not compare equal: 1,2 to 3,4 is a
        // different road from 3,4 to 1,2.
        Assert.NotEqual(new SimpleVector4Int(1, 2, 3, 4), new SimpleVector4Int(3, 4, 1, 2));
    }

    [Fact]
    public void ToJObject_WritesIntegersUnderTheFieldNames()
    {
        JObject cell = new SimpleVector2Int(3, -1).ToJObject();
        JObject road = new SimpleVector4Int(1, 2, 3, 4).ToJObject();

        Assert.Equal("{\"x\":3,\"y\":-1}", cell.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal("{\"x\":1,\"y\":2,\"x1\":3,\"y1\":4}", road.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal(JTokenType.Integer, road["y1"]!.Type);
    }

    [Fact]
    public void JUtils_WritesEnumsAsNumbersAndItemsThroughTheConverter()
    {
        JArray kinds = JUtils.ToJArray(new[] { FXType.Merge, FXType.Explosion });
        JArray cells = JUtils.ToJArray(new[] { new SimpleVector2Int(0, 1) }, c => c.ToJObject());

        // Merge is written as 3 and Explosion as 0, so the result shows that enum names are not
        // used and that the input order is kept.
        Assert.Equal("[3,0]", kinds.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal("[{\"x\":0,\"y\":1}]", cells.ToString(Newtonsoft.Json.Formatting.None));
    }
}
