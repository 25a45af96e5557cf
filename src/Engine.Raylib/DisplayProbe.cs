using System;
using System.Runtime.InteropServices;

namespace HexKeep.Engine.Raylib;

/// <summary>
/// Tells whether a window can be opened at all. raylib's window call dies in native code when
/// there is no display or the display has no OpenGL, with nothing to catch, so the host asks X11
/// and GLX first.
/// </summary>
public static class DisplayProbe
{
    // Xlib is not safe to enter from two threads at once before XInitThreads.
    private static readonly object Gate = new();
    private static IntPtr s_held;
    private static IoErrorHandler? s_onDisplayLost;
    private static string s_lostMessage = string.Empty;
    private static int s_lostExitCode;

    // Xlib's fatal-error callback: it must not return, or Xlib ends the process with its own code.
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IoErrorHandler(IntPtr display);

    /// <summary>
    /// True when a display answers and can draw with OpenGL: on Linux, an X server at
    /// <c>$DISPLAY</c> with the GLX extension; elsewhere always.
    /// </summary>
    public static bool IsDisplayAvailable(out string reason) => TryProbe(out reason, out _, out _);

    /// <summary>Like <see cref="IsDisplayAvailable"/>, also giving the size of the display's default screen (0 where unknown).</summary>
    public static bool TryProbe(out string reason, out int screenWidth, out int screenHeight)
    {
        screenWidth = 0;
        screenHeight = 0;
        if (!OperatingSystem.IsLinux())
        {
            reason = string.Empty;
            return true;
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "DISPLAY is not set";
            return false;
        }
        lock (Gate)
            return TryOpen(display, out reason, out screenWidth, out screenHeight);
    }

    /// <summary>
    /// Keeps one connection to the display open for the rest of the process. A virtual X server
    /// resets itself whenever its last client leaves and refuses connections while it does, so a
    /// runner that starts windows one after another holds it to keep the server up between them.
    /// </summary>
    /// <returns>False when no display answers.</returns>
    public static bool HoldDisplay()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        lock (Gate)
        {
            if (s_held != IntPtr.Zero)
                return true;
            try
            {
                s_held = XOpenDisplay(IntPtr.Zero);
            }
            catch (DllNotFoundException)
            {
                return false;
            }
            return s_held != IntPtr.Zero;
        }
    }

    /// <summary>
    /// From now on, losing the connection to the display (the X server ends or goes away) writes
    /// <paramref name="message"/> to the error stream and ends the process with <paramref name="exitCode"/>,
    /// instead of Xlib's own exit. Nothing can be drawn or saved through a lost display, so the
    /// process ends at once. Does nothing off Linux.
    /// </summary>
    public static void ExitOnDisplayLoss(string message, int exitCode)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!OperatingSystem.IsLinux())
            return;
        lock (Gate)
        {
            s_lostMessage = message;
            s_lostExitCode = exitCode;
            s_onDisplayLost ??= OnDisplayLost;
            try
            {
                XSetIOErrorHandler(Marshal.GetFunctionPointerForDelegate(s_onDisplayLost));
            }
            catch (DllNotFoundException)
            {
                // Without libX11 no window opens, and the probe has said so already.
            }
        }
    }

    private static int OnDisplayLost(IntPtr display)
    {
        Console.Error.WriteLine(s_lostMessage);
        Console.Error.Flush();
        Console.Out.Flush();
        // The runtime cannot unwind through Xlib's frames, so leave without it.
        Exit(s_lostExitCode);
        return 0;
    }

    private static bool TryOpen(string display, out string reason, out int screenWidth, out int screenHeight)
    {
        screenWidth = 0;
        screenHeight = 0;
        IntPtr handle;
        try
        {
            handle = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            reason = "libX11 is not installed";
            return false;
        }
        if (handle == IntPtr.Zero)
        {
            reason = $"the X display '{display}' does not answer";
            return false;
        }
        try
        {
            int screen = XDefaultScreen(handle);
            screenWidth = XDisplayWidth(handle, screen);
            screenHeight = XDisplayHeight(handle, screen);
            return HasGlx(handle, display, out reason);
        }
        finally
        {
            XCloseDisplay(handle);
        }
    }

    private static bool HasGlx(IntPtr handle, string display, out string reason)
    {
        try
        {
            if (glXQueryExtension(handle, out _, out _) == 0)
            {
                reason = $"the X display '{display}' has no OpenGL (its server lacks the GLX extension)";
                return false;
            }
        }
        catch (DllNotFoundException)
        {
            reason = "libGL is not installed";
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            reason = "libGL offers no GLX";
            return false;
        }
        reason = string.Empty;
        return true;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayHeight(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetIOErrorHandler(IntPtr handler);

    [DllImport("libGL.so.1")]
    private static extern int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [DllImport("libc.so.6", EntryPoint = "_exit")]
    private static extern void Exit(int status);
}
