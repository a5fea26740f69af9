using Engine.Platform;

namespace Engine.Core;

public sealed partial class EngineRuntime
{
    private readonly Lock platformGate = new();
    private ApplicationFacts? app;
    private Prefs? prefs;
    private NativeBridge? native;
    private SaveFailures? saveFailures;

    /// <summary>Application, device and screen facts of this engine (see <see cref="Application"/>).</summary>
    public ApplicationFacts App
    {
        get
        {
            lock (platformGate)
            {
                return app ??= new ApplicationFacts(this);
            }
        }
    }

    /// <summary>The player's preferences, in the persistent data path; saved at the end of a frame that changed them, on pause and at shutdown.</summary>
    public Prefs Prefs
    {
        get
        {
            lock (platformGate)
            {
                return prefs ??= CreatePrefs();
            }
        }
    }

    /// <summary>The files this engine failed to save; its event is raised on the main thread, in a later frame.</summary>
    public SaveFailures SaveFailures
    {
        get
        {
            lock (platformGate)
            {
                return saveFailures ??= new SaveFailures(Log, MainThread.Post);
            }
        }
    }

    /// <summary>The native-bridge seam: platform classes by name, and text messages to named objects.</summary>
    public NativeBridge Native
    {
        get
        {
            lock (platformGate)
            {
                return native ??= new NativeBridge(this);
            }
        }
    }

    private Prefs CreatePrefs()
    {
        var created = new Prefs(Path.Combine(Options.PersistentDataPath, Prefs.FileName), Log, SaveFailures);
        if (disposed)
        {
            // Too late for the quit event: every change is written at once.
            created.SaveForShutdown();
            return created;
        }

        Quitting += created.SaveForShutdown;

        // A phone may end a backgrounded application without warning.
        PauseChanged += paused =>
        {
            if (paused)
            {
                created.Save();
            }
        };
        return created;
    }
}
