using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using HexKeep.Engine.Audio;
using HexKeep.Engine.Core;
using HexKeep.Engine.Input;
using HexKeep.Engine.Rendering;
using Raylib_cs;
using EngineCamera = HexKeep.Engine.Rendering.Camera;

namespace HexKeep.Engine.Raylib;

/// <summary>
/// Runs a runtime in a raylib window: polls input into the engine, steps the runtime, draws it
/// and saves screenshots. It adds the input, audio and render systems to the runtime when it
/// opens, so scenes are built after <see cref="TryOpen"/> (or <see cref="RaylibHostWindow.Attach"/>).
/// </summary>
/// <remarks>
/// Every raylib call stays on the thread that opened the window. Escape does not close the
/// window (the game decides what it does); the close button and <see cref="Application.Quit"/> do.
/// </remarks>
public sealed class RaylibHost : IDisposable
{
    /// <summary>The step of <see cref="RaylibHostOptions.FixedStep"/> runs.</summary>
    public const float FixedStepSeconds = 1f / 60f;

    /// <summary>Logged once the first frame is on the screen; the start-up benchmark waits for it.</summary>
    public const string FirstFrameLine = "First frame drawn";

    private readonly RaylibHostOptions _options;
    private readonly RaylibInput _input = new();
    private readonly InputScriptPlayer? _script;
    private bool _isDisposed;

    internal RaylibHost(Runtime runtime, RaylibHostOptions options, RaylibFont font, RaylibAudioDevice audioDevice)
    {
        Runtime = runtime;
        _options = options;
        runtime.Time.MaximumDeltaTime = options.MaxFrameSeconds;
        Font = font;
        Backend = new RaylibRenderBackend(font);
        RenderWorld = runtime.TryGetSystem(out RenderWorld existing) ? existing : runtime.AddSystem(new RenderWorld(font));
        RenderWorld.TextMeasurer = font;
        Input = runtime.TryGetSystem(out InputSystem input) ? input : runtime.AddSystem(new InputSystem());
        AudioDevice = audioDevice;
        Audio = runtime.TryGetSystem(out AudioSystem audio) ? audio : runtime.AddSystem(new AudioSystem(AudioDevice));
        if (options.InputScript is not null)
            _script = new InputScriptPlayer(options.InputScript, WorldToScreen);
    }

    public Runtime Runtime { get; }

    public RenderWorld RenderWorld { get; }

    public RaylibRenderBackend Backend { get; }

    public RaylibFont Font { get; }

    public InputSystem Input { get; }

    public AudioSystem Audio { get; }

    public RaylibAudioDevice AudioDevice { get; }

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Raised after each frame's step, before it is drawn: the place to lay out the UI's draw lists.</summary>
    public event Action? BeforeDraw;

    /// <summary>
    /// Opens the window for <paramref name="runtime"/>, or says why it cannot: <see cref="RaylibHostWindow.TryOpen"/>
    /// and <see cref="RaylibHostWindow.Attach"/> in one, for callers that have their runtime ready.
    /// </summary>
    /// <param name="texts">Texts whose characters the font must carry (the game's localised strings).</param>
    public static bool TryOpen(Runtime runtime, RaylibHostOptions options, IEnumerable<string> texts, out RaylibHost? host, out string reason)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        host = null;
        if (!RaylibHostWindow.TryOpen(options, texts, out RaylibHostWindow? window, out reason))
            return false;
        host = window!.Attach(runtime);
        return true;
    }

    /// <summary>Runs frames until the window closes, the game quits or the frame limit is reached; returns the frames run.</summary>
    public int Run()
    {
        while (!Raylib_cs.Raylib.WindowShouldClose() && !Runtime.Application.IsQuitRequested
               && (_options.MaxFrames <= 0 || FrameCount < _options.MaxFrames))
            RunFrame();
        return FrameCount;
    }

    /// <summary>One frame: input, step, draw, screenshot.</summary>
    public void RunFrame()
    {
        ObjectDisposedException.ThrowIf(_isDisposed, this);
        if (Raylib_cs.Raylib.IsWindowResized() || Runtime.Screen.Width != Raylib_cs.Raylib.GetScreenWidth()
            || Runtime.Screen.Height != Raylib_cs.Raylib.GetScreenHeight())
            Runtime.Screen.Resize(Math.Max(Raylib_cs.Raylib.GetScreenWidth(), 1), Math.Max(Raylib_cs.Raylib.GetScreenHeight(), 1));
        int frame = Runtime.Time.FrameCount + 1;
        if (_script is not null)
            _script.Feed(Input, frame);
        else
            Input.Feed(in _input.Poll());
        // The frame's whole wall time: the runtime's clock clamps what game time sees, and real-time
        // waits (the loading bar's two seconds) must not lose the long frames of a scene build.
        float seconds = _options.FixedStep ? FixedStepSeconds : Math.Max(Raylib_cs.Raylib.GetFrameTime(), 0f);
        Runtime.Step(seconds);
        AudioDevice.Update();
        FrameCount++;
        BeforeDraw?.Invoke();
        Raylib_cs.Raylib.BeginDrawing();
        Backend.Render(RenderWorld);
        Backend.FinishFrame(ScreenshotPathFor(FrameCount));
        Raylib_cs.Raylib.EndDrawing();
        if (FrameCount == 1)
            Runtime.Log.Info(FirstFrameLine);
    }

    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        Backend.Dispose();
        Font.Dispose();
        AudioDevice.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        RaylibLog.Uninstall();
    }

    /// <summary>
    /// The window size that fits a screen: the size asked for, or, when it is larger than the
    /// screen, the same shape scaled down until it fits. A screen of unknown size (0) takes any.
    /// </summary>
    public static (int Width, int Height) FitScreen(int width, int height, int screenWidth, int screenHeight)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        double scale = 1.0;
        if (screenWidth > 0 && width > screenWidth)
            scale = Math.Min(scale, screenWidth / (double)width);
        if (screenHeight > 0 && height > screenHeight)
            scale = Math.Min(scale, screenHeight / (double)height);
        if (scale >= 1.0)
            return (width, height);
        return (Math.Max(1, (int)Math.Floor(width * scale)), Math.Max(1, (int)Math.Floor(height * scale)));
    }

    /// <summary>"shot.png" at frame 60 with an interval becomes "shot-000060.png".</summary>
    public static string NumberedPath(string path, int frame)
    {
        ArgumentNullException.ThrowIfNull(path);
        string directory = Path.GetDirectoryName(path) ?? string.Empty;
        string name = Path.GetFileNameWithoutExtension(path);
        string extension = Path.GetExtension(path);
        if (extension.Length == 0)
            extension = ".png";
        return Path.Combine(directory, $"{name}-{frame:D6}{extension}");
    }

    private string? ScreenshotPathFor(int frame)
    {
        string? path = _options.ScreenshotPath;
        if (path is null)
            return null;
        if (_options.ScreenshotEvery > 0)
            return frame % _options.ScreenshotEvery == 0 ? NumberedPath(path, frame) : null;
        bool isLast = Runtime.Application.IsQuitRequested || (_options.MaxFrames > 0 && frame >= _options.MaxFrames);
        return isLast ? path : null;
    }

    // Where a scripted world point is seen: through the main camera, else the first one drawn.
    private Vector2? WorldToScreen(Vector3 world)
    {
        IReadOnlyList<EngineCamera> cameras = RenderWorld.Cameras;
        EngineCamera? camera = null;
        for (int i = 0; i < cameras.Count && camera is null; i++)
        {
            if (string.Equals(cameras[i].SceneObject.Tag, EngineCamera.MainCameraTag, StringComparison.Ordinal))
                camera = cameras[i];
        }
        camera ??= cameras.Count > 0 ? cameras[0] : null;
        if (camera is null)
            return null;
        Vector3 screen = camera.WorldToScreenPoint(world);
        Rect view = camera.PixelRect;
        if (screen.Z <= 0f || screen.X < view.X || screen.Y < view.Y || screen.X > view.X + view.Width || screen.Y > view.Y + view.Height)
            return null;
        return new Vector2(screen.X, screen.Y);
    }
}
