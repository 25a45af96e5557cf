/*
 * Checks the category logging of Debugger, the hex form of colours, TimeMeasurement and the
 * duration texts of StringUtils. The static Debugger calls take their settings from the live
 * Debugger component, so the logging tests first create one in a TestWorld and fill its category
 * list. The world collects what was logged: TakeErrors gives the errors, LogLines the remaining
 * lines.
 */
using System;
using System.Linq;
using HexKeep.Engine.Core;
using HexKeep.Game.Core.Utils;
using HexKeep.Testing;

namespace HexKeep.Game.Tests.Core.Utils;

public class DebuggerTests
{
    [Fact]
    public void SwitchedOffCategory_DropsLinesButNotErrors()
    {
        using var world = TestWorld.Create();
        Debugger debugger = world.CreateObject("Debugger").AddComponent<Debugger>();
        debugger.logsCategorySettings.Categories.Add(new LogsCategorySetting
        {
            Category = LogsCategory.ProgressManager, Color = new Color(1f, 0.5f, 0f), Enabled = false,
        });

        Debugger.Log("saved", LogsCategory.ProgressManager);
        Debugger.LogWarning("odd", LogsCategory.ProgressManager);
        Debugger.LogError("broken", LogsCategory.ProgressManager);

        // The switch silences only plain lines and warnings; an error gets through and still
        // carries its category's colour.
        Assert.Equal(new[] { "<color=#FF8000>[ProgressManager] broken</color>" }, world.TakeErrors());
        Assert.Empty(world.LogLines);
    }

    [Fact]
    public void EnabledCategory_IsColouredAndCategoryWithoutSettingIsDropped()
    {
        using var world = TestWorld.Create();
        Debugger debugger = world.CreateObject("Debugger").AddComponent<Debugger>();
        // Enabled is left unset here and counts as on. Tweens gets no entry at all, and with a
        // live instance that means its lines are dropped.
        debugger.logsCategorySettings.Categories.Add(new LogsCategorySetting { Category = LogsCategory.Analytics, Color = Color.Red });

        Debugger.Log("event", LogsCategory.Analytics);
        Debugger.Log("silent", LogsCategory.Tweens);

        Assert.Equal(new[] { "<color=#FF0000>[Analytics] event</color>" }, world.LogLines.Select(l => l.Message));
    }

    [Fact]
    public void WithoutALiveInstance_LinesArePlain()
    {
        using var world = TestWorld.Create();

        // With no instance there are no settings to consult, so the line is written without colour
        // instead of being dropped.
        Debugger.LogWarning("early", LogsCategory.LoadingProcess);

        LogEntry line = Assert.Single(world.LogLines);
        Assert.Equal("[LoadingProcess] early", line.Message);
        Assert.Equal(LogLevel.Warning, line.Level);
    }

    [Fact]
    public void SecondCopy_DestroysItsOwnObject()
    {
        using var world = TestWorld.Create();
        Debugger first = world.CreateObject("first").AddComponent<Debugger>();
        SceneObject second = world.CreateObject("second");
        second.AddComponent<Debugger>();

        // The duplicate is checked after a frame has passed; the first copy stays the shared
        // instance and is kept across loads.
        world.StepFrames(1);

        Assert.Same(first, Debugger.I);
        Assert.False(second.IsAlive());
        Assert.True(first.SceneObject.IsKeptAcrossLoads);
    }

    /// <summary>
    /// Each channel is scaled to 0-255 and rounded: 0.5 gives 127.5, which goes to the even 128, or
    /// 80 in hex, and 0.2 gives 51, or 33. Alpha does not appear in the text.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, "#FF8000")]
    [InlineData(0f, 0f, 0f, "#000000")]
    [InlineData(0.2f, 0.4f, 0.6f, "#336699")]
    public void ToHex_RoundsHalfToEven(float r, float g, float b, string expected)
    {
        Assert.Equal(expected, new Color(r, g, b, 0.3f).ToHex());
    }

    [Fact]
    public void FinishMeasureTwice_MeasuresOnceThenWarns()
    {
        using var world = TestWorld.Create();
        TimeMeasurement.StartMeasure(MeasurementType.Startup);
        // Thirty default steps make the half second expected below. The first finish uses up the
        // start, so the second finds nothing running and only warns.
        world.StepFrames(30);

        TimeMeasurement.FinishMeasure(MeasurementType.Startup);
        TimeMeasurement.FinishMeasure(MeasurementType.Startup);

        string[] lines = world.LogLines.Select(l => l.Message).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("[Measurements] Measured Startup time: 0.5", lines[0]);
        Assert.Equal("[Measurements] Attempt to finish measurement of not started Startup measurement", lines[1]);
    }

    /// <summary>
    /// Anything below one second, negative spans included, becomes "-". Fractions are cut, not
    /// rounded (59.5 gives 59 s), seconds vanish from one minute on, and smaller units stay even at
    /// zero, as in "1 h 0 m".
    /// </summary>
    [Theory]
    [InlineData(-5.0, "-")]
    [InlineData(0.5, "-")]
    [InlineData(59.5, "59 s")]
    [InlineData(60.0, "1 m")]
    [InlineData(3600.0, "1 h 0 m")]
    [InlineData(86400.0, "1 days 0 h 0 m")]
    [InlineData(2 * 86400.0 + 3 * 3600.0 + 5 * 60.0 + 7.0, "2 days 3 h 5 m")]
    public void ToStringDHM_PicksTheLargestUnit(double seconds, string expected)
    {
        Assert.Equal(expected, StringUtils.ToStringDHM(TimeSpan.FromSeconds(seconds)));
    }
}
