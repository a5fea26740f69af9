using CommonSdk.Utils;
using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the game-services SDK: this entry point and the <see cref="Client"/> facade with its server
/// configuration and identifiers; the game-services SDK owns the real two.
/// This build has no SDK, so every start fails: the instance is discarded on the next frame and the completion
/// still runs once. Tests may hand in a facade with <see cref="SucceedWith"/> to see the game's side of a
/// successful start, and answer its server operations with <see cref="AnswerOperationsWith"/>.
/// </summary>
public static class Rundle
{
    /// <summary>Creates and starts an instance; an empty identifier is the default one.</summary>
    public static void Init(Dictionary<string, object?> descriptor, Action completion, string? identifier = null)
    {
        ArgumentNullException.ThrowIfNull(descriptor);
        ArgumentNullException.ThrowIfNull(completion);
        var runtime = EngineRuntime.Current;
        var starts = runtime.GetFeature(static _ => new Starts());
        var key = identifier ?? "";
        if (!starts.Running.Add(key))
        {
            throw new APIError("Rundle API is already initialized");
        }

        starts.Count++;
        runtime.MainThread.Post(() =>
        {
            if (starts.Facade is { } facade && key.Length == 0)
            {
                starts.Api = facade;
            }
            else
            {
                starts.Running.Remove(key);
                runtime.Log.Warning("Rundle", "The game-services SDK is not part of this build; its start failed.");
            }

            completion();
        });
    }

    /// <summary>Whether the default instance has started.</summary>
    public static bool IsInitialized => EngineRuntime.CurrentOrNull?.FindFeature<Starts>()?.Api is not null;

    /// <summary>The facade of the default instance.</summary>
    public static Client Api => EngineRuntime.CurrentOrNull?.FindFeature<Starts>()?.Api
        ?? throw new APIError("Rundle API must be initialized before use");

    /// <summary>Makes the next default start of <paramref name="runtime"/> succeed with <paramref name="facade"/> (tests).</summary>
    public static void SucceedWith(EngineRuntime runtime, Client facade)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.GetFeature(static _ => new Starts()).Facade = facade;
    }

    /// <summary>Has <paramref name="server"/> answer the server operations of <paramref name="runtime"/>; null is no answer (tests).</summary>
    public static void AnswerOperationsWith(EngineRuntime runtime, Func<string, Dictionary<string, object?>, Dictionary<string, object?>?> server)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.GetFeature(static _ => new Starts()).Server = server;
    }

    /// <summary>This build has no game server: the tests' answer, else an error, comes on a later frame.</summary>
    internal static void RunOperation(string name, Dictionary<string, object?> parameters, AsyncOpCallback callback)
    {
        var runtime = EngineRuntime.Current;
        var server = runtime.FindFeature<Starts>()?.Server;
        runtime.MainThread.Post(() => callback(server is null
            ? new Dictionary<string, object?> { ["_error"] = new Dictionary<string, object?> { ["message"] = "No game server in this build." } }
            : server(name, parameters)));
    }

    /// <summary>How many starts the current engine has begun (for tests of the start-up).</summary>
    public static int StartCount(EngineRuntime runtime) => runtime.FindFeature<Starts>()?.Count ?? 0;

    private sealed class Starts
    {
        public readonly HashSet<string> Running = new(StringComparer.Ordinal);
        public int Count;
        public Client? Facade;
        public Client? Api;
        public Func<string, Dictionary<string, object?>, Dictionary<string, object?>?>? Server;
    }
}

/// <summary>Stand-in for the game-services facade: the server configuration, identifiers and its notifications.</summary>
public interface Client
{
    string ClientId { get; }

    /// <summary>The configuration the server sent: a string-keyed dictionary tree.</summary>
    IDictionary<string, object?> Config { get; }

    void SetIdentifier(string name, string? value);

    /// <summary>The identifier of that name (such as "locale"); null when none is set.</summary>
    string? GetIdentifier(string name);

    event EventHandler? OnConfigChange;

    event EventHandler<object?>? OnStateChange;

    event EventHandler? OnStorageLow;

    event EventHandler? OnStorageAvailable;

    /// <summary>Runs a named server operation; the callback gets the answer, holding "_error" on failure, or null when none came.</summary>
    void AsyncOp(string name, Dictionary<string, object?> parameters, AsyncOpCallback callback) =>
        Rundle.RunOperation(name, parameters, callback);
}

/// <summary>Receives the answer of a server operation; null when no answer came.</summary>
public delegate void AsyncOpCallback(Dictionary<string, object?>? response);
