using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Numerics;
using HexKeep.Engine.Core;
using HexKeep.Engine.Raylib;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Panels;
using HexKeep.Game.Core.Signals;
using HexKeep.Game.Core.Startup;
using HexKeep.Game.Scenes;
using HexKeep.Testing;
using Raylib_cs;

namespace HexKeep.Window.Tests.Desktop;

/// <summary>The split bar's buttons clicked in the real game through an input script, at a portrait and a landscape size.</summary>
public sealed class SplitBarWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hexkeep-window-tests", Guid.NewGuid().ToString("N"));

    public SplitBarWindowTests() => Directory.CreateDirectory(_folder);

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void ArrowButtons_ClickedThroughTheScript_MoveTheSplit(int width, int height)
    {
        (Vector2 up, Vector2 down) = ArrowCentres(width, height);
        string script = Path.Combine(_folder, "arrows.txt");
        // The down key opens the side battle's half; then the up arrow gives it priority and the down arrow takes it back.
        File.WriteAllText(script, string.Join('\n',
            "420 key DownArrow",
            $"450 press {Format(up.X)} {Format(up.Y)}",
            "453 release",
            $"500 press {Format(down.X)} {Format(down.Y)}",
            "503 release"));
        string shot = Path.Combine(_folder, "split.png");

        ProgramRun run = ProgramRun.Start(new[]
        {
            "--fixed-step", "--data-dir", Path.Combine(_folder, "game"), "--size", $"{width}x{height}", "--frames", "540",
            "--input", script, "--screenshot", shot, "--screenshot-every", "30",
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        Assert.InRange(StripHeight(RaylibHost.NumberedPath(shot, 450)), 0.22f, 0.28f);   // build priority
        Assert.InRange(StripHeight(RaylibHost.NumberedPath(shot, 480)), 0.57f, 0.63f);   // fight priority
        Assert.InRange(StripHeight(RaylibHost.NumberedPath(shot, 540)), 0.22f, 0.28f);   // build priority again
    }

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

    // Where the arrows are at this window size, read from the game's own layout in a headless world.
    private static (Vector2 Up, Vector2 Down) ArrowCentres(int width, int height)
    {
        using TestWorld world = TestWorld.Create(dataRoot: Path.Combine(AppContext.BaseDirectory, "data"));
        world.Runtime.Screen.Resize(width, height);
        GameScenes.Register(world.Runtime);
        world.Scenes.LoadSceneAsync(GameScenes.FirstInitScene);
        world.StepSeconds(6f);
        SwitchSplitCamerasSignal split = MainContextRoot.Instance!.Context!.InjectionBinder.GetInstance<SwitchSplitCamerasSignal>();
        split.Dispatch(SplitCameraMode.BuildPriority);
        world.StepSeconds(0.5f);
        Vector2 up = Centre(world, "UpArrow");
        split.Dispatch(SplitCameraMode.FightPriority);
        world.StepSeconds(0.5f);
        Vector2 down = Centre(world, "DownArrow");
        return (up, down);
    }

    private static Vector2 Centre(TestWorld world, string name)
    {
        var rects = new List<RectTransform>();
        world.Scenes.FindObjectsOfType(rects);
        RectTransform rect = rects.First(r => r.SceneObject.Name == name);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) * 0.5f, world.Runtime.Screen.Height - (corners[0].Y + corners[2].Y) * 0.5f);
    }

    // The split's edge as a fraction of the window's height from the top: the middle of the rows
    // that the bar's strip fills from edge to edge.
    private static float StripHeight(string path)
    {
        Assert.True(File.Exists(path), path);
        Raylib_cs.Image image = Raylib.LoadImage(path);
        try
        {
            var rows = new List<int>();
            for (int y = 0; y < image.Height; y++)
            {
                int matching = 0;
                int samples = 0;
                for (int x = 0; x < image.Width; x += 5)
                {
                    samples++;
                    if (IsStrip(Raylib.GetImageColor(image, x, y)))
                        matching++;
                }
                // The buttons hang over the strip's right end.
                if (matching >= samples * 0.75f)
                    rows.Add(y);
            }
            Assert.NotEmpty(rows);
            return rows[rows.Count / 2] / (float)image.Height;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool IsStrip(Raylib_cs.Color c)
    {
        HexKeep.Engine.Core.Color strip = HudLook.Strip;
        return Math.Abs(c.R - strip.R * 255f) < 8f && Math.Abs(c.G - strip.G * 255f) < 8f && Math.Abs(c.B - strip.B * 255f) < 8f;
    }

    private static string Format(float value) => value.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
}
