using RundleSdk.State;

namespace Game.Core.State;

/// <summary>
/// The persistence the player's own entries register with: the SDK's, unless a tool or test running without the
/// SDK gave the engine another.
/// </summary>
public static class StatePersistence
{
    public static Persistence Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindFeature<Chosen>()?.Persistence ?? GameServices.Api.Persistence;
    }

    /// <summary>
    /// Puts every entry on the disk now rather than at the store's next debounced write: for the moments a kill must
    /// not undo (a level's end, a purchase). Before the SDK has started, with no other persistence given, there is
    /// nothing to write yet.
    /// </summary>
    public static void SaveNow(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.FindFeature<Chosen>()?.Persistence is null && !GameServices.IsStarted)
        {
            return;
        }

        var persistence = Of(runtime);
        persistence.flush((Persistable?)null);
        persistence.Commit();
    }

    public static void Use(EngineRuntime runtime, Persistence persistence)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(persistence);
        runtime.GetFeature(static _ => new Chosen()).Persistence = persistence;
    }

    private sealed class Chosen
    {
        public Persistence? Persistence;
    }
}
