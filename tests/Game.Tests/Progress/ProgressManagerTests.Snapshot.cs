/*
 * Checks the snapshot of a level in progress: its file format, when it is written, and how it
 * follows the player's changes. Changes such as HexBought alter the snapshot in memory and request
 * a write; requests are gathered into at most one write per five seconds, while
 * SaveLevelProgressInfo(true) writes at once. Several tests force such a write first, so that the
 * next change stays pending. A snapshot belongs to one stage and level, and HasLevelProgress holds
 * only while these match the current position.
 */
using System.Collections.Generic;
using System.IO;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;
using Newtonsoft.Json.Linq;

namespace HexKeep.Game.Tests.Progress;

public partial class ProgressManagerTests
{
    /// <summary>
    /// Compared as a whole with the written file, so the order of keys and the absence of spaces
    /// matter. It belongs to stage 0, level 1, and tests that load it as current must set that
    /// position.
    /// </summary>
    private const string FullSnapshot =
        "{\"level_progress_info\":{\"level\":1,\"stage\":0,\"tutorStep\":2,\"completedGoalsAmount\":1," +
        "\"boughtHexes\":[{\"x\":2,\"y\":3}],\"builtRoads\":[{\"x\":1,\"y\":2,\"x1\":3,\"y1\":4}],\"coins\":55," +
        "\"buildingsLevels\":[{\"coords\":{\"x\":3,\"y\":4},\"level\":2}],\"cityHallMoneyEarned\":7," +
        "\"buildingCollectedResources\":[{\"coords\":{\"x\":3,\"y\":4},\"resources\":[{\"resourceType\":12,\"count\":3}]}]," +
        "\"attackWave\":1,\"heroHp\":90,\"hasRevived\":true,\"projectiles\":[13,14],\"missionState\":2," +
        "\"goalsProgress\":[{\"id\":\"roads\",\"progress\":2,\"iscompleted\":true}]}}";

    [Fact]
    public void HandWrittenSnapshot_LoadsAndWritesBackByteForByte()
    {
        using var f = new ProgressFixture();
        f.Write(ProgressManager.LEVELS_INFO, "{\"level\":1,\"stage\":0}");
        // Matches the 55 coins in the snapshot, so the balance and the snapshot agree when it is
        // written back.
        f.Write(ProgressManager.CURRENCIES_INFO, "{\"currencies\":{\"Coin\":55}}");
        f.Write(ProgressManager.LEVEL_PROGRESS_INFO, FullSnapshot);
        f.Init();
        // Without the file on disk, the text read at the end can come only from the save below.
        File.Delete(f.PathOf(ProgressManager.LEVEL_PROGRESS_INFO));

        f.Progress.SaveLevelProgressInfo(true);

        Assert.True(f.Progress.HasLevelProgress);
        Assert.Equal(FullSnapshot, f.Read(ProgressManager.LEVEL_PROGRESS_INFO));
    }

    /// <summary>
    /// The first request is written at once and is not counted, as the comparison starts from its
    /// text. The 1200 frames that follow last 20 seconds, which at one write per five seconds gives
    /// 4.
    /// </summary>
    [Fact]
    public void SnapshotRequests_WriteTheFirstAtOnceThenAtMostOncePerFiveSeconds()
    {
        using var f = new ProgressFixture();
        f.Init();
        f.Progress.HexBought(0, 0);
        Assert.NotNull(f.Read(ProgressManager.LEVEL_PROGRESS_INFO));
        int writes = 0;
        string? last = f.Read(ProgressManager.LEVEL_PROGRESS_INFO);

        // A change every frame for 20 s of real time; the game clock is paused throughout.
        f.World.Time.TimeScale = 0f;
        for (int frame = 1; frame <= 20 * 60; frame++)
        {
            // A new cell each frame keeps the text changing; a write of equal text would not be
            // noticed by the comparison below.
            f.Progress.HexBought(frame, 0);
            f.World.StepFrames(1);
            string? now = f.Read(ProgressManager.LEVEL_PROGRESS_INFO);
            if (now != last)
                writes++;
            last = now;
        }

        Assert.Equal(4, writes);
    }

    /// <summary>
    /// The pass at five seconds falls within the replay and must skip the write without dropping
    /// the request. The pass at ten seconds, reached after 5.5 + 5 seconds, then writes it.
    /// </summary>
    [Fact]
    public void RequestDuringReplay_IsWrittenAtTheFirstPassAfterIt()
    {
        using var f = new ProgressFixture();
        f.Init();
        f.Progress.SaveLevelProgressInfo(true);
        bool restoring = true;
        // The delegate reads the local variable on each call, so setting it to false below ends
        // the replay for the manager.
        f.Progress.CurrentlyRestoringLevel = () => restoring;

        f.Progress.HexBought(2, 3);
        f.World.StepSeconds(5.5f);
        bool writtenDuringReplay = f.Read(ProgressManager.LEVEL_PROGRESS_INFO)!.Contains("\"x\":2");
        restoring = false;
        f.World.StepSeconds(5f);

        Assert.False(writtenDuringReplay);
        Assert.Contains("\"x\":2", f.Read(ProgressManager.LEVEL_PROGRESS_INFO));
    }

    /// <summary>
    /// The clock is fixed but in local time, so the expected seconds depend on the machine's time
    /// zone and are computed here instead of written as a constant.
    /// </summary>
    [Fact]
    public void EverySnapshotWrite_MarksTheSessionTime()
    {
        using var f = new ProgressFixture();
        f.Init();

        f.Progress.SaveLevelProgressInfo(true);

        long expected = new System.DateTimeOffset(ProgressFixture.Now).ToUnixTimeSeconds();
        Assert.Equal("{\"lastSessionTime\":" + expected + "}", f.Read(ProgressManager.IDLE_REWARD_INFO));
    }

    /// <summary>
    /// The forced save creates the file and starts the waiting time, so the hex bought next is
    /// still pending. It can reach the file only through the write on quitting.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]   // a replay's changes are not the player's
    [InlineData(false, true, false)]   // the console's paste wrote the records itself
    public void QuitWithAPendingSnapshot_WritesItUnlessReplayingOrPasted(bool replaying, bool forgotten, bool expectWritten)
    {
        using var f = new ProgressFixture();
        f.Init();
        f.Progress.SaveLevelProgressInfo(true);
        f.Progress.HexBought(4, 4);
        f.Progress.IsReplayRunning = () => replaying;
        if (forgotten)
            f.Progress.ForgetPendingSnapshot();

        f.World.Runtime.Application.Quit();

        Assert.Equal(expectWritten, f.Read(ProgressManager.LEVEL_PROGRESS_INFO)!.Contains("\"x\":4"));
    }

    /// <summary>
    /// The snapshot is for stage 0, level 1, while the player stands at stage 1, level 2. Loading
    /// keeps it without treating it as current; the first change then starts a new one, which must
    /// not take over the old hexes and roads.
    /// </summary>
    [Fact]
    public void SnapshotOfAnotherLevel_IsKeptThenReplacedWhenThisLevelChanges()
    {
        using var f = new ProgressFixture();
        f.Write(ProgressManager.LEVELS_INFO, "{\"level\":2,\"stage\":1}");
        f.Write(ProgressManager.LEVEL_PROGRESS_INFO, FullSnapshot);
        f.Init();
        bool keptButNotCurrent = f.Progress.LevelProgressInfo is not null && !f.Progress.HasLevelProgress;

        f.Progress.HexBought(7, 7);

        Assert.True(keptButNotCurrent);
        LevelProgressInfo info = f.Progress.LevelProgressInfo!;
        Assert.Equal((1, 2), (info.Stage, info.Level));
        Assert.Equal(new[] { new SimpleVector2Int(7, 7) }, info.BoughtHexes);
        Assert.Empty(info.BuiltRoads);
    }

    /// <summary>
    /// One bad key rejects the whole snapshot; nothing is taken from its readable parts. The fresh
    /// one starts with the level's own money, 100 + 1 = 101 for stage 0, level 1, and the rejected
    /// text stays beside it with .bad added to the name.
    /// </summary>
    [Theory]
    [InlineData("goalsProgress", null)]        // a key missing
    [InlineData("coins", "\"lots\"")]          // a value of the wrong kind
    [InlineData("projectiles", "[99]")]        // a resource that does not exist
    public void UnreadableSnapshot_StartsAFreshOneWithTheStartMoney(string key, string? value)
    {
        using var f = new ProgressFixture();
        f.Write(ProgressManager.LEVELS_INFO, "{\"level\":1,\"stage\":0}");
        JObject file = JObject.Parse(FullSnapshot);
        var inner = (JObject)file["level_progress_info"]!;
        // A null row removes the key; otherwise the row's text is parsed as JSON and replaces the
        // value.
        if (value is null)
            inner.Remove(key);
        else
            inner[key] = JToken.Parse(value);
        f.Write(ProgressManager.LEVEL_PROGRESS_INFO, file.ToString());

        f.Init();

        Assert.Contains("failed to parse level progress info, starting from scratch...", f.World.TakeErrors());
        LevelProgressInfo info = f.Progress.LevelProgressInfo!;
        Assert.True(f.Progress.HasLevelProgress);
        Assert.Equal(101, info.Coins);
        Assert.Empty(info.BoughtHexes);
        Assert.True(File.Exists(f.PathOf(ProgressManager.LEVEL_PROGRESS_INFO) + ".bad"));
    }

    /// <summary>
    /// Repeating a change must not add a second entry. The two directions of a road are separate
    /// entries, so destroying ab leaves ba; the repeated ab was ignored, or one would remain. A
    /// later upgrade replaces the level, and a refresh replaces the cell's resources, so Wood is
    /// gone once only Iron is reported.
    /// </summary>
    [Fact]
    public void Mutators_KeepOneEntryPerCellAndRoadDirection()
    {
        using var f = new ProgressFixture();
        f.Init();
        ProgressManager p = f.Progress;
        var ab = new SimpleVector4Int(1, 2, 3, 4);
        var ba = new SimpleVector4Int(3, 4, 1, 2);

        p.HexBought(2, 3);
        p.HexBought(2, 3);
        p.RoadBuilt(ab);
        p.RoadBuilt(ba);
        p.RoadBuilt(ab);
        p.RoadDestroyed(ab);
        p.BuildingUpgraded(new SimpleVector2Int(5, 5), 1);
        p.BuildingUpgraded(new SimpleVector2Int(5, 5), 3);
        p.CollectedResourcesRefreshed(new SimpleVector2Int(5, 5), new Dictionary<ResourceType, int> { [ResourceType.Wood] = 1 });
        p.CollectedResourcesRefreshed(new SimpleVector2Int(5, 5), new Dictionary<ResourceType, int> { [ResourceType.Iron] = 2 });

        LevelProgressInfo info = p.LevelProgressInfo!;
        Assert.Single(info.BoughtHexes);
        Assert.Equal(new[] { ba }, info.BuiltRoads);
        Assert.Equal(3, Assert.Single(info.BuildingsLevels).Level);
        CollectedResourceInfo held = Assert.Single(Assert.Single(info.BuildingCollectedResources).Resources);
        Assert.Equal((ResourceType.Iron, 2), (held.ResourceType, held.Count));
    }

    [Fact]
    public void HeldResourcesRefreshedAgain_AreRecordedInPlaceWithoutAllocating()
    {
        // A building with a road reports what it holds on every step of production and every token.
        using var f = new ProgressFixture();
        f.Init();
        ProgressManager p = f.Progress;
        var cell = new SimpleVector2Int(5, 5);
        var held = new Dictionary<ResourceType, int> { [ResourceType.Wood] = 1, [ResourceType.Iron] = 1 };
        // Creates the record for the cell before measuring, so that the measured calls only update
        // existing entries.
        p.CollectedResourcesRefreshed(cell, held);

        // The loop ends with Wood at 9 however often the block runs, which is the count expected
        // below.
        long allocated = HexKeep.Testing.Allocations.Fewest(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                held[ResourceType.Wood] = i;
                p.CollectedResourcesRefreshed(cell, held);
            }
        });
        // A resource that is no longer held must also leave the record, so updating in place
        // includes removing entries.
        held.Remove(ResourceType.Iron);
        p.CollectedResourcesRefreshed(cell, held);

        Assert.Equal(0, allocated);
        CollectedResourceInfo record = Assert.Single(Assert.Single(p.LevelProgressInfo!.BuildingCollectedResources).Resources);
        Assert.Equal((ResourceType.Wood, 9), (record.ResourceType, record.Count));
    }
}
