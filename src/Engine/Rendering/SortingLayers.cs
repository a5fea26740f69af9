namespace Engine.Rendering;

/// <summary>
/// The engine's named sorting layers. Renderers draw by the order value of their layer, lowest first; layers with
/// the same value draw in the order they were registered. "Default" is always there at 0, and a renderer whose
/// layer name is not registered draws with it.
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultName = "Default";

    private readonly List<(string Name, int Order)> layers = [(DefaultName, 0)];
    private readonly Dictionary<string, int> ranks = new(StringComparer.Ordinal) { [DefaultName] = 0 };

    /// <summary>Changes whenever the table does, so renderers know to look their layer up again.</summary>
    internal int Version { get; private set; }

    /// <summary>The sorting layers of <paramref name="runtime"/>.</summary>
    public static SortingLayers Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return RenderWorld.Of(runtime).Layers;
    }

    /// <summary>Adds a layer, or moves an existing one to <paramref name="order"/>.</summary>
    public void Register(string name, int order)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (name == DefaultName && order != 0)
        {
            throw new ArgumentException("The Default sorting layer stays at order 0; move the other layers around it.", nameof(order));
        }

        var index = layers.FindIndex(l => l.Name == name);
        if (index >= 0)
        {
            layers[index] = (name, order);
        }
        else
        {
            layers.Add((name, order));
        }

        // Rank = place in draw order; a stable sort keeps registration order among equal values.
        var ordered = layers.OrderBy(l => l.Order).ToList();
        ranks.Clear();
        for (var i = 0; i < ordered.Count; i++)
        {
            ranks[ordered[i].Name] = i;
        }

        Version++;
    }

    public bool Contains(string name) => ranks.ContainsKey(name);

    /// <summary>The order value of a layer; that of "Default" for a name not registered.</summary>
    public int OrderOf(string name)
    {
        var index = layers.FindIndex(l => l.Name == name);
        return index < 0 ? 0 : layers[index].Order;
    }

    /// <summary>The layer names in draw order.</summary>
    public IReadOnlyList<string> Names => [.. layers.OrderBy(l => l.Order).Select(l => l.Name)];

    /// <summary>Place of a layer in draw order; unknown names take Default's place.</summary>
    internal int RankOf(string name) => ranks.TryGetValue(name, out var rank) ? rank : ranks[DefaultName];
}
