/*
 * Runs the program as a child process and judges it from outside: by its exit code, its output and
 * the files it leaves. A test hands its options to ProgramRun.Start and reads the finished run
 * that comes back; Arguments supplies the options for BackendTestScene, while runs of the game
 * itself list their own. Drawing is checked by sampling the screenshot with CountNear, for an
 * expected colour, or DistinctColours, for variety. Tests of a missing or broken display steer the
 * child through its environment variables. Scripts, saves and screenshots go into one temporary
 * folder, which Dispose removes.
 */
using System;
using System.Collections.Generic;
using System.IO;
using HexKeep.Desktop;
using HexKeep.Engine.Raylib;
using HexKeep.Game.Field;
using Raylib_cs;

namespace HexKeep.Window.Tests.Desktop;

/// <summary>The real program in a real window, as a child process, checked through its screenshots and log.</summary>
public sealed class ProgramWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the folder is never shared and saves or
    /// preferences from one run cannot reach the next.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hexkeep-window-tests", Guid.NewGuid().ToString("N"));

    public ProgramWindowTests() => Directory.CreateDirectory(_folder);

    [WindowFact]
    public void TestScene_DrawsSplitScreenFramesWithoutErrors()
    {
        string shot = Path.Combine(_folder, "frame.png");

        ProgramRun run = ProgramRun.Start(Arguments("--frames", "30", "--screenshot", shot));

        // The exit code comes first, since a run that failed may have left no screenshot to load.
        // Assert.True carries the run's text into the failure message, where Assert.Equal would
        // give just the two numbers.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        Assert.True(File.Exists(shot), run.ToString());
        // The pixels live in unmanaged memory, so UnloadImage sits in a finally: a failing
        // assertion throws and would otherwise leak them.
        Image image = Raylib.LoadImage(shot);
        try
        {
            // No --size is passed, so these two lines pin the size the program opens at by
            // default.
            Assert.Equal(540, image.Width);
            Assert.Equal(960, image.Height);
            // Both viewports show more than their clear colour: the field in each half, the HUD on top.
            Assert.True(DistinctColours(image, 0, image.Height * 6 / 10) > 20, "the main view looks flat");
            // At 960 rows the first check covers rows 0 to 575 and this one 624 to 959. The band
            // between them counts for neither half, so the split's edge may shift a little without
            // lending one view the other's colours.
            Assert.True(DistinctColours(image, image.Height * 65 / 100, image.Height) > 20, "the second view looks flat");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void SeeThroughShape_ShowsTheSolidShapeInsideIt()
    {
        // The box inside the shell is on a later layer than the shell: drawn solid first, it shows tinted by the shell.
        string shot = Path.Combine(_folder, "ghost.png");

        ProgramRun run = ProgramRun.Start(Arguments("--frames", "10", "--screenshot", shot));

        Assert.True(run.ExitCode == 0, run.ToString());
        Image image = Raylib.LoadImage(shot);
        try
        {
            HexKeep.Engine.Core.Color core = BackendTestScene.GhostCoreColor;
            // The expected blend is 65% of the box's colour plus 35% white: a channel of 0.2
            // becomes 0.2 * 0.65 + 0.35 = 0.48. A change to the shell's tint or opacity in the
            // scene has to be carried over to these factors.
            var seenThrough = new HexKeep.Engine.Core.Color(core.R * 0.65f + 0.35f, core.G * 0.65f + 0.35f, core.B * 0.65f + 0.35f);
            Assert.True(CountNear(image, seenThrough, 0, image.Height) > 5, "the box inside the see-through shell is hidden");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void ScriptedClicks_LandOnTheColliderAimedAt()
    {
        // The first click aims at the box's centre; the second at bare field, which has no colliders.
        string script = Path.Combine(_folder, "clicks.txt");
        // The number that opens a line is its frame. The first click is given as a world position,
        // so it needs no knowledge of the camera; the second is in window pixels. The quit at 18
        // comes well before the 60-frame limit.
        File.WriteAllText(script, string.Join('\n',
            $"5 press-world {Format(BackendTestScene.TargetPosition.X)} {Format(BackendTestScene.TargetPosition.Y)} {Format(BackendTestScene.TargetPosition.Z)}",
            "8 release",
            "12 press 40 560",
            "15 release",
            "18 quit"));

        ProgramRun run = ProgramRun.Start(Arguments("--frames", "60", "--input", script));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        int hit = run.Output.IndexOf(ClickProbe.HitPrefix + "Target", StringComparison.Ordinal);
        int miss = run.Output.IndexOf(ClickProbe.MissLine, StringComparison.Ordinal);
        // IndexOf gives -1 for a line that is absent, so a missing miss fails "miss > hit" as
        // well. The order matters: had the first click missed the box, the miss line would come
        // before any hit.
        Assert.True(hit >= 0 && miss > hit, run.ToString());
    }

    [WindowFact]
    public void Game_StartsIntoItsMainSceneWithoutErrors()
    {
        // Arguments is not used here because it selects BackendTestScene; without --scene the
        // program starts the game.
        ProgramRun run = ProgramRun.Start(new[] { "--fixed-step", "--data-dir", Path.Combine(_folder, "game"), "--frames", "240" });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        Assert.Contains("Game successfully Inited", run.Output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void Game_DrawsItsFieldWithTheBaseRingOpenAndTheCoinCounter()
    {
        string shot = Path.Combine(_folder, "game.png");

        ProgramRun run = ProgramRun.Start(new[]
        {
            "--fixed-step", "--data-dir", Path.Combine(_folder, "game"), "--size", "540x960", "--frames", "360", "--screenshot", shot,
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        Image image = Raylib.LoadImage(shot);
        try
        {
            int open = 0;
            int forSale = 0;
            // The counts are summed over the colours, so a pixel close to two of the greens is
            // counted twice. At 540x960 CountNear looks at 180 * 320 = 57,600 pixels, of which 200
            // is about a third of a percent.
            foreach (HexKeep.Engine.Core.Color green in FieldLook.GreenColors)
                open += CountNear(image, green, 0, image.Height);
            foreach (HexKeep.Engine.Core.Color sand in FieldLook.ForSaleColors)
                forSale += CountNear(image, sand, 0, image.Height);
            // The open ring round the base and the cells for sale round it fill much of the middle.
            Assert.True(open > 200, $"only {open} sampled pixels look like an open cell");
            Assert.True(forSale > 200, $"only {forSale} sampled pixels look like a cell for sale");
            Assert.True(CountNear(image, new HexKeep.Engine.Core.Color(1f, 0.78f, 0.15f), 0, image.Height / 10) > 3, "no coin in the counter at the top");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void ScreenshotEvery_NumbersEachFile()
    {
        string shot = Path.Combine(_folder, "step.png");

        ProgramRun run = ProgramRun.Start(Arguments("--frames", "6", "--screenshot", shot, "--screenshot-every", "3"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(RaylibHost.NumberedPath(shot, 3)), run.ToString());
        Assert.True(File.Exists(RaylibHost.NumberedPath(shot, 6)), run.ToString());
        // With an interval the files carry the frame number, here 3 and 6, and the plain path must
        // stay unwritten.
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public void WithoutDisplay_SaysSoAndExitsWithThree()
    {
        // X11 programs find their display through DISPLAY and Wayland ones through
        // WAYLAND_DISPLAY, so both have to go: with either left, the child might still open a
        // window.
        ProgramRun run = ProgramRun.Start(Arguments("--frames", "1"), new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(Program.ExitNoDisplay, run.ExitCode);
        Assert.Contains("No display", run.Errors, StringComparison.Ordinal);
    }

    [OwnDisplayFact]
    public void DisplayWithoutOpenGl_SaysSoAndExitsWithThree()
    {
        using VirtualDisplay display = VirtualDisplay.Start("-extension", "GLX");

        // The X server runs with its GLX extension off, so the display can be reached but offers
        // no OpenGL context. The exit code is the same as for no display; only the message tells
        // the two apart.
        ProgramRun run = ProgramRun.Start(Arguments("--frames", "1"), new Dictionary<string, string?> { ["DISPLAY"] = display.Name });

        Assert.True(run.ExitCode == Program.ExitNoDisplay, run.ToString());
        Assert.Contains("no OpenGL", run.Errors, StringComparison.Ordinal);
    }

    [OwnDisplayFact]
    public void DisplayLostDuringStart_SaysSoAndExitsWithThree()
    {
        using VirtualDisplay display = VirtualDisplay.Start();

        // The game has its window and is loading its first level when the display goes.
        ProgramRun run = ProgramRun.Start(
            new[] { "--fixed-step", "--data-dir", Path.Combine(_folder, "game"), "--frames", "100000" },
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name },
            line =>
            {
                // The kill waits for a log line rather than a delay, so the machine's speed does
                // not move it to another stage of the start. The limit of 100000 frames keeps the
                // run from ending by itself first.
                if (line.Contains("Game successfully Inited", StringComparison.Ordinal))
                    display.Kill();
            });

        Assert.True(run.ExitCode == Program.ExitNoDisplay, run.ToString());
        Assert.Contains("connection to the display was lost", run.Errors, StringComparison.Ordinal);
    }

    [WindowFact]
    public void OversizedWindow_OpensAtTheLargestSizeOfItsShapeThatFitsTheScreen()
    {
        string shot = Path.Combine(_folder, "big.png");
        Assert.True(DisplayProbe.TryProbe(out string reason, out int screenWidth, out int screenHeight), reason);

        ProgramRun run = ProgramRun.Start(Arguments("--size", "100000x50000", "--frames", "3", "--screenshot", shot));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("does not fit the screen", run.Output, StringComparison.Ordinal);
        Image image = Raylib.LoadImage(shot);
        try
        {
            Assert.True(image.Width <= screenWidth && image.Height <= screenHeight, $"{image.Width} x {image.Height}");
            // The size asked for is 2:1, so a 1920 x 1080 screen would allow 1920 x 960. Comparing
            // to one decimal leaves room for rounding to whole pixels.
            Assert.Equal(2f, image.Width / (float)image.Height, precision: 1);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--frames")]
    [InlineData("--frames", "zero")]
    [InlineData("--size", "540by960")]
    [InlineData("--scene", "NoSuchScene")]
    [InlineData("--frames", "5", "--headless", "--frames", "6")]
    [InlineData("--headless", "--headless")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", " ")]
    public void BadOptions_ExitWithTwo(params string[] arguments)
    {
        // The arguments go in bare. Arguments would add a --data-dir of its own, and the blank
        // --data-dir cases could then be refused as repeats instead of for their value.
        ProgramRun run = ProgramRun.Start(arguments);

        Assert.Equal(Program.ExitUsage, run.ExitCode);
        Assert.Contains("Usage:", run.Errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("under-a-file")]
    public void UnusableDataFolder_SaysSoAndExitsWithTwo(string where)
    {
        string file = Path.Combine(_folder, "plain.txt");
        File.WriteAllText(file, "not a folder");
        // Either the path is itself a file, or it lies beneath one, where no folder can be
        // created.
        string dataDir = where == "file" ? file : Path.Combine(file, "saves");

        ProgramRun run = ProgramRun.Start(new[] { "--headless", "--frames", "1", "--data-dir", dataDir });

        Assert.True(run.ExitCode == Program.ExitUsage, run.ToString());
        Assert.Contains($"the data folder '{dataDir}' cannot be used", run.Errors, StringComparison.Ordinal);
        // The refusal must also leave the user's file as it was.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void UnreadablePreferences_AreKeptAndTheRunExitsWithOne()
    {
        // A folder in the file's place fails the read even for root; it is logged while the runtime is built.
        string prefs = Path.Combine(_folder, "data", "prefs.json");
        // This creates the parent "data" folder too, the same one that Arguments passes to the
        // child. The file inside shows afterwards whether the program deleted or replaced what it
        // could not read.
        Directory.CreateDirectory(prefs);
        File.WriteAllText(Path.Combine(prefs, "inside.txt"), "kept");

        ProgramRun run = ProgramRun.Start(Arguments("--headless", "--frames", "3"));

        Assert.True(run.ExitCode == Program.ExitErrorLogged, run.ToString());
        Assert.Contains(run.ErrorLines, l => l.Contains("Preferences could not be read", StringComparison.Ordinal));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(prefs, "inside.txt")));
    }

    [Fact]
    public void MalformedScript_NamesTheLineAndExitsWithTwo()
    {
        string script = Path.Combine(_folder, "bad.txt");
        // Both lines are well formed alone; the second is wrong because frame 3 comes after frame
        // 5. The message counts lines from 1.
        File.WriteAllText(script, "5 press 10 10\n3 release\n");

        ProgramRun run = ProgramRun.Start(Arguments("--input", script, "--headless"));

        Assert.Equal(Program.ExitUsage, run.ExitCode);
        Assert.Contains("line 2", run.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// A plain Fact, since a headless run needs no display; with nothing drawn, the frame count is
    /// read from the program's closing line.
    /// </summary>
    [Fact]
    public void Headless_RunsTheTestSceneForTheFramesAsked()
    {
        ProgramRun run = ProgramRun.Start(Arguments("--headless", "--frames", "12"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Ran 12 frames headless.", run.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// xUnit calls this after a test whether it passed or failed, so a screenshot has to be copied
    /// out earlier to be looked at. Exceptions other than IOException still surface.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A child still closing may hold a file for a moment; the temp folder is swept anyway.
        }
    }

    /// <summary>
    /// The fixed options come first and the test's own follow. The program refuses repeated
    /// options, as BadOptions_ExitWithTwo shows, so a test must not pass --data-dir or --scene
    /// again through here.
    /// </summary>
    private string[] Arguments(params string[] extra)
    {
        var list = new List<string> { "--fixed-step", "--data-dir", Path.Combine(_folder, "data"), "--scene", "BackendTestScene" };
        list.AddRange(extra);
        return list.ToArray();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point in the script: under a culture with decimal
    /// commas, 1.5 would be written as "1,5".
    /// </summary>
    private static string Format(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Samples every third pixel; a pixel counts when each channel is within 0.1 of the colour's.
    private static int CountNear(Image image, HexKeep.Engine.Core.Color colour, int fromRow, int toRow)
    {
        // The result is in samples, about one pixel in nine, and toRow itself is excluded.
        // Changing the step of 3 shifts the meaning of the callers' thresholds.
        int count = 0;
        for (int y = fromRow; y < toRow; y += 3)
        {
            for (int x = 0; x < image.Width; x += 3)
            {
                Color c = Raylib.GetImageColor(image, x, y);
                // Raylib's channels are bytes and the engine's run from 0 to 1, hence the
                // division. An expected 0.5 accepts bytes 103 to 152.
                if (MathF.Abs(c.R / 255f - colour.R) < 0.1f && MathF.Abs(c.G / 255f - colour.G) < 0.1f && MathF.Abs(c.B / 255f - colour.B) < 0.1f)
                    count++;
            }
        }
        return count;
    }

    private static int DistinctColours(Image image, int fromRow, int toRow)
    {
        var seen = new HashSet<int>();
        for (int y = fromRow; y < toRow; y += 7)
        {
            for (int x = 0; x < image.Width; x += 7)
            {
                Color c = Raylib.GetImageColor(image, x, y);
                // Packs the channels into one integer, so 255, 128, 0 becomes 0xFF8000; alpha is
                // dropped. Colours must match exactly to count as one, so slight shading adds to
                // the total while a flat fill gives 1.
                seen.Add((c.R << 16) | (c.G << 8) | c.B);
            }
        }
        return seen.Count;
    }
}
