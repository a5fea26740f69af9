using System.Runtime.InteropServices;

namespace Engine.Raylib.X11;

/// <summary>
/// Reads the OpenGL renderer's name of a display before the window exists, through a throw-away 1×1 pixel buffer
/// context: multisampling has to be asked for before the window opens, and only a GPU draws it cheaply.
/// </summary>
internal static unsafe class GlxRenderer
{
    private const int DrawableType = 0x8010;
    private const int PbufferBit = 0x4;
    private const int RgbaType = 0x8014;
    private const int PbufferWidth = 0x8041;
    private const int PbufferHeight = 0x8040;
    private const uint Renderer = 0x1F01;

    private static readonly string[] SoftwareMarks = ["llvmpipe", "softpipe", "swrast", "software"];

    /// <summary>Whether a renderer of that name rasterises on the CPU.</summary>
    public static bool IsSoftware(string renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        foreach (var mark in SoftwareMarks)
        {
            if (renderer.Contains(mark, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The renderer's name on <paramref name="display"/>'s default screen; null when GLX gives no context.</summary>
    public static string? Read(nint display)
    {
        if (display == 0 || !NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            return null;
        }

        // The library stays loaded: a context leaves the driver's threads behind, which an unload would pull from under them.
        try
        {
            return Read(display, gl);
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static string? Read(nint display, nint gl)
    {
        var chooseConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
        var createContext = (delegate* unmanaged<nint, nint, int, nint, int, nint>)NativeLibrary.GetExport(gl, "glXCreateNewContext");
        var createPbuffer = (delegate* unmanaged<nint, nint, int*, nuint>)NativeLibrary.GetExport(gl, "glXCreatePbuffer");
        var makeCurrent = (delegate* unmanaged<nint, nuint, nuint, nint, int>)NativeLibrary.GetExport(gl, "glXMakeContextCurrent");
        var destroyPbuffer = (delegate* unmanaged<nint, nuint, void>)NativeLibrary.GetExport(gl, "glXDestroyPbuffer");
        var destroyContext = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");
        var getString = (delegate* unmanaged<uint, byte*>)NativeLibrary.GetExport(gl, "glGetString");
        var x11 = NativeLibrary.Load("libX11.so.6");
        var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree");

        var configAttributes = stackalloc int[] { DrawableType, PbufferBit, 0 };
        var count = 0;
        var configs = chooseConfig(display, defaultScreen(display), configAttributes, &count);
        if (configs == null)
        {
            return null;
        }

        try
        {
            if (count == 0)
            {
                return null;
            }

            var context = createContext(display, configs[0], RgbaType, 0, 1);
            if (context == 0)
            {
                return null;
            }

            var bufferAttributes = stackalloc int[] { PbufferWidth, 1, PbufferHeight, 1, 0 };
            var buffer = createPbuffer(display, configs[0], bufferAttributes);
            try
            {
                if (buffer == 0 || makeCurrent(display, buffer, buffer, context) == 0)
                {
                    return null;
                }

                var name = Marshal.PtrToStringUTF8((nint)getString(Renderer));
                makeCurrent(display, 0, 0, 0);
                return name;
            }
            finally
            {
                if (buffer != 0)
                {
                    destroyPbuffer(display, buffer);
                }

                destroyContext(display, context);
            }
        }
        finally
        {
            free(configs);
        }
    }
}
