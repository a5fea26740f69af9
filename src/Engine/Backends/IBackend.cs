namespace Engine.Backends;

/// <summary>
/// What the engine needs of the machine: a clock, input, a screen to draw on, text measuring and audio.
/// The engine calls it from the main thread only.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>Seconds on the backend's monotonic clock; the engine's "real" time.</summary>
    double RealTimeSeconds { get; }

    /// <summary>Screen (window) size in pixels.</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    float Dpi { get; }

    /// <summary>True once the user closed the window.</summary>
    bool ShouldClose { get; }

    /// <summary>True while the window is minimised or otherwise in the background.</summary>
    bool IsPaused { get; }

    IAudioDevice Audio { get; }

    /// <summary>Opens the screen; called once before the first frame.</summary>
    void Open(BackendSettings settings);

    /// <summary>Fills <paramref name="input"/> with this frame's device state.</summary>
    void PollInput(InputState input);

    /// <summary>Draws one frame and presents it, pacing to the target frame rate when one is set.</summary>
    void Present(DrawList commands, int targetFrameRate);

    /// <summary>Size in pixels of <paramref name="text"/> drawn at <paramref name="fontSize"/> in the shipped font.</summary>
    Vector2 MeasureText(string text, float fontSize);

    /// <summary>Loads an image (PNG bytes) and returns a handle for texture quads.</summary>
    int LoadTexture(ReadOnlySpan<byte> encodedImage);

    void UnloadTexture(int texture);

    /// <summary>
    /// Makes a texture of <paramref name="width"/> by <paramref name="height"/> pixels that <see cref="DrawToTexture"/>
    /// draws into; it is drawn like a loaded texture, top row first, and freed by <see cref="UnloadTexture"/>.
    /// </summary>
    int CreateRenderTexture(int width, int height);

    /// <summary>
    /// Clears a texture made by <see cref="CreateRenderTexture"/> to the list's background and draws the commands
    /// into it, in the texture's own pixels. The screen is left as it was.
    /// </summary>
    void DrawToTexture(int renderTexture, DrawList commands);

    /// <summary>Writes the last presented frame to a PNG file.</summary>
    void SaveScreenshot(string path);
}

/// <summary>How the backend opens its screen.</summary>
public sealed record BackendSettings
{
    public string Title { get; init; } = "Barkle Pop";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool Resizable { get; init; } = true;

    /// <summary>Frame pacing: off for screenshots and timing runs.</summary>
    public bool PaceFrames { get; init; } = true;

    /// <summary>Path of the TrueType font for text; null uses the backend's built-in font.</summary>
    public string? FontPath { get; init; }
}
