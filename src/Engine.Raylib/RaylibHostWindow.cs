using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using System.Threading;
using System.Threading.Tasks;
using HexKeep.Engine.Core;
using Raylib_cs;

namespace HexKeep.Engine.Raylib;

/// <summary>
/// A host's window, opened before its runtime is handed over. Opening a window takes about a
/// tenth of a second of native work on the calling thread, and so does building the game's
/// runtime (mostly the JSON library's first use), so a program can build its runtime on another
/// thread meanwhile and join the two with <see cref="Attach"/>.
/// </summary>
/// <remarks>
/// The font atlas is built and the sound card opened on other threads while the window opens.
/// raylib's lines and the host's own logged before <see cref="Attach"/> are held and written to
/// the runtime's log then. A window never attached is closed by <see cref="Dispose"/>.
/// </remarks>
public sealed class RaylibHostWindow : IDisposable
{
    private readonly RaylibHostOptions _options;
    private readonly Task<FontAtlas> _atlas;
    private readonly Task<RaylibAudioDevice> _audio;
    private readonly ConcurrentQueue<LogEntry> _lines;
    private bool _isDone;
    private static Task<Probe>? s_prepared;

    private RaylibHostWindow(RaylibHostOptions options, Task<FontAtlas> atlas, Task<RaylibAudioDevice> audio, ConcurrentQueue<LogEntry> lines)
    {
        _options = options;
        _atlas = atlas;
        _audio = audio;
        _lines = lines;
    }

    /// <summary>
    /// Starts, on another thread, what <see cref="TryOpen"/> does first: asking the display (which
    /// loads the X and GL libraries) and loading raylib's library. A program calls it as early as it
    /// can and does its own start-up meanwhile; the next <see cref="TryOpen"/> takes the answer.
    /// </summary>
    public static void Prepare()
    {
        if (Volatile.Read(ref s_prepared) is null)
            Interlocked.CompareExchange(ref s_prepared, Task.Run(ProbeAndLoad), null);
    }

    /// <summary>
    /// Opens the window, or says why it cannot. Checks for a display first, since raylib dies in
    /// native code without one.
    /// </summary>
    /// <param name="texts">
    /// Texts whose characters the font must carry (the game's localised strings). They are read on
    /// another thread while the window opens, so a lazy sequence that reads files costs the window nothing.
    /// </param>
    public static bool TryOpen(RaylibHostOptions options, IEnumerable<string> texts, out RaylibHostWindow? window, out string reason)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentOutOfRangeException.ThrowIfLessThan(options.Width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(options.Height, 1);
        window = null;
        Task<Probe>? prepared = Interlocked.Exchange(ref s_prepared, null);
        (bool hasDisplay, string why, int screenWidth, int screenHeight) = prepared?.Result ?? ProbeAndLoad();
        if (!hasDisplay)
        {
            reason = $"No display can be opened ({why}).";
            return false;
        }
        // Lines for the runtime's log, written when it is attached.
        var lines = new ConcurrentQueue<LogEntry>();
        var early = new Log(null);
        early.MessageLogged += lines.Enqueue;
        (int width, int height) = RaylibHost.FitScreen(options.Width, options.Height, screenWidth, screenHeight);
        if (width != options.Width || height != options.Height)
            early.Warning($"A window of {options.Width} x {options.Height} does not fit the screen of {screenWidth} x {screenHeight}; it opens at {width} x {height}.");
        DisplayProbe.ExitOnDisplayLoss($"{options.Title}: the connection to the display was lost.", options.DisplayLostExitCode);
        // The glyphs are rasterised while the window opens; only their upload needs the window.
        string? requestedFont = options.FontPath;
        Task<FontAtlas> atlas = Task.Run(() => FontAtlas.Build(requestedFont ?? RaylibFont.FindDejaVuSans(), texts));
        // Opening the sound card is native work of its own (a sound server may take a while to answer).
        Task<RaylibAudioDevice> audio = Task.Run(() => new RaylibAudioDevice(early));
        RaylibLog.Hold();
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib_cs.Raylib.InitWindow(width, height, options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            atlas.Result.Dispose();
            audio.Result.Dispose();
            RaylibLog.Uninstall();
            reason = "The window did not open.";
            return false;
        }
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        window = new RaylibHostWindow(options, atlas, audio, lines);
        reason = string.Empty;
        return true;
    }

    private static Probe ProbeAndLoad()
    {
        if (!DisplayProbe.TryProbe(out string why, out int screenWidth, out int screenHeight))
            return new Probe(false, why, 0, 0);
        // The first raylib call would load it; loading it here keeps that off the window's thread.
        NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out _);
        return new Probe(true, string.Empty, screenWidth, screenHeight);
    }

    // A class, not a struct: tasks of a reference type run precompiled code, the first of a struct type waits for the JIT.
    private sealed record Probe(bool HasDisplay, string Why, int ScreenWidth, int ScreenHeight);

    /// <summary>Hands the window its runtime: the font goes up, the host's systems join the runtime. Once only.</summary>
    /// <exception cref="InvalidOperationException">The window has its runtime already, or was closed.</exception>
    public RaylibHost Attach(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (_isDone)
            throw new InvalidOperationException("This window has its runtime already, or was closed.");
        _isDone = true;
        RaylibLog.Install(runtime.Log);
        RaylibAudioDevice audio = _audio.Result;
        while (_lines.TryDequeue(out LogEntry line))
            runtime.Log.Write(line.Level, line.Message, line.StackTrace);
        Raylib_cs.Raylib.SetTargetFPS(Math.Max(runtime.Application.TargetFrameRate, 0));
        runtime.Screen.Resize(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        using FontAtlas glyphs = _atlas.Result;
        RaylibFont font = RaylibFont.FromAtlas(glyphs, runtime.Log.Warning);
        RaylibLog.FlushOtherThreads();
        return new RaylibHost(runtime, _options, font, audio);
    }

    /// <summary>Closes a window that was never attached; an attached one belongs to its host.</summary>
    public void Dispose()
    {
        if (_isDone)
            return;
        _isDone = true;
        _atlas.Result.Dispose();
        _audio.Result.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        RaylibLog.Uninstall();
    }
}
