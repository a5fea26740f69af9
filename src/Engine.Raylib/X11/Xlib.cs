/*
 * Binds libX11 functions, and two from libXi, as unmanaged function pointers resolved at run time
 * instead of through DllImport. Reading Api runs Load on first use, which opens the libraries and
 * hands their handles to the Functions constructor, where the exports are looked up. Callers have
 * two things to test before calling: that Api is not null, and, for the two input extension
 * pointers, that HasInputExtension is true. The constants and EventMask mirror the C headers, so
 * their values and layout must match the native ABI.
 */
using System.Runtime.InteropServices;

namespace Engine.Raylib.X11;

/// <summary>
/// The few Xlib and XInput 2 calls the backend makes on connections of its own, loaded at run time so that
/// machines without X (or without the input extension) simply go without.
/// </summary>
internal static unsafe class Xlib
{
    /// <summary>Bytes of Xlib's event union on 64-bit systems (24 longs).</summary>
    public const int EventSize = 192;

    public const int GenericEvent = 35;
    public const int RawButtonPress = 15;
    public const int RawButtonRelease = 16;
    public const int AllMasterDevices = 1;
    public const int Expose = 12;
    public const long ExposureMask = 1L << 15;
    public const nuint AnyPropertyType = 0;

    /// <summary>
    /// Lazy caches a null result too, so a failed load is not tried again for the rest of the
    /// process.
    /// </summary>
    private static readonly Lazy<Functions?> Loaded = new(Load);

    /// <summary>Null when libX11 cannot be loaded.</summary>
    public static Functions? Api => Loaded.Value;

    private static Functions? Load()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return null;
        }

        // The input extension's client library is optional: without it there are no raw button events.
        NativeLibrary.TryLoad("libXi.so.6", out var xi);
        // GetExport throws when a symbol is missing, so a single absent libX11 export makes the
        // whole Api null rather than leaving a null pointer to be called later.
        try
        {
            return new Functions(x11, xi);
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Passed to native code by pointer, so field order matters: two ints and then the pointer, at
    /// offsets 0, 4 and 8 on 64-bit.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        /// <summary>
        /// Counted in bytes, not bits: 4 bytes cover event types 0 to 31, and type 15 is bit 7 of
        /// byte 1.
        /// </summary>
        public int MaskLength;
        /// <summary>
        /// Not owned by the struct; the memory must stay valid until SelectInputEvents returns.
        /// </summary>
        public byte* Mask;
    }

    /// <summary>Xlib entry points; the library handles stay loaded for the life of the process.</summary>
    public sealed class Functions
    {
        /// <summary>
        /// Needs a loaded x11 handle, while xi may be 0. Signatures use nint for pointers and C
        /// longs, and nuint for unsigned longs such as window ids and atoms.
        /// </summary>
        public Functions(nint x11, nint xi)
        {
            OpenDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            CloseDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            DefaultRootWindow = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
            QueryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            Pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending");
            NextEvent = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XNextEvent");
            GetEventData = (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(x11, "XGetEventData");
            FreeEventData = (delegate* unmanaged<nint, byte*, void>)NativeLibrary.GetExport(x11, "XFreeEventData");
            Flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush");
            InternAtom = (delegate* unmanaged<nint, byte*, int, nuint>)NativeLibrary.GetExport(x11, "XInternAtom");
            QueryTree = (delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int>)NativeLibrary.GetExport(x11, "XQueryTree");
            GetWindowProperty = (delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)
                NativeLibrary.GetExport(x11, "XGetWindowProperty");
            SelectInput = (delegate* unmanaged<nint, nuint, nint, int>)NativeLibrary.GetExport(x11, "XSelectInput");
            Free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");
            // Both exports are found before either is assigned, so the two pointers are set
            // together or both stay null.
            if (xi != 0
                && NativeLibrary.TryGetExport(xi, "XIQueryVersion", out var version)
                && NativeLibrary.TryGetExport(xi, "XISelectEvents", out var select))
            {
                QueryInputVersion = (delegate* unmanaged<nint, int*, int*, int>)version;
                SelectInputEvents = (delegate* unmanaged<nint, nuint, EventMask*, int, int>)select;
            }
        }

        public delegate* unmanaged<byte*, nint> OpenDisplay { get; }

        public delegate* unmanaged<nint, int> CloseDisplay { get; }

        public delegate* unmanaged<nint, nuint> DefaultRootWindow { get; }

        public delegate* unmanaged<nint, byte*, int*, int*, int*, int> QueryExtension { get; }

        public delegate* unmanaged<nint, int> Pending { get; }

        /// <summary>
        /// Blocks while no event is queued, hence the check of Pending first; the buffer must hold
        /// EventSize bytes.
        /// </summary>
        public delegate* unmanaged<nint, byte*, int> NextEvent { get; }

        /// <summary>
        /// A nonzero result means data was attached to the event, which FreeEventData must then
        /// release.
        /// </summary>
        public delegate* unmanaged<nint, byte*, int> GetEventData { get; }

        public delegate* unmanaged<nint, byte*, void> FreeEventData { get; }

        public delegate* unmanaged<nint, int> Flush { get; }

        public delegate* unmanaged<nint, byte*, int, nuint> InternAtom { get; }

        public delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int> QueryTree { get; }

        /// <summary>
        /// Returns 0 on success, and the data it hands back is released with Free.
        /// </summary>
        public delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int> GetWindowProperty { get; }

        public delegate* unmanaged<nint, nuint, nint, int> SelectInput { get; }

        public delegate* unmanaged<void*, int> Free { get; }

        /// <summary>
        /// Returns 0 on success, the reverse of QueryExtension; the two ints carry the wanted
        /// version in and the supported one out.
        /// </summary>
        public delegate* unmanaged<nint, int*, int*, int> QueryInputVersion { get; }

        public delegate* unmanaged<nint, nuint, EventMask*, int, int> SelectInputEvents { get; }

        public bool HasInputExtension => QueryInputVersion != null && SelectInputEvents != null;
    }
}
