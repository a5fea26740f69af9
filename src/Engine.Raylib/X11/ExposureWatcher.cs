namespace Engine.Raylib.X11;

/// <summary>
/// Its own connection to the display, told when part of this process's window is exposed: the server has then
/// thrown away what was drawn there, and a screen left as it was must be drawn again.
/// </summary>
internal sealed unsafe class ExposureWatcher : OwnConnection
{
    private ExposureWatcher(Xlib.Functions api, nint display)
        : base(api, display)
    {
    }

    /// <summary>
    /// Null without X11 or where no window of this process is found (the window library names its window's
    /// process in "_NET_WM_PID"); the screen is then only drawn again on the backend's other signs.
    /// </summary>
    public static ExposureWatcher? Open()
    {
        if (Xlib.Api is not { } api)
        {
            return null;
        }

        var display = api.OpenDisplay(null);
        if (display == 0)
        {
            return null;
        }

        var window = FindOwnWindow(api, display);
        if (window == 0)
        {
            _ = api.CloseDisplay(display);
            return null;
        }

        _ = api.SelectInput(display, window, (nint)Xlib.ExposureMask);
        _ = api.Flush(display);
        return new ExposureWatcher(api, display);
    }

    /// <summary>True when the window was exposed since the last call.</summary>
    public bool DrainExposed()
    {
        if (Display == 0)
        {
            return false;
        }

        var exposed = false;
        while (Api.Pending(Display) > 0)
        {
            _ = Api.NextEvent(Display, EventBuffer);
            exposed |= *(int*)EventBuffer == Xlib.Expose;
        }

        return exposed;
    }

    // The top-level windows and, under a window manager that wraps them in frames, their children.
    private static nuint FindOwnWindow(Xlib.Functions api, nint display)
    {
        var name = "_NET_WM_PID\0"u8;
        nuint pidAtom;
        fixed (byte* n = name)
        {
            pidAtom = api.InternAtom(display, n, 1);
        }

        if (pidAtom == 0)
        {
            return 0;
        }

        var root = api.DefaultRootWindow(display);
        return Search(api, display, root, pidAtom, depth: 2);
    }

    private static nuint Search(Xlib.Functions api, nint display, nuint parent, nuint pidAtom, int depth)
    {
        nuint rootReturn, parentReturn;
        nuint* children = null;
        uint count = 0;
        if (api.QueryTree(display, parent, &rootReturn, &parentReturn, &children, &count) == 0 || children == null)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                if (ProcessOf(api, display, children[i], pidAtom) == Environment.ProcessId)
                {
                    return children[i];
                }
            }

            for (var i = 0; depth > 1 && i < count; i++)
            {
                if (Search(api, display, children[i], pidAtom, depth - 1) is var found && found != 0)
                {
                    return found;
                }
            }

            return 0;
        }
        finally
        {
            _ = api.Free(children);
        }
    }

    private static long ProcessOf(Xlib.Functions api, nint display, nuint window, nuint pidAtom)
    {
        nuint type, items, after;
        int format;
        byte* data = null;
        if (api.GetWindowProperty(display, window, pidAtom, 0, 1, 0, Xlib.AnyPropertyType, &type, &format, &items, &after, &data) != 0
            || data == null)
        {
            return -1;
        }

        try
        {
            // Format 32 properties come as C longs.
            return format == 32 && items == 1 ? *(long*)data : -1;
        }
        finally
        {
            _ = api.Free(data);
        }
    }
}
