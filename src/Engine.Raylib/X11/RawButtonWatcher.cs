namespace Engine.Raylib.X11;

/// <summary>
/// Its own connection to the display, listening for raw presses of the left button: they come once per press
/// however quickly the button is released again, unlike the window library's per-frame button state.
/// </summary>
internal sealed unsafe class RawButtonWatcher : OwnConnection
{
    private readonly int opcode;

    private RawButtonWatcher(Xlib.Functions api, nint display, int opcode)
        : base(api, display) => this.opcode = opcode;

    /// <summary>Why the last <see cref="Open"/> gave null; null after one that opened.</summary>
    public static string? Refusal { get; private set; }

    /// <summary>Null where the display has no input extension (or there is no X11): taps are then not recovered.</summary>
    public static RawButtonWatcher? Open()
    {
        Refusal = null;
        if (Xlib.Api is not { HasInputExtension: true } api)
        {
            Refusal = "no X11 or input extension client library";
            return null;
        }

        var display = api.OpenDisplay(null);
        if (display == 0)
        {
            Refusal = "the display could not be opened";
            return null;
        }

        int opcode, firstEvent, firstError;
        int major = 2, minor = 0;
        var name = "XInputExtension"u8;
        var terminated = stackalloc byte[name.Length + 1];
        name.CopyTo(new Span<byte>(terminated, name.Length));
        terminated[name.Length] = 0;
        if (api.QueryExtension(display, terminated, &opcode, &firstEvent, &firstError) == 0)
        {
            Refusal = "the display has no input extension";
            _ = api.CloseDisplay(display);
            return null;
        }

        if (api.QueryInputVersion(display, &major, &minor) is var status && status != 0)
        {
            Refusal = $"the display's input extension is {major}.{minor}, not 2 (status {status})";
            _ = api.CloseDisplay(display);
            return null;
        }

        // One bit per event type: raw press is 15, raw release 16.
        var bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[Xlib.RawButtonPress / 8] |= (byte)(1 << (Xlib.RawButtonPress % 8));
        var mask = new Xlib.EventMask { DeviceId = Xlib.AllMasterDevices, MaskLength = 4, Mask = bits };
        if (api.SelectInputEvents(display, api.DefaultRootWindow(display), &mask, 1) is var selected && selected != 0)
        {
            Refusal = $"raw presses could not be selected (status {selected})";
            _ = api.CloseDisplay(display);
            return null;
        }

        _ = api.Flush(display);
        return new RawButtonWatcher(api, display, opcode);
    }

    /// <summary>Left-button presses the display reported since the last call.</summary>
    public int DrainLeftPresses()
    {
        if (Display == 0)
        {
            return 0;
        }

        var presses = 0;
        while (Api.Pending(Display) > 0)
        {
            _ = Api.NextEvent(Display, EventBuffer);
            // The generic event cookie: type at 0, extension at 32, event type at 36, data pointer at 48.
            if (*(int*)EventBuffer != Xlib.GenericEvent || *(int*)(EventBuffer + 32) != opcode
                || *(int*)(EventBuffer + 36) != Xlib.RawButtonPress || Api.GetEventData(Display, EventBuffer) == 0)
            {
                continue;
            }

            var data = *(byte**)(EventBuffer + 48);
            // A raw event's button number ("detail") lies after its device ids.
            if (data != null && *(int*)(data + 56) == 1)
            {
                presses++;
            }

            Api.FreeEventData(Display, EventBuffer);
        }

        return presses;
    }
}
