using System.Runtime.InteropServices;
using Engine.Raylib.X11;

namespace Engine.Raylib;

/// <summary>
/// Raylib does not survive a failed platform start: it goes on to set up OpenGL and crashes the process.
/// So on X11 systems the display and the GL library are checked before the window is asked for, and the
/// probe's connection stays open until the window is up: an X server resets when its last client leaves, and a
/// connection made during that reset fails.
/// </summary>
internal static class DisplayProbe
{
    private const int Attempts = 30;
    private const int RetryMilliseconds = 100;

    /// <summary>
    /// Opens and holds a connection to the display the window will use; null where there is no X11 to check.
    /// Throws <see cref="InvalidOperationException"/> saying why no window can be opened.
    /// </summary>
    public static Held? Hold()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            throw new InvalidOperationException("DISPLAY is not set: there is no X display to open the window on.");
        }

        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            throw new InvalidOperationException("The OpenGL library (libGL.so.1) is not installed.");
        }

        NativeLibrary.Free(gl);
        var api = Xlib.Api ?? throw new InvalidOperationException("The X11 library (libX11.so.6) is not installed.");
        for (var attempt = 1; ; attempt++)
        {
            if (Connection.Open(api) is { } connection)
            {
                return connection;
            }

            if (attempt == Attempts)
            {
                throw new InvalidOperationException($"The X display '{name}' cannot be opened.");
            }

            // The window is not open yet and nothing else runs: a short wait lets a resetting server come back.
#pragma warning disable RS0030
            Thread.Sleep(RetryMilliseconds);
#pragma warning restore RS0030
        }
    }

    /// <summary>The held connection to the display.</summary>
    public abstract class Held : IDisposable
    {
        /// <summary>The display's OpenGL renderer; null when it cannot be told.</summary>
        public abstract string? Renderer { get; }

        public abstract void Dispose();
    }

    private sealed unsafe class Connection(Xlib.Functions api, nint display) : Held
    {
        private nint display = display;

        public override string? Renderer => X11.GlxRenderer.Read(display);

        public static Connection? Open(Xlib.Functions api)
        {
            var display = api.OpenDisplay(null);
            return display == 0 ? null : new Connection(api, display);
        }

        public override void Dispose()
        {
            if (display != 0)
            {
                _ = api.CloseDisplay(display);
                display = 0;
            }
        }
    }
}
