namespace Game.Gameplay.Board;

/// <summary>
/// The scene's initialisation graph. Objects that register in one frame form a batch; the next frame every
/// one of them gets <see cref="Initializable.PreInitialize"/>, then every one <see cref="Initializable.Initialize"/>,
/// then every one <see cref="Initializable.PostInitialize"/>, each object after the objects it depends on.
/// </summary>
/// <remarks>
/// A registration made while a batch runs starts the next batch. A dependency that never registers itself is
/// left out of its batch, with a warning; the objects that named it are still set up.
/// </remarks>
public sealed class GraphInitializer : Behaviour, InitializerService
{
    private Dictionary<Initializable, Initializable[]?> toInitialize = [];
    private List<Initializable> order = [];
    private bool awake;

    /// <summary>The objects of the coming batch, in registration order.</summary>
    public int Pending => toInitialize.Count;

    protected override void Awake()
    {
        awake = true;
        ServiceRepository.Of(Runtime).SetInstance<InitializerService>(this);
    }

    public void Register(Initializable target, Initializable[] dependencies)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(dependencies);
        var wasEmpty = toInitialize.Count == 0;
        toInitialize[target] = dependencies;
        foreach (var dependency in dependencies)
        {
            toInitialize.TryAdd(dependency, null);
        }

        if (wasEmpty)
        {
            StartBatch();
        }
    }

    private void StartBatch()
    {
        var routine = RunBatch();
        if (GlobalState.Instance?.RunRoutine(routine) is not null)
        {
            return;
        }

        // Without a live root the batch waits on this behaviour; one never added to a scene cannot wait at all.
        if (awake && !IsDestroyed && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(routine);
            return;
        }

        while (routine.MoveNext())
        {
        }
    }

    private IEnumerator RunBatch()
    {
        // One frame's pause lets everything that starts in this frame join the batch.
        yield return null;
        var batch = toInitialize;
        toInitialize = [];
        var list = order;
        order = [];
        foreach (var node in batch.Keys)
        {
            Place(node, batch, list);
        }

        foreach (var node in list)
        {
            node.PreInitialize();
        }

        foreach (var node in list)
        {
            node.Initialize();
        }

        foreach (var node in list)
        {
            node.PostInitialize();
        }

        batch.Clear();
        list.Clear();
        if (toInitialize.Count == 0)
        {
            // Nothing joined while the phases ran: keep the emptied collections for the next batch.
            toInitialize = batch;
        }

        order = list;
    }

    // Depth first: a placeholder marks the node while its dependencies are placed, so a cycle is cut where the
    // node is met again, and the node itself moves behind everything it depends on.
    private static void Place(Initializable node, Dictionary<Initializable, Initializable[]?> batch, List<Initializable> list)
    {
        if (list.Contains(node))
        {
            return;
        }

        if (batch[node] is not { } dependencies)
        {
            EngineDebug.LogWarning($"{Describe(node)} was named as a dependency but never registered; it is not initialised.");
            return;
        }

        var placeholder = list.Count;
        list.Add(node);
        foreach (var dependency in dependencies)
        {
            Place(dependency, batch, list);
        }

        list.Add(node);
        list.RemoveAt(placeholder);
    }

    private static string Describe(Initializable node) =>
        node is Behaviour { IsDestroyed: false } behaviour ? $"{behaviour.GetType().Name} of '{behaviour.Name}'" : node.GetType().Name;
}
