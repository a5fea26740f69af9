using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Platform.Web;
using Engine.Raylib;
using Game.Core.Frame.Events;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Timekeeping;
using Game.Scenes.Splash;
using TestSupport;

namespace Game.Desktop.Tests;

/// <summary>The game's splash screen in a real window, composed as the program composes it, on the engine's own clock.</summary>
[Collection(WindowCollection.Name)]
public class SplashWindowTests
{
    [SkippableFact]
    public void The_splash_renders_in_the_window_a_click_on_friends_shows_its_notice_and_a_click_on_play_starts_the_transition()
    {
        Skip.If(
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "No X display (DISPLAY is not set); .ci/run runs this test under xvfb-run.");
        using var folder = new TempFolder();
        using var window = new SteppedWindow(new RaylibBackend());
        using var runtime = new EngineRuntime(DesktopSetup.CreateOptions(new DesktopPaths(folder.Path, Path.Combine(folder.Path, "cache"))), window);
        GameSetup.Register(runtime);
        Platform.Facts.DesktopFacts.Register(runtime.Native);
        Platform.CrashReports.DesktopCrashReporter.Register(runtime.Native);

        // Offline and in a region without a terms popup, the way straight to play.
        Reachability.For(runtime).Override = NetworkReachability.NotReachable;
        WallClock.Of(runtime).Provider = new ZoneClock(TimeSpan.FromHours(9));
        runtime.Start(DesktopSetup.CreateSettings(new DesktopArguments { Frames = 1 }));
        var transitions = 0;
        SplashSceneLoader? loader = null;
        RunUntil(runtime, () => (loader = FindLoader(runtime)) is { StartControlsShown: true }, "the play button");
        // A first run plays the intro video over the splash; it takes the taps until it ends.
        var popups = Game.Core.UI.Popups.PopupManager.ForRun(runtime);
        RunUntil(runtime, () => popups.CurrentPopup is null && popups.Queue.Count == 0 && Game.Core.Frame.Root.GlobalState.Blockade?.InputBlocked != true, "the intro video to end");
        EventBus.Of(runtime).Persistent.AddEventHandler<TransitionToLevelEvent>(() => transitions++);
        runtime.RunFrame();

        var shot = Path.Combine(folder.Path, "splash.png");
        window.SaveScreenshot(shot);
        var image = PngDecoder.Decode(File.ReadAllBytes(shot));
        Assert.True(image.CountColors() > 16, $"The splash drew only {image.CountColors()} colours.");
        Assert.Equal(0, CountNoticeLetters(image));

        // The friends button's centre (0.1-0.45 wide, 0.88-0.94 high): its notice is drawn near the top.
        window.Click(new Vector2(window.ScreenWidth * 0.275f, window.ScreenHeight * 0.91f));
        runtime.RunFrame();
        runtime.RunFrame();
        window.SaveScreenshot(shot);
        var withNotice = PngDecoder.Decode(File.ReadAllBytes(shot));
        Assert.True(CountNoticeLetters(withNotice) > 100, $"Only {CountNoticeLetters(withNotice)} light pixels where the notice is written.");

        // The play button's centre, in window pixels (its rectangle spans 0.25-0.75 wide, 0.73-0.82 high).
        window.Click(new Vector2(window.ScreenWidth * 0.5f, window.ScreenHeight * 0.775f));
        RunUntil(runtime, () => transitions > 0, "the transition after the click");

        Assert.Equal(1, transitions);
        Assert.True(((SceneHandler)GlobalStateScenes(runtime)).IsChangingScenes || runtime.Scenes.ActiveScene.Path != "Scenes/Splash");
        runtime.Shutdown();
    }

    // White letters in the band the screen notice takes, from 0.08 of the height; the splash has none there.
    private static int CountNoticeLetters(PngImage image)
    {
        var count = 0;
        for (var y = (int)(image.Height * 0.08); y < (int)(image.Height * 0.13); y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b, _) = image[x, y];
                count += Math.Min(r, Math.Min(g, b)) > 200 ? 1 : 0;
            }
        }

        return count;
    }

    private static SceneService GlobalStateScenes(EngineRuntime runtime) =>
        Game.Core.Frame.Services.ServiceRepository.Of(runtime).Get<SceneService>()!;

    internal static SplashSceneLoader? FindLoader(EngineRuntime runtime) => runtime.Scenes.ActiveScene.RootObjects
        .FirstOrDefault(o => o.Name == nameof(SplashSceneLoader))?.GetComponent<SplashSceneLoader>();

    private static void RunUntil(EngineRuntime runtime, Func<bool> condition, string what)
    {
        for (var frame = 0; frame < 1200 && !condition(); frame++)
        {
            runtime.RunFrame();
        }

        Assert.True(condition(), $"No {what} within 1200 frames.");
    }

    internal sealed class ZoneClock(TimeSpan offset) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("Test", offset, "Test", "Test");
    }

    /// <summary>
    /// The real window, but its clock moves a sixtieth of a second per frame, and a click can be given: the
    /// mouse goes down in one frame and up in the next, at one place.
    /// </summary>
    internal sealed class SteppedWindow(RaylibBackend window) : IBackend
    {
        private readonly Queue<TouchPhase> clicks = new();
        private Vector2 clickAt;
        private double time;

        public double RealTimeSeconds => time;

        public int ScreenWidth => window.ScreenWidth;

        public int ScreenHeight => window.ScreenHeight;

        public float Dpi => window.Dpi;

        public bool ShouldClose => window.ShouldClose;

        public bool IsPaused => false;

        public IAudioDevice Audio => window.Audio;

        public void Click(Vector2 at)
        {
            clickAt = at;
            clicks.Enqueue(TouchPhase.Began);
            clicks.Enqueue(TouchPhase.Ended);
        }

        public void Open(BackendSettings settings) => window.Open(settings);

        public void PollInput(InputState input)
        {
            time += 1.0 / 60.0;
            window.PollInput(input);
            if (clicks.TryDequeue(out var phase))
            {
                input.PointerPosition = clickAt;
                input.AddTouch(new Touch { FingerId = 0, Position = clickAt, Phase = phase });
            }
        }

        public void Present(DrawList commands, int targetFrameRate) => window.Present(commands, targetFrameRate);

        public Vector2 MeasureText(string text, float fontSize) => window.MeasureText(text, fontSize);

        public int LoadTexture(ReadOnlySpan<byte> encodedImage) => window.LoadTexture(encodedImage);

        public void UnloadTexture(int texture) => window.UnloadTexture(texture);

        public int CreateRenderTexture(int width, int height) => window.CreateRenderTexture(width, height);

        public void DrawToTexture(int renderTexture, DrawList commands) => window.DrawToTexture(renderTexture, commands);

        public void SaveScreenshot(string path) => window.SaveScreenshot(path);

        public void Dispose() => window.Dispose();
    }
}
