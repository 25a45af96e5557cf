using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Raylib;
using HexKeep.Engine.Rendering;
using HexKeep.Engine.UI;
using HexKeep.Game.Core.Configuration;
using HexKeep.Game.Core.Utils;
using HexKeep.Game.Debug.Logs;
using HexKeep.Game.Scenes;

namespace HexKeep.Desktop;

/// <summary>
/// The desktop program: opens the window (or, with --headless, the headless host) and starts the
/// game's first scene, or the test scene --scene names.
/// </summary>
/// <remarks>Exit codes: 0 done, 1 an error was logged, 2 bad options or input script, 3 no display.</remarks>
public static class Program
{
    public const string FirstSceneName = "FirstInitScene";

    public const int ExitOk = 0;
    public const int ExitErrorLogged = 1;
    public const int ExitUsage = 2;
    public const int ExitNoDisplay = 3;

    /// <summary>The scenes for looking at the backend and the interface, by the name --scene takes.</summary>
    public static readonly IReadOnlyDictionary<string, Action<Scene>> TestScenes = new Dictionary<string, Action<Scene>>
    {
        [BackendTestScene.Name] = BackendTestScene.Build,
        [GamePanelPreviewScene.Name] = GamePanelPreviewScene.Build,
        [LevelUpPreviewScene.Name] = LevelUpPreviewScene.Build,
        [UiTestScene.Name] = UiTestScene.Build,
        [LobbyWindowsPreviewScene.Name] = LobbyWindowsPreviewScene.Build,
    };

    public static int Main(string[] args)
    {
        CommandLine options;
        InputScript? script = null;
        try
        {
            options = CommandLine.Parse(args);
            if (options.InputPath is not null)
                script = InputScript.Parse(File.ReadAllText(options.InputPath));
        }
        catch (FormatException e)
        {
            // InputScriptException is a FormatException: its message names the line.
            Console.Error.WriteLine($"HexKeep: {e.Message}");
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitUsage;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"HexKeep: the input script cannot be read: {e.Message}");
            return ExitUsage;
        }
        catch (UnauthorizedAccessException e)
        {
            Console.Error.WriteLine($"HexKeep: the input script cannot be read: {e.Message}");
            return ExitUsage;
        }

        if (!options.Headless)
            RaylibHostWindow.Prepare();
        string dataDir = options.DataDir ?? Application.DefaultPersistentDataPath();
        if (!TryPrepareDataFolder(dataDir, out string why))
        {
            Console.Error.WriteLine($"HexKeep: the data folder '{dataDir}' cannot be used: {why}");
            Console.Error.WriteLine("Name a folder the game may create and write to with --data-dir DIR.");
            return ExitUsage;
        }

        var clipboard = new RaylibClipboard();
        string dataRoot = Path.Combine(AppContext.BaseDirectory, "data");
        Task warmUp = !options.Headless && options.Scene is null ? Task.Run(() => WarmUpFirstFrame(dataRoot)) : Task.CompletedTask;
        // The runtime is built on another thread while the window opens: each takes about a tenth
        // of a second, most of the runtime's in the JSON library's first use.
        Task<Runtime> building = Task.Run(() => BuildRuntime(options, dataDir, dataRoot, clipboard));
        // A scene asked for by name must exist before a window opens for it.
        if (options.Scene is not null && !building.GetAwaiter().GetResult().Scenes.HasBuilder(options.Scene))
        {
            building.Result.Dispose();
            Console.Error.WriteLine($"HexKeep: there is no scene named '{options.Scene}'.");
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitUsage;
        }
        RaylibHostWindow? window = null;
        if (!options.Headless)
        {
            if (!RaylibHostWindow.TryOpen(HostOptions(options, script), GameTexts(dataRoot), out window, out string reason))
            {
                building.GetAwaiter().GetResult().Dispose();
                FinishWarmUp(warmUp, null);
                Console.Error.WriteLine($"HexKeep: {reason} Run it on a desktop, under xvfb-run, or with --headless.");
                return ExitNoDisplay;
            }
        }
        using Runtime runtime = building.GetAwaiter().GetResult();
        int code = window is null ? RunHeadless(runtime, options, script) : RunWindow(runtime, window, options, warmUp);
        // Quitting lets the game write what it still holds (the level snapshot) before the runtime goes.
        using (runtime.Enter())
            runtime.Application.Quit();
        if (code != ExitOk)
            return code;
        // Counted from the runtime's construction on: an unreadable preferences file is logged there.
        return runtime.Log.ErrorCount > 0 ? ExitErrorLogged : ExitOk;
    }

    private static Runtime BuildRuntime(CommandLine options, string dataDir, string dataRoot, RaylibClipboard clipboard)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            PersistentDataPath = dataDir,
            DataRoot = dataRoot,
            Platform = options.Headless ? "Headless" : Application.CurrentOsName(),
            Clipboard = clipboard,
            Console = Console.Out,
        });
        using (runtime.Enter())
        {
            GameScenes.Register(runtime);
            // A test scene joins only when --scene asks for it, so the game never carries them.
            if (options.Scene is not null && TestScenes.TryGetValue(options.Scene, out Action<Scene>? testScene))
                runtime.Scenes.RegisterBuilder(options.Scene, testScene);
        }
        // The log's capture stamps each line with the local time of day: the first line reads the
        // time zone and sets up the formatting, about 2 ms better spent here than on the window's thread.
        _ = LogsCapture.FormatEntry(DateTime.Now.TimeOfDay, LogsCapture.TypeName(LogLevel.Info), string.Empty, string.Empty);
        return runtime;
    }

    /// <summary>
    /// Creates the folder the saves go to and checks that a file can be written there, so a
    /// folder the game cannot use stops the start with a message instead of failing on every save.
    /// </summary>
    private static bool TryPrepareDataFolder(string folder, out string why)
    {
        why = string.Empty;
        try
        {
            if (File.Exists(folder))
            {
                why = "it is a file, not a folder.";
                return false;
            }
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, "." + Path.GetRandomFileName() + TextFiles.TemporarySuffix);
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = e.Message;
            return false;
        }
    }

    private static RaylibHostOptions HostOptions(CommandLine options, InputScript? script) => new()
    {
        Width = options.Width,
        Height = options.Height,
        FixedStep = options.FixedStep,
        MaxFrames = options.Frames,
        ScreenshotPath = options.ScreenshotPath is null ? null : Path.GetFullPath(options.ScreenshotPath),
        ScreenshotEvery = options.ScreenshotEvery,
        InputScript = script,
        DisplayLostExitCode = ExitNoDisplay,
    };

    private static int RunWindow(Runtime runtime, RaylibHostWindow window, CommandLine options, Task warmUp)
    {
        using RaylibHost host = window.Attach(runtime);
        // The backend has no icon atlas yet, so icons are drawn as their own shapes.
        using (runtime.Enter())
            UiWorld.For(runtime).DrawIconsAsShapes = true;
        StartFirstScene(runtime, options.Scene ?? FirstSceneName);
        // Not waited for: worlds on two threads share nothing but thread-safe caches (the tests run
        // many at once), and a warm-up still running only means the first frame compiles the rest itself.
        host.Run();
        FinishWarmUp(warmUp, runtime.Log);
        return ExitOk;
    }

    // Its folder goes with it, so the process must not end under it.
    private static void FinishWarmUp(Task warmUp, Log? log)
    {
        try
        {
            warmUp.Wait();
        }
        catch (AggregateException e)
        {
            log?.Warning($"The first frame's warm-up failed, so the first frame paid for it: {e.InnerException?.Message}");
        }
    }

    // The first frame's step (the first scene's build with its read of the log settings, every
    // system's first pass) is mostly the JIT's and the JSON library's start-up. One frame of the
    // same scene in a throwaway headless world, while the window opens, leaves the real frame only
    // its own work. The throwaway saves to a folder of its own.
    private static void WarmUpFirstFrame(string dataRoot)
    {
        // The log settings' read is the longest part (the JSON library's first typed read); it
        // starts at once, beside the world's own set-up.
        Task settings = Task.Run(() => ReadLogSettings(dataRoot));
        string folder = Path.Combine(Path.GetTempPath(), "hexkeep-warm-up", Guid.NewGuid().ToString("N"));
        try
        {
            using var runtime = new Runtime(new RuntimeOptions { PersistentDataPath = folder, DataRoot = dataRoot, Platform = "Headless" });
            runtime.AddSystem(new InputSystem());
            using (runtime.Enter())
            {
                RenderWorld.For(runtime);
                GameScenes.Register(runtime);
                UiWorld.For(runtime).DrawIconsAsShapes = true;
                runtime.Scenes.LoadSceneAsync(FirstSceneName);
            }
            runtime.Step(RaylibHost.FixedStepSeconds);
            new NullRenderBackend().Render(RenderWorld.For(runtime));
        }
        finally
        {
            settings.Wait();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A temporary folder left behind is harmless.
            }
        }
    }

    private static void ReadLogSettings(string dataRoot)
    {
        try
        {
            string path = Path.Combine(dataRoot, FirstInitSceneBuilder.LogsCategorySettingsPath + ".json");
            ConfigJson.Deserialize<LogsCategorySettings>(File.Exists(path) ? File.ReadAllText(path) : "{}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException)
        {
            // Only a warm-up: the first scene reads the file again and says what is wrong with it.
        }
    }

    private static int RunHeadless(Runtime runtime, CommandLine options, InputScript? script)
    {
        var host = new HeadlessHost(runtime);
        var input = runtime.AddSystem(new InputSystem());
        RenderWorld world = RenderWorld.For(runtime);
        var backend = new NullRenderBackend();
        if (script is not null)
            new InputScriptPlayer(script, p => HeadlessWorldToScreen(world, p)).AttachTo(host, input);
        if (options.ScreenshotPath is not null)
            runtime.Log.Warning("--screenshot is ignored with --headless: there are no pixels to save.");
        StartFirstScene(runtime, options.Scene ?? FirstSceneName);
        int frames = 0;
        while (!runtime.Application.IsQuitRequested && (options.Frames <= 0 || frames < options.Frames))
        {
            host.StepFrames(1);
            backend.Render(world);
            frames++;
        }
        runtime.Log.Info($"Ran {frames} frames headless.");
        return ExitOk;
    }

    private static System.Numerics.Vector2? HeadlessWorldToScreen(RenderWorld world, System.Numerics.Vector3 point)
    {
        if (world.Cameras.Count == 0)
            return null;
        System.Numerics.Vector3 screen = world.Cameras[0].WorldToScreenPoint(point);
        return screen.Z > 0f ? new System.Numerics.Vector2(screen.X, screen.Y) : null;
    }

    private static void StartFirstScene(Runtime runtime, string sceneName)
    {
        using (runtime.Enter())
            runtime.Scenes.LoadSceneAsync(sceneName);
    }

    // The font must carry every character the shipped texts use. Read lazily, on the font's own
    // thread; a file that cannot be read is skipped here and reported by whatever loads it.
    private static IEnumerable<string> GameTexts(string dataRoot)
    {
        yield return BackendTestScene.SampleText;
        if (!Directory.Exists(dataRoot))
            yield break;
        foreach (string file in Directory.EnumerateFiles(dataRoot, "*.json", SearchOption.AllDirectories))
        {
            string text;
            try
            {
                text = File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            yield return text;
        }
    }
}
