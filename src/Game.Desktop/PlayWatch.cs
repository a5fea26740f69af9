using System.Diagnostics;
using Engine.Backends;
using Game.Scenes.Splash;

namespace Game.Desktop;

/// <summary>
/// Watches the start for its first frame a player can act on: the splash's Play taking taps after the game's server
/// answered the connection test. That frame is noted in the start times (<see cref="StartTimes"/>) and, for a run
/// that asked for it, ends the run, so a start can be timed to the moment it is playable. It looks no more once seen.
/// Such a run without a window keeps the game's clock on the wall's (a headless frame otherwise counts a 60th of a
/// second however fast it ran), so the splash's waits (for the services, the store, the play button's delay) last
/// what they last in a window, and a server slower than the frames is waited for as a player waits for it.
/// </summary>
public sealed class PlayWatch : IDrawPass
{
    private readonly EngineRuntime runtime;
    private readonly bool quit;
    private readonly HeadlessBackend? headless;
    private readonly long started = Stopwatch.GetTimestamp();
    private SplashSceneLoader? splash;
    private bool services, controls;

    private PlayWatch(EngineRuntime runtime, bool quit)
    {
        this.runtime = runtime;
        this.quit = quit;
        headless = quit ? runtime.Backend as HeadlessBackend : null;
    }

    /// <summary>After the frame is whole, as the player sees it.</summary>
    public int DrawOrder => int.MaxValue;

    /// <summary>Whether the Play came with the server answering; false until it came, or when it came without.</summary>
    public bool Online { get; private set; }

    /// <summary>Whether the Play has come.</summary>
    public bool Seen { get; private set; }

    /// <summary>The frames run until the Play came.</summary>
    public int Frames { get; private set; }

    /// <summary>Adds the watch when the start times are noted or <paramref name="quit"/> asks the run to end at the Play; else none.</summary>
    public static PlayWatch? Register(EngineRuntime runtime, bool quit)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!quit && !StartTimes.On)
        {
            return null;
        }

        var watch = new PlayWatch(runtime, quit);
        runtime.AddDrawPass(watch);
        return watch;
    }

    public void Draw(DrawList commands)
    {
        if (Seen)
        {
            return;
        }

        // The next frame's clock advances to the wall's.
        headless?.FrameDelta = Math.Max(0.0, Stopwatch.GetElapsedTime(started).TotalSeconds - headless.RealTimeSeconds);
        Frames++;
        if (splash is null or { IsDestroyed: true })
        {
            splash = SceneObject.Find(nameof(SplashSceneLoader))?.GetComponent<SplashSceneLoader>();
        }

        if (!services && Game.Core.Frame.Root.GameServices.IsStarted)
        {
            services = true;
            StartTimes.Mark($"services started, frame {Frames}");
        }

        if (!controls && splash is { StartControlsShown: true })
        {
            controls = true;
            StartTimes.Mark($"start controls shown, frame {Frames}");
        }

        if (splash is not { StartControlsShown: true, button: { } play } || !play.IsInteractable() || ScreenText.ScreenStateCollector.Dimmed(runtime))
        {
            return;
        }

        Seen = true;
        Online = splash.Online;
        StartTimes.Mark((Online ? "playable" : "playable, offline") + $", frame {Frames}");
        if (quit)
        {
            runtime.Input.QuitRequested = true;
        }
    }
}
