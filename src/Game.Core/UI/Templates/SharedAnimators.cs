namespace Game.Core.UI.Templates;

/// <summary>
/// Animator graphs built once per engine and owner, on first use, so every copy of a code-built template plays the
/// same graph instead of building its own.
/// </summary>
public static class SharedAnimators
{
    /// <summary>The graph of <paramref name="owner"/> in <paramref name="runtime"/>, made by <paramref name="build"/> the first time.</summary>
    public static AnimatorController Of(EngineRuntime runtime, Type owner, Func<AnimatorController> build)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(build);
        var graphs = runtime.GetFeature(static _ => new Graphs()).ByOwner;
        lock (graphs)
        {
            if (!graphs.TryGetValue(owner, out var graph))
            {
                graph = build();
                graphs[owner] = graph;
            }

            return graph;
        }
    }

    private sealed class Graphs
    {
        public readonly Dictionary<Type, AnimatorController> ByOwner = [];
    }
}
