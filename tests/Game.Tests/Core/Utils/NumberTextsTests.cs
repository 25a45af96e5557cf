using HexKeep.Game.Core.Utils;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Utils;

public class NumberTextsTests
{
    [Fact]
    public void AfterMakeAll_EveryKeptNumberIsShownWithoutMakingItsText()
    {
        NumberTexts.MakeAll();

        // One round: a second would find the texts the first made, whatever MakeAll did.
        long allocated = Allocations.Fewest(() =>
        {
            for (int i = 0; i < NumberTexts.CachedCount; i++)
                NumberTexts.Of(i);
        }, rounds: 1);

        Assert.Equal(0, allocated);
        Assert.Equal("9999", NumberTexts.Of(9999));
        Assert.Equal("10000", NumberTexts.Of(10000));
        Assert.Equal("-1", NumberTexts.Of(-1));
    }
}
