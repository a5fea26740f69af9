using System.Diagnostics;
using Engine.Raylib.X11;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop backend: a Raylib window that draws the engine's draw lists, reads the mouse as the single
/// touch and the keyboard as keys, measures text in the shipped font and plays sound. Every call must come
/// from the thread that opened the window.
/// </summary>
public sealed partial class RaylibBackend : IBackend
{
    public RaylibBackend() => measureText = MeasureText;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private BackendSettings settings = new();
    private IAudioDevice? audio;
    private RawButtonWatcher? rawButtons;
    private ExposureWatcher? exposures;
    private double clockOffset;
    private double lastTime;
    private bool isOpen;
    private bool disposed;

    public double RealTimeSeconds
    {
        get
        {
            // Raylib's clock starts with the window; before and after it the stopwatch stands in, offset so
            // that the engine's real time never steps back.
            var now = isOpen ? clockOffset + Rl.GetTime() : clock.Elapsed.TotalSeconds;
            lastTime = Math.Max(lastTime, now);
            return lastTime;
        }
    }

    public int ScreenWidth => isOpen ? Rl.GetRenderWidth() : settings.Width;

    public int ScreenHeight => isOpen ? Rl.GetRenderHeight() : settings.Height;

    public float Dpi => isOpen ? 96f * Rl.GetWindowScaleDPI().X : 96f;

    /// <summary>The display's OpenGL renderer as read before the window opened; null where it could not be told.</summary>
    public string? Renderer { get; private set; }

    public bool ShouldClose => isOpen && Rl.WindowShouldClose();

    public bool IsPaused => isOpen && (Rl.IsWindowMinimized() || Rl.IsWindowHidden());

    public IAudioDevice Audio => audio ?? throw new InvalidOperationException("Open the window before using audio.");

    /// <summary>
    /// Opens the window. Throws <see cref="InvalidOperationException"/> when no window can be opened
    /// (no display, no OpenGL).
    /// </summary>
    public void Open(BackendSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (isOpen)
        {
            throw new InvalidOperationException("The window is already open.");
        }

        this.settings = settings;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = settings.Resizable ? ConfigFlags.ResizableWindow : default;
        if (settings.PaceFrames)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        DisplayProbe.Held? display;
        try
        {
            display = DisplayProbe.Hold();
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidOperationException("Cannot open the window. " + e.Message, e);
        }

        using (display)
        {
            // A software rasterizer pays for 4× multisampling with several times the CPU of the frame itself.
            Renderer = display?.Renderer;
            keepsScene = Renderer is { } renderer && X11.GlxRenderer.IsSoftware(renderer);
            Rl.SetConfigFlags(keepsScene ? flags : flags | ConfigFlags.Msaa4xHint);
            Rl.InitWindow(settings.Width, settings.Height, settings.Title);
        }

        if (!Rl.IsWindowReady())
        {
            throw new InvalidOperationException("Raylib could not open the window.");
        }

        isOpen = true;
        clockOffset = clock.Elapsed.TotalSeconds - Rl.GetTime();

        // Escape is the game's back key, not a way to close the window; the backend paces frames itself, drawn
        // or not.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(0);
        LoadFont(settings.FontPath);
        audio = RaylibAudio.Open();
        rawButtons = RawButtonWatcher.Open();
        exposures = ExposureWatcher.Open();
    }

    private void EnsureOpen()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!isOpen)
        {
            throw new InvalidOperationException("Open the window first.");
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (!isOpen)
        {
            return;
        }

        (audio as IDisposable)?.Dispose();
        rawButtons?.Dispose();
        exposures?.Dispose();
        UnloadTextures();
        UnloadScene();
        UnloadFont();
        Rl.CloseWindow();
        isOpen = false;
    }
}
