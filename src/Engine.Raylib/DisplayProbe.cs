using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Raylib does not survive a failed platform start: it goes on to set up OpenGL and crashes the process.
/// So on X11 systems the display and the GL library are checked before the window is asked for.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when a window can be tried; otherwise why not.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return "DISPLAY is not set: there is no X display to open the window on.";
        }

        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            return "The OpenGL library (libGL.so.1) is not installed.";
        }

        NativeLibrary.Free(gl);
        return CanOpenDisplay() ? null : $"The X display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be opened.";
    }

    private static unsafe bool CanOpenDisplay()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return false;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return false;
            }

            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0)
            {
                return false;
            }

            _ = ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
