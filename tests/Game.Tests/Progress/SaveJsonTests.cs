/*
 * Checks SaveJson.Compact against Newtonsoft's own unindented output, using a record with escapes,
 * a large and a fractional number, a date, null and empty containers.
 */
using HexKeep.Game.Progress;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Tests.Progress;

public class SaveJsonTests
{
    [Fact]
    public void Compact_WritesWhatTheTokenItselfWrites_EvenAfterALongerRecord()
    {
        JObject large = JObject.Parse("{\"level_progress_info\": {\"BoughtHexes\": [{\"x\": 1, \"y\": -2}], \"Coins\": 1234567890123,"
            + " \"Hp\": 0.1, \"Big\": 1e300, \"Name\": \"é \\\"q\\\" \\n tab\\t \\u0001\", \"Date\": \"2026-12-29T18:00:00\", \"None\": null,"
            + " \"Flags\": [true, false], \"Empty\": {}, \"List\": []}}");
        var small = new JObject { ["lastSessionTime"] = 1767031200L };

        string first = SaveJson.Compact(large);
        string second = SaveJson.Compact(small);
        // Long, short, then long again: text left over from an earlier call would show up in the
        // second or third result.
        string third = SaveJson.Compact(large);

        Assert.Equal(large.ToString(Formatting.None), first);
        Assert.Equal(small.ToString(Formatting.None), second);
        Assert.Equal(first, third);
    }
}
