using System;
using System.Runtime.InteropServices;

namespace HexKeep.Engine.Raylib;

/// <summary>
/// Tells whether a window can be opened at all. raylib's window call dies in native code when
/// there is no display, with nothing to catch, so the host asks X11 first.
/// </summary>
public static class DisplayProbe
{
    // Xlib is not safe to enter from two threads at once before XInitThreads.
    private static readonly object Gate = new();
    private static IntPtr s_held;

    /// <summary>True when a display answers: on Linux, an X server at <c>$DISPLAY</c>; elsewhere always.</summary>
    public static bool IsDisplayAvailable(out string reason)
    {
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
            return TryOpen(display, out reason);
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

    private static bool TryOpen(string display, out string reason)
    {
        try
        {
            IntPtr handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero)
            {
                reason = $"the X display '{display}' does not answer";
                return false;
            }
            XCloseDisplay(handle);
            reason = string.Empty;
            return true;
        }
        catch (DllNotFoundException)
        {
            reason = "libX11 is not installed";
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
