using Engine.Backends;
using Engine.Core;
using Engine.Platform;
using TestSupport;

namespace Engine.Raylib.Tests;

/// <summary>
/// Windows open one at a time in this process: Raylib keeps one window per process, so every test that opens one
/// joins this collection, which xunit runs alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<VisualSceneFixture>
{
    public const string Name = "Window";
}

/// <summary>
/// Draws <see cref="VisualScene"/> in a real window for a fixed number of frames of a fixed delta, once for all the
/// checks, and keeps its screenshot (also written to artifacts/screenshots for a person to look at).
/// </summary>
public sealed class VisualSceneFixture : IDisposable
{
    public const int Frames = 45;
    public const double FrameDelta = 1.0 / 60.0;

    private readonly Lazy<Result> result;

    public VisualSceneFixture() => result = new Lazy<Result>(Render, LazyThreadSafetyMode.ExecutionAndPublication);

    public static string ScreenshotPath { get; } = Path.Combine(RepoPaths.Root, "artifacts", "screenshots", "visual-scene.png");

    /// <summary>Skips the calling test where there is no display to open the window on.</summary>
    public static void SkipWithoutDisplay() => Skip.If(
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
        "No X display (DISPLAY is not set); .ci/run runs the window tests under xvfb-run.");

    public PngImage Screenshot => result.Value.Screenshot;

    /// <summary>The disc's world x after the frames, as the animator left it.</summary>
    public float DiscX => result.Value.DiscX;

    /// <summary>Engine time after the frames; the animator has played this long.</summary>
    public float Time => result.Value.Time;

    public IReadOnlyList<string> Errors => result.Value.Errors;

    public void Dispose()
    {
    }

    private static Result Render()
    {
        var folder = Directory.CreateTempSubdirectory("barklepop-visual-").FullName;
        var errors = new List<string>();
        try
        {
            using var backend = new SteppedClockBackend(new RaylibBackend(), FrameDelta);
            using var runtime = new EngineRuntime(EngineOptions.UnderFolder(folder) with { LogSink = static _ => { } }, backend);
            runtime.Log.MessageLogged += (message, _, type) =>
            {
                if (type is LogType.Exception or LogType.Error or LogType.Assert)
                {
                    errors.Add(message);
                }
            };
            runtime.Start(new BackendSettings
            {
                Title = "Visual test",
                Width = VisualScene.Width,
                Height = VisualScene.Height,
                Resizable = false,
                PaceFrames = false,
                FontPath = Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf"),
            });
            var scene = VisualScene.Build(runtime);
            for (var i = 0; i < Frames; i++)
            {
                runtime.RunFrame();
            }

            backend.SaveScreenshot(ScreenshotPath);
            var discX = scene.Disc.Position.X;
            var time = runtime.Clock.Time;
            runtime.Shutdown();
            return new Result(PngDecoder.Decode(File.ReadAllBytes(ScreenshotPath)), discX, time, errors);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // The OS cleans temp folders.
            }
        }
    }

    private sealed record Result(PngImage Screenshot, float DiscX, float Time, List<string> Errors);
}
