using CommonSdk.Utils;
using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the game-services SDK's entry point; the game-services issue replaces it. This build has no SDK,
/// so every start fails: the instance is discarded on the next frame and the completion still runs once.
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
            starts.Running.Remove(key);
            runtime.Log.Warning("Rundle", "The game-services SDK is not part of this build; its start failed.");
            completion();
        });
    }

    /// <summary>Whether a default instance has started; never in this build.</summary>
    public static bool IsInitialized => false;

    /// <summary>The facade of the default instance.</summary>
    public static Client Api => throw new APIError("Rundle API must be initialized before use");

    /// <summary>How many starts the current engine has begun (for tests of the start-up).</summary>
    public static int StartCount(EngineRuntime runtime) => runtime.FindFeature<Starts>()?.Count ?? 0;

    private sealed class Starts
    {
        public readonly HashSet<string> Running = new(StringComparer.Ordinal);
        public int Count;
    }
}

/// <summary>Stand-in for the game-services facade: identifiers and its notifications.</summary>
public interface Client
{
    string ClientId { get; }

    void SetIdentifier(string name, string? value);

    event EventHandler? OnConfigChange;

    event EventHandler<object?>? OnStateChange;

    event EventHandler? OnStorageLow;

    event EventHandler? OnStorageAvailable;
}
