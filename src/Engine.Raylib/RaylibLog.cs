using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HexKeep.Engine.Core;
using Raylib_cs;

namespace HexKeep.Engine.Raylib;

/// <summary>
/// Routes raylib's own log lines into the engine log, so a window test sees native warnings and
/// errors next to the game's. Held or installed before the window opens; one log at a time.
/// </summary>
public static unsafe class RaylibLog
{
    private static readonly System.Collections.Concurrent.ConcurrentQueue<(TraceLogLevel Level, string Message)> s_fromOtherThreads = new();
    private static Log? s_target;
    private static bool s_holding;
    // Per thread: the audio device is probed on a worker while the window opens on the main thread.
    [ThreadStatic]
    private static int t_muted;
    private static int s_thread;

    /// <summary>
    /// Sends raylib's lines at <paramref name="level"/> and above to <paramref name="log"/>, first
    /// the lines held since <see cref="Hold"/>.
    /// </summary>
    public static void Install(Log log, TraceLogLevel level = TraceLogLevel.Warning)
    {
        ArgumentNullException.ThrowIfNull(log);
        s_target = log;
        s_holding = false;
        s_thread = Environment.CurrentManagedThreadId;
        Raylib_cs.Raylib.SetTraceLogLevel(level);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnTraceLog);
        FlushOtherThreads();
    }

    /// <summary>
    /// Keeps raylib's lines at <paramref name="level"/> and above until <see cref="Install"/> names
    /// the log: the window opens before the runtime that owns the log is ready.
    /// </summary>
    public static void Hold(TraceLogLevel level = TraceLogLevel.Warning)
    {
        s_target = null;
        s_holding = true;
        s_thread = Environment.CurrentManagedThreadId;
        Raylib_cs.Raylib.SetTraceLogLevel(level);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnTraceLog);
    }

    /// <summary>
    /// Writes the lines raylib logged on other threads (the font atlas is built on one), or while
    /// held, since the last call; the log itself is written from the installing thread only.
    /// </summary>
    public static void FlushOtherThreads()
    {
        while (s_fromOtherThreads.TryDequeue(out (TraceLogLevel Level, string Message) line))
            Write(line.Level, line.Message);
    }

    /// <summary>Stops forwarding; raylib lines are dropped from then on, held ones too.</summary>
    public static void Uninstall()
    {
        s_target = null;
        s_holding = false;
        s_fromOtherThreads.Clear();
    }

    /// <summary>
    /// Drops raylib's lines on the calling thread until the scope ends: for a probe whose failure
    /// the caller reports in its own words (the audio device).
    /// </summary>
    public static MuteScope Mute()
    {
        t_muted++;
        return new MuteScope();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTraceLog(int level, sbyte* format, sbyte* args)
    {
        Log? log = s_target;
        if ((log is null && !s_holding) || t_muted > 0)
            return;
        string message = Format(format, args);
        if (log is null || Environment.CurrentManagedThreadId != s_thread)
        {
            s_fromOtherThreads.Enqueue(((TraceLogLevel)level, message));
            return;
        }
        Write((TraceLogLevel)level, message);
    }

    private static void Write(TraceLogLevel level, string message)
    {
        Log? log = s_target;
        if (log is null)
            return;
        switch (level)
        {
            case TraceLogLevel.Error:
            case TraceLogLevel.Fatal:
                log.Error("raylib: " + message);
                break;
            case TraceLogLevel.Warning:
                log.Warning("raylib: " + message);
                break;
            default:
                log.Info("raylib: " + message);
                break;
        }
    }

    private static string Format(sbyte* format, sbyte* args)
    {
        if (OperatingSystem.IsLinux())
        {
            const int Size = 1024;
            byte* buffer = stackalloc byte[Size];
            int written = vsnprintf(buffer, Size, format, args);
            if (written >= 0)
                return Marshal.PtrToStringUTF8((IntPtr)buffer) ?? string.Empty;
        }
        // Elsewhere the arguments cannot be read portably; the format still says what happened.
        return Marshal.PtrToStringUTF8((IntPtr)format) ?? string.Empty;
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    /// <summary>Ends a <see cref="Mute"/>.</summary>
    public readonly struct MuteScope : IDisposable
    {
        public void Dispose() => t_muted--;
    }
}
