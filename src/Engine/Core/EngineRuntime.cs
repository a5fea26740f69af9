using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// One running engine: its clock, scenes, behaviours, routines and backend. Game code reaches it through
/// <see cref="Current"/>, which is the runtime created on this thread of control (it flows into tasks and
/// threads started from there), so several engines can run side by side in tests.
/// </summary>
public sealed partial class EngineRuntime : IDisposable
{
    private static readonly AsyncLocal<EngineRuntime?> current = new();
    private readonly List<IDrawPass> drawPasses = [];
    private readonly List<IFixedStepHook> fixedStepHooks = [];
    private readonly List<Action> startupHooks = [];
    private bool drawPassesSorted = true;
    private bool started;
    private bool backendPaused;
    private bool disposed;

    public EngineRuntime(EngineOptions options, IBackend backend)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(backend);
        Options = options;
        Backend = backend;
        Log = new EngineLog(options.LogSink, options.QuietLogSink);
        MainThread = new MainThreadQueue(e => Log.LogException(e, "main-thread work"));
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Templates = new Templates(this);
        Routines = new RoutineScheduler(this);
        MainThreadId = Environment.CurrentManagedThreadId;
        current.Value = this;
    }

    /// <summary>The engine of this thread of control.</summary>
    public static EngineRuntime Current => current.Value ?? throw new InvalidOperationException(
        "No engine is running here: create an EngineRuntime first (tests: use the headless test host).");

    public static EngineRuntime? CurrentOrNull => current.Value;

    public EngineOptions Options { get; }

    public IBackend Backend { get; }

    public EngineClock Clock { get; } = new();

    public InputState Input { get; } = new();

    public DrawList DrawList { get; } = new();

    public EngineLog Log { get; }

    public MainThreadQueue MainThread { get; }

    public SceneManager Scenes { get; }

    public Templates Templates { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>
    /// The thread that runs the frames: the creating thread until the first frame, then the thread of the latest
    /// frame (an awaiting test may resume on another thread between frames).
    /// </summary>
    public int MainThreadId { get; private set; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    public bool IsStarted => started;

    public bool IsPaused => Lifecycle.IsPaused;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Raised with the new state after the behaviours heard of a pause or resume.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised once, when the engine shuts down, before the backend closes.</summary>
    public event Action? Quitting;

    /// <summary>Makes this engine the current one for the calling thread of control.</summary>
    public void MakeCurrent() => current.Value = this;

    /// <summary>Adds work that runs once, at start, before the first scene loads.</summary>
    public void AddStartupHook(Action hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        if (started)
        {
            throw new InvalidOperationException("The engine has started; start-up hooks must be added before Start.");
        }

        startupHooks.Add(hook);
    }

    public void AddDrawPass(IDrawPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        drawPasses.Add(pass);
        drawPassesSorted = false;
    }

    public void RemoveDrawPass(IDrawPass pass) => drawPasses.Remove(pass);

    public void AddFixedStepHook(IFixedStepHook hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        fixedStepHooks.Add(hook);
    }

    public void RemoveFixedStepHook(IFixedStepHook hook) => fixedStepHooks.Remove(hook);

    /// <summary>Opens the backend, runs the start-up hooks, then builds and wakes the first scene.</summary>
    public void Start(BackendSettings? settings = null)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (started)
        {
            throw new InvalidOperationException("The engine has already started.");
        }

        started = true;
        Backend.Open(settings ?? new BackendSettings());
        Clock.Start(Backend.RealTimeSeconds);
        foreach (var hook in startupHooks)
        {
            try
            {
                hook();
            }
            catch (Exception e)
            {
                Log.LogException(e, "start-up hook");
            }
        }

        if (Scenes.IsRegistered(Options.FirstScene))
        {
            // The first scene is there before the first frame, as a launched application's is.
            Scenes.LoadFirstScene(Options.FirstScene);
        }
        else
        {
            Log.Warning("Engine", $"The first scene '{Options.FirstScene}' is not registered; starting empty.");
        }
    }

    /// <summary>Sends the application to the background (true) or brings it back (false).</summary>
    public void SetPaused(bool paused) => Lifecycle.SetPaused(paused);

    /// <summary>Runs frames until the backend closes or <paramref name="maxFrames"/> have run (-1: no limit).</summary>
    public int Run(int maxFrames = -1)
    {
        if (!started)
        {
            Start();
        }

        var frames = 0;
        while ((maxFrames < 0 || frames < maxFrames) && !Backend.ShouldClose && !Input.QuitRequested)
        {
            RunFrame();
            frames++;
        }

        return frames;
    }

    /// <summary>
    /// Shuts down once: the quit callback of enabled behaviours, then <see cref="Quitting"/>, then every object
    /// of every scene is destroyed (disable and destroy callbacks). The owner disposes the backend afterwards.
    /// </summary>
    public void Shutdown()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Lifecycle.RunQuit();
        if (Quitting is { } handlers)
        {
            foreach (var handler in handlers.GetInvocationList())
            {
                try
                {
                    ((Action)handler)();
                }
                catch (Exception e)
                {
                    Log.LogException(e, "quit handler");
                }
            }
        }

        Scenes.DestroyAll();
    }

    public void Dispose()
    {
        Shutdown();
        if (ReferenceEquals(current.Value, this))
        {
            current.Value = null;
        }
    }

    internal void RaisePauseChanged(bool paused)
    {
        try
        {
            PauseChanged?.Invoke(paused);
        }
        catch (Exception e)
        {
            Log.LogException(e, "pause handler");
        }
    }
}
