namespace Game.Core.State;

/// <summary>
/// The persistable handlers holding an entry in a run, whoever built them: the user tree's children and the
/// states a feature service keeps itself, so that a deletion reaches every stored entry.
/// </summary>
public static class RegisteredStates
{
    /// <summary>Every handler registered in <paramref name="runtime"/> now, in no particular order.</summary>
    public static IReadOnlyCollection<PersistableStateHandler> Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindFeature<Live>()?.Handlers.ToArray() ?? [];
    }

    internal static void Add(EngineRuntime runtime, PersistableStateHandler handler) =>
        runtime.GetFeature(static _ => new Live()).Handlers.Add(handler);

    internal static void Remove(EngineRuntime runtime, PersistableStateHandler handler) =>
        runtime.FindFeature<Live>()?.Handlers.Remove(handler);

    private sealed class Live
    {
        public HashSet<PersistableStateHandler> Handlers { get; } = new(ReferenceEqualityComparer.Instance);
    }
}
