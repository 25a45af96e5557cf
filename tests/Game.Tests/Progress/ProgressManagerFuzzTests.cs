/*
 * Damages one saved record at a time and restarts the progress manager over it, to show that Init
 * survives broken files and that the other records keep their values. Valid texts of all records
 * are captured once; each run then picks a record, mutates its text, restarts, puts the valid text
 * back and checks known values from the undamaged records.
 */
using System;
using System.IO;
using System.Text;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Progress;

namespace HexKeep.Game.Tests.Progress;

public class ProgressManagerFuzzTests
{
    /// <summary>
    /// Fragments inserted into the text: loose JSON syntax, values of other kinds, a number one
    /// above the int range, and a null character.
    /// </summary>
    private static readonly string[] Pieces =
    {
        "{", "}", "[", "]", ",", ":", "\"", "null", "true", "-1", "99", "2147483648", "1e5", "\"x\"",
        "\"Coin\"", "{}", "[]", "\"level_progress_info\"", "\"2025-01-02T03:04:05Z\"", "\u0000", " ",
    };

    [Fact]
    public void MutatedFiles_NeverThrowOutOfInitAndSpareTheOtherRecords()
    {
        using var f = new ProgressFixture();
        f.Init();
        SeedEveryRecord(f);
        string[] valid = new string[ProgressManager.RecordKeys.Count];
        for (int i = 0; i < valid.Length; i++)
            valid[i] = f.Read(ProgressManager.RecordKeys[i])!;
        // The fixed seed repeats the same sequence, so the run number in a failure message leads
        // back to the same damage.
        var random = new Random(1234);

        for (int run = 0; run < 2000; run++)
        {
            int target = random.Next(valid.Length);
            f.Write(ProgressManager.RecordKeys[target], Mutate(valid[target], random));

            ProgressManager p = f.Restart();
            f.World.TakeErrors();
            // Puts the valid text back before the checks, so that a failed assertion concerns this
            // run's damage alone and the next run does not inherit it.
            f.Write(ProgressManager.RecordKeys[target], valid[target]);
            foreach (string aside in Directory.GetFiles(f.Folder, "*.bad*"))
                File.Delete(aside);

            string key = ProgressManager.RecordKeys[target];
            if (key != ProgressManager.BASE_PARTS_INFO)
                Assert.True(p.BaseParts == 17, $"run {run}: breaking {key} lost BaseParts");
            if (key != ProgressManager.TIPS_INFO)
                Assert.True(p.ShowedTreasureTip, $"run {run}: breaking {key} lost the tips");
            // A snapshot counts only while its stage and level match the current position, so
            // breaking the levels record may rightly lose it as well.
            if (key != ProgressManager.LEVEL_PROGRESS_INFO && key != ProgressManager.LEVELS_INFO)
                Assert.True(p.HasLevelProgress, $"run {run}: breaking {key} lost the snapshot");
        }
    }

    /// <summary>
    /// Gives the records values that differ from a fresh start, such as 17 base parts, so that a
    /// lost record shows. The snapshot has its own forced save after SaveAll.
    /// </summary>
    private static void SeedEveryRecord(ProgressFixture f)
    {
        ProgressManager p = f.Progress;
        p.BaseParts = 17;
        p.ShowedTreasureTip = true;
        p.Chests.Add(new ChestData { ChestID = 3, UnlockTime = new DateTime(2025, 1, 2, 0, 0, 0, DateTimeKind.Utc) });
        p.TreasuresOnLevels.Add(new() { new() { [0] = true } });
        p.CurrentMissions.Add(new SavedMissionInfo { MissionId = 1, Progress = 2 });
        p.TrackedFunnelEvents.Add("start");
        p.HexBought(1, 1);
        p.RoadBuilt(new HexKeep.Game.Core.Utils.SimpleVector4Int(1, 1, 2, 2));
        p.SaveShownMainTutorInfo();
        p.SaveAll();
        p.SaveLevelProgressInfo(true);
    }

    private static string Mutate(string text, Random random)
    {
        var builder = new StringBuilder(text);
        int edits = 1 + random.Next(4);
        for (int e = 0; e < edits; e++)
        {
            int at = builder.Length == 0 ? 0 : random.Next(builder.Length);
            switch (random.Next(5))
            {
                case 0:
                    // Cuts the text off at the chosen place, like a write that stopped halfway; at
                    // 0 the file becomes empty.
                    builder.Length = at;
                    break;
                case 1:
                    if (builder.Length > 0)
                        builder.Remove(at, Math.Min(builder.Length - at, 1 + random.Next(6)));
                    break;
                case 2:
                    builder.Insert(at, Pieces[random.Next(Pieces.Length)]);
                    break;
                case 3:
                    if (builder.Length > 0)
                        builder[at] = (char)random.Next(32, 127);
                    break;
                default:
                    // A random value in place of a number, so the text still parses but holds the wrong kind.
                    string s = builder.ToString();
                    // Looks for the next colon from the chosen place on; without one this edit
                    // does nothing. For 17 after the colon, the piece 99 gives 9917, or 99,17 with
                    // the comma.
                    int colon = s.IndexOf(':', at);
                    if (colon >= 0)
                        builder.Insert(colon + 1, Pieces[random.Next(Pieces.Length)] + (random.Next(2) == 0 ? "," : ""));
                    break;
            }
        }
        return builder.ToString();
    }
}
