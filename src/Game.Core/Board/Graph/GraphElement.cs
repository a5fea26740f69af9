namespace Game.Core.Board.Graph;

/// <summary>
/// A node of the board graph over its own node class: its attached neighbours (always linked on both sides), the
/// nodes touching it, whether it is a root and its distance from the nearest root.
/// </summary>
public abstract partial class GraphElement<T> : GraphNode
    where T : GraphElement<T>
{
    /// <summary>The distance of a node no root has reached yet.</summary>
    public const uint UnknownDistance = int.MaxValue;

    private readonly HashSet<T> touching = new(ReferenceEqualityComparer.Instance);
    private readonly List<T> neighbors;
    private bool isRoot;
    private uint distanceFromRoot = UnknownDistance;

    /// <summary>The stamp of the last root search that visited this node (see <see cref="Game.Core.Board.Search.RootFinder{T}"/>).</summary>
    internal long finderStamp;

    /// <summary>The stamp of the last flood that listed this node (see <see cref="Game.Core.Board.Search.GraphUtil"/>).</summary>
    internal long matchStamp;

    protected GraphElement(int initialNeighborCount) => neighbors = new List<T>(initialNeighborCount);

    /// <summary>Called with the neighbour that was removed, after the other side's handler.</summary>
    public event Action<T>? OnRemoveNeighbor;

    public virtual bool IsRoot
    {
        get => isRoot;
        set => isRoot = value;
    }

    public virtual uint DistanceFromRoot
    {
        get => distanceFromRoot;
        set => distanceFromRoot = value;
    }

    public virtual int EdgeCount => neighbors.Count;

    public int NumberOfNeighbors => neighbors.Count;

    public virtual IEnumerable<GraphNode> Neighbors => neighbors;

    public virtual IEnumerable<GraphNode> Touching => touching;

    /// <summary>A copy of the neighbours, for callers that change links while walking them.</summary>
    public List<T> NeighborList => [.. neighbors];

    /// <summary>The live neighbour list, for the graph algorithms, which walk it by index without allocating.</summary>
    internal List<T> LinkedNeighbors => neighbors;

    /// <summary>The live touching set, walked with its struct enumerator by the graph algorithms.</summary>
    internal HashSet<T> TouchingSet => touching;

    private T Self => (T)this;

    public void Connect(T node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (ReferenceEquals(node, this))
        {
            throw new InvalidOperationException("A node cannot be attached to itself.");
        }

        if (neighbors.Contains(node))
        {
            return;
        }

        neighbors.Add(node);
        node.Connect(Self);
    }

    /// <summary>Cuts the link on both sides; the other side's handler runs first. A node that only touches is left alone.</summary>
    public void Disconnect(T node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (!neighbors.Remove(node))
        {
            return;
        }

        touching.Remove(node);
        node.Disconnect(Self);
        OnRemoveNeighbor?.Invoke(node);
    }

    /// <summary>Cuts every neighbour the predicate holds for, walking from the last to the first.</summary>
    public void Disconnect(Predicate<T> predicate)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        for (var i = neighbors.Count - 1; i >= 0; i--)
        {
            // A handler may have cut other links meanwhile.
            if (i < neighbors.Count && predicate(neighbors[i]))
            {
                Disconnect(neighbors[i]);
            }
        }
    }

    public virtual void DisconnectAll()
    {
        while (neighbors.Count > 0)
        {
            Disconnect(neighbors[0]);
        }
    }

    public virtual void RemoveFromGraph() => DisconnectAll();

    public virtual bool CanPathThrough(GraphNode node) => true;

    public bool ContainsNeighbor(T node, bool includeTouching) =>
        neighbors.Contains(node) || (includeTouching && touching.Contains(node));

    public void CloneConnections(IEnumerable<T> nodes)
    {
        ArgumentNullException.ThrowIfNull(nodes);
        foreach (var node in nodes)
        {
            Connect(node);
        }
    }

    /// <summary>Records a node whose bubble overlaps this one; kept by the attachment behaviour.</summary>
    public bool AddTouching(T node) => touching.Add(node);

    public bool RemoveTouching(T node) => touching.Remove(node);

    /// <summary>Compares distances from the root, unsigned.</summary>
    public virtual int CompareTo(GraphNode? other) =>
        other is null ? 1 : DistanceFromRoot.CompareTo(other.DistanceFromRoot) switch { < 0 => -1, > 0 => 1, _ => 0 };
}
