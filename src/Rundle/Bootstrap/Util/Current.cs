using RundleSdk.Bootstrap.Log;

namespace RundleSdk.Bootstrap.Util;

/// <summary>
/// What the SDK instance set up last left for code that has no instance at hand: the last of the current engine's,
/// so that engines side by side in one process (tests) each keep their own; the one set outside any engine where the
/// current engine has none.
/// </summary>
public static class Current
{
    private static volatile LogManager? processManager;

    /// <summary>The log manager of the instance set up last (in the current engine, if any); null until the first set-up.</summary>
    public static LogManager? LogManager
    {
        get => EngineRuntime.CurrentOrNull is { } engine ? Held(engine).Manager ?? processManager : processManager;
        set
        {
            if (EngineRuntime.CurrentOrNull is { } engine)
            {
                Held(engine).Manager = value;
            }
            else
            {
                processManager = value;
            }
        }
    }

    private static Holder Held(EngineRuntime engine) => engine.GetFeature(static _ => new Holder());

    private sealed class Holder
    {
        private volatile LogManager? manager;

        public LogManager? Manager
        {
            get => manager;
            set => manager = value;
        }
    }
}
