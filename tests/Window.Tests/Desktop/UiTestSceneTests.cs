using System;
using System.IO;
using System.Numerics;
using HexKeep.Engine.UI;
using HexKeep.Game.Scenes;
using HexKeep.Testing;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Color = Raylib_cs.Color;

namespace HexKeep.Window.Tests.Desktop;

/// <summary>The UI test panel in a real window: drawn where its layout puts it, and clicked through a script.</summary>
public sealed class UiTestSceneTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hexkeep-window-tests", Guid.NewGuid().ToString("N"));

    public UiTestSceneTests() => Directory.CreateDirectory(_folder);

    // Portrait at the reference aspect, and a squarer window that widens the panel.
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(800, 900)]
    public void Button_IsDrawnWhereTheLayoutSaysAndCountsAScriptedClick(int width, int height)
    {
        Engine.Core.Rect button = ButtonScreenRect(width, height);
        var centre = new Vector2(button.X + button.Width * 0.5f, button.Y + button.Height * 0.5f);
        string shot = Path.Combine(_folder, $"panel-{width}x{height}.png");
        string script = Path.Combine(_folder, "click.txt");
        // A press on bare background first, which must count nothing, then one on the button.
        File.WriteAllText(script, string.Join('\n',
            $"5 press {Format(centre.X)} {Format(button.Y - 20f)}",
            "8 release",
            $"12 press {Format(centre.X)} {Format(centre.Y)}",
            "15 release"));

        ProgramRun run = ProgramRun.Start(new[]
        {
            "--fixed-step", "--data-dir", Path.Combine(_folder, "data"), "--scene", UiTestScene.Name,
            "--size", $"{width}x{height}", "--frames", "30", "--input", script, "--screenshot", shot,
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        Assert.Contains(UiTestScene.ClickLinePrefix + "1", run.Output, StringComparison.Ordinal);
        Assert.DoesNotContain(UiTestScene.ClickLinePrefix + "2", run.Output, StringComparison.Ordinal);
        Image image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            // Inside the button (clear of its rounded corners and its label) it is orange; just outside, background.
            Assert.True(IsOrange(image, button.X + 12f, centre.Y), $"no button at the left of {button}");
            Assert.True(IsOrange(image, button.XMax - 12f, centre.Y), $"no button at the right of {button}");
            Assert.True(IsOrange(image, centre.X, button.Y + 8f), $"no button at the top of {button}");
            Assert.True(IsOrange(image, centre.X, button.YMax - 8f), $"no button at the bottom of {button}");
            Assert.False(IsOrange(image, button.X - 8f, centre.Y), $"the button spills left of {button}");
            Assert.False(IsOrange(image, button.XMax + 8f, centre.Y), $"the button spills right of {button}");
            Assert.False(IsOrange(image, centre.X, button.YMax + 8f), $"the button spills below {button}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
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

    // The same scene laid out headless at the window's size: where the program should draw the button.
    private static Engine.Core.Rect ButtonScreenRect(int width, int height)
    {
        using var world = TestWorld.Create();
        world.Runtime.Screen.Resize(width, height);
        UiTestScene.Register(world.Scenes);
        world.Scenes.LoadSceneAsync(UiTestScene.Name);
        world.StepFrames(3);
        Canvas canvas = UiWorld.For(world.Runtime).SortedCanvases[0];
        var button = (RectTransform)canvas.Transform.Find(UiTestScene.ButtonName)!;
        Span<Vector3> corners = stackalloc Vector3[4];
        button.GetWorldCorners(corners);
        return new Engine.Core.Rect(corners[0].X, height - corners[1].Y, corners[2].X - corners[0].X, corners[1].Y - corners[0].Y);
    }

    private static bool IsOrange(Image image, float x, float y)
    {
        Color c = Raylib.GetImageColor(image, (int)x, (int)y);
        return c.R > 200 && c.G is > 100 and < 170 && c.B < 80;
    }

    private static string Format(float value) => MathF.Round(value).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
