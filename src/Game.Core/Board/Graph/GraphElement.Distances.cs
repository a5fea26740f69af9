namespace Game.Core.Board.Graph;

// Root distances. They only ever shrink: cutting links never raises them, so a node cut off from every root keeps
// its last distance.
public abstract partial class GraphElement<T>
{
    private static readonly Comparison<T> ByDistance = static (a, b) => a.DistanceFromRoot.CompareTo(b.DistanceFromRoot);

    [ThreadStatic]
    private static Stack<(T Node, int Next)>? propagation;

    /// <summary>Orders the neighbours nearest to a root first, so root searches try them first.</summary>
    public void SortNeighbors() => neighbors.Sort(ByDistance);

    /// <summary>A root gets 0; any other node the least of its own distance and its neighbours' plus one.</summary>
    public void MinimizeDistanceFromRoot()
    {
        if (IsRoot)
        {
            DistanceFromRoot = 0;
            return;
        }

        var best = DistanceFromRoot;
        foreach (var neighbor in neighbors)
        {
            var through = neighbor.DistanceFromRoot + 1;
            if (through != 0 && through < best)
            {
                best = through;
            }
        }

        DistanceFromRoot = best;
    }

    /// <summary>
    /// Lowers the neighbours' distances to this node's plus one, descending into each lowered neighbour before
    /// the next one (depth first, with an explicit stack so a tall board cannot overflow the call stack).
    /// </summary>
    public void PropagateRootDistance()
    {
        var stack = propagation ??= new Stack<(T Node, int Next)>();
        stack.Clear();
        stack.Push((Self, 0));
        while (stack.Count > 0)
        {
            var (node, next) = stack.Pop();
            var list = node.neighbors;
            var through = node.DistanceFromRoot + 1;
            for (var i = next; i < list.Count; i++)
            {
                var neighbor = list[i];
                if (neighbor.DistanceFromRoot > through)
                {
                    neighbor.DistanceFromRoot = through;
                    stack.Push((node, i + 1));
                    stack.Push((neighbor, 0));
                    break;
                }
            }
        }
    }
}
