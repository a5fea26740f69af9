using Engine.Backends;
using Engine.Maths;

namespace Engine.Raylib.Tests;

/// <summary>
/// A real backend whose clock moves by a fixed delta per frame instead of with the wall clock, so that a scene drawn
/// in a window after N frames is the same on every machine. Everything else goes to the backend inside.
/// </summary>
internal sealed class SteppedClockBackend(IBackend inner, double frameDelta) : IBackend
{
    private int frames;

    public double RealTimeSeconds => frames * frameDelta;

    public int ScreenWidth => inner.ScreenWidth;

    public int ScreenHeight => inner.ScreenHeight;

    public float Dpi => inner.Dpi;

    public bool ShouldClose => inner.ShouldClose;

    public bool IsPaused => inner.IsPaused;

    public IAudioDevice Audio => inner.Audio;

    public void Open(BackendSettings settings) => inner.Open(settings);

    // Input is polled first thing in a frame, before the engine reads the clock: the frame's time starts here.
    public void PollInput(InputState input)
    {
        frames++;
        inner.PollInput(input);
    }

    public void Present(DrawList commands, int targetFrameRate) => inner.Present(commands, targetFrameRate);

    public Vector2 MeasureText(string text, float fontSize) => inner.MeasureText(text, fontSize);

    public int LoadTexture(ReadOnlySpan<byte> encodedImage) => inner.LoadTexture(encodedImage);

    public void UnloadTexture(int texture) => inner.UnloadTexture(texture);

    public int CreateRenderTexture(int width, int height) => inner.CreateRenderTexture(width, height);

    public void DrawToTexture(int renderTexture, DrawList commands) => inner.DrawToTexture(renderTexture, commands);

    public void SaveScreenshot(string path) => inner.SaveScreenshot(path);

    public void Dispose() => inner.Dispose();
}
