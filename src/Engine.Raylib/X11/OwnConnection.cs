using System.Runtime.InteropServices;

namespace Engine.Raylib.X11;

/// <summary>A connection to the display of the backend's own, beside the window library's, with a buffer for its events.</summary>
internal abstract unsafe class OwnConnection : IDisposable
{
    protected OwnConnection(Xlib.Functions api, nint display)
    {
        Api = api;
        Display = display;
        EventBuffer = (byte*)NativeMemory.AllocZeroed(Xlib.EventSize);
    }

    protected Xlib.Functions Api { get; }

    /// <summary>0 once disposed.</summary>
    protected nint Display { get; private set; }

    protected byte* EventBuffer { get; private set; }

    public void Dispose()
    {
        if (Display != 0)
        {
            _ = Api.CloseDisplay(Display);
            Display = 0;
        }

        if (EventBuffer != null)
        {
            NativeMemory.Free(EventBuffer);
            EventBuffer = null;
        }
    }
}
