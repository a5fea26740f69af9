using Game.Core.Board.Graph;

namespace Game.Core.Board.Search;

/// <summary>Flood fills and the falling test of the board graph.</summary>
public static class GraphUtil
{
    [ThreadStatic]
    private static long floodStamp;

    /// <summary>
    /// Extends <paramref name="matches"/> from <paramref name="node"/>: each attached neighbour, then each touching
    /// node, that is not yet listed and satisfies the predicate is appended and flooded from at once.
    /// </summary>
    public static List<T> MatchNeighbors<T>(List<T> matches, T node, Predicate<T> predicate)
        where T : GraphElement<T>
    {
        ArgumentNullException.ThrowIfNull(matches);
        ArgumentNullException.ThrowIfNull(node);
        ArgumentNullException.ThrowIfNull(predicate);
        // Listed nodes carry the flood's stamp, so "already listed" is one comparison however large the group.
        var stamp = ++floodStamp;
        for (var i = 0; i < matches.Count; i++)
        {
            matches[i].matchStamp = stamp;
        }

        var stack = Pools<T>.Frames;
        stack.Clear();
        stack.Push((node, 0));
        while (stack.Count > 0)
        {
            var (current, next) = stack.Pop();
            var neighbors = current.LinkedNeighbors;
            var candidates = neighbors.Count + current.TouchingSet.Count;
            for (var i = next; i < candidates; i++)
            {
                var candidate = i < neighbors.Count ? neighbors[i] : TouchingAt(current, i - neighbors.Count);
                if (candidate.matchStamp == stamp || !predicate(candidate))
                {
                    continue;
                }

                matches.Add(candidate);
                candidate.matchStamp = stamp;
                stack.Push((current, i + 1));
                stack.Push((candidate, 0));
                break;
            }
        }

        return matches;
    }

    /// <summary>Refills <paramref name="surrounding"/> with the attached neighbours of the nodes that are not among them.</summary>
    public static List<T> GetAdjacentNodes<T>(List<T> surrounding, IReadOnlyList<T> nodes)
        where T : GraphElement<T>
    {
        ArgumentNullException.ThrowIfNull(surrounding);
        ArgumentNullException.ThrowIfNull(nodes);
        surrounding.Clear();
        for (var i = 0; i < nodes.Count; i++)
        {
            var neighbors = nodes[i].LinkedNeighbors;
            for (var n = 0; n < neighbors.Count; n++)
            {
                var neighbor = neighbors[n];
                if (!Holds(nodes, neighbor) && !surrounding.Contains(neighbor))
                {
                    surrounding.Add(neighbor);
                }
            }
        }

        return surrounding;
    }

    /// <summary>
    /// Cuts the nodes out of the graph and answers the nodes that no longer hang from a root, or null when all
    /// still do. The removed nodes and roots are never in the answer.
    /// </summary>
    public static HashSet<T>? RemoveNodes<T>(IReadOnlyList<T> nodes)
        where T : GraphElement<T>
    {
        var falling = new HashSet<T>(ReferenceEqualityComparer.Instance);
        return RemoveNodes(nodes, falling) ? falling : null;
    }

    /// <summary>
    /// <see cref="RemoveNodes{T}(IReadOnlyList{T})"/> into a set the caller keeps, without allocating once the pools
    /// are warm; answers whether anything falls. The set is cleared first.
    /// </summary>
    public static bool RemoveNodes<T>(IReadOnlyList<T> nodes, HashSet<T> falling)
        where T : GraphElement<T>
    {
        ArgumentNullException.ThrowIfNull(nodes);
        ArgumentNullException.ThrowIfNull(falling);
        falling.Clear();
        var adjacent = Pools<T>.GetList();
        var finder = Pools<T>.GetFinder();
        try
        {
            GetAdjacentNodes(adjacent, nodes);

            // Nearest to a root first: the searches that succeed are short, and what they visited is not searched again.
            adjacent.Sort(Pools<T>.ByRank);
            for (var i = 0; i < nodes.Count; i++)
            {
                nodes[i].DisconnectAll();
            }

            var anyFalls = false;
            while (adjacent.Count > 0)
            {
                finder.Reset();
                var found = finder.IsConnectedToRoot(adjacent[0]);
                RemoveVisitedNodes(finder, adjacent);
                if (!found)
                {
                    anyFalls = true;
                    for (var v = 0; v < finder.Count; v++)
                    {
                        falling.Add(finder[v]);
                    }
                }
            }

            return anyFalls;
        }
        finally
        {
            Pools<T>.Release(adjacent);
            Pools<T>.Release(finder);
        }
    }

    /// <summary>Removes from <paramref name="adjacent"/> every node the finder visited.</summary>
    public static void RemoveVisitedNodes<T>(RootFinder<T> finder, List<T> adjacent)
        where T : GraphElement<T>
    {
        ArgumentNullException.ThrowIfNull(finder);
        ArgumentNullException.ThrowIfNull(adjacent);
        for (var i = adjacent.Count - 1; i >= 0; i--)
        {
            if (finder.Contains(adjacent[i]))
            {
                adjacent.RemoveAt(i);
            }
        }
    }

    private static bool Holds<T>(IReadOnlyList<T> nodes, T node)
        where T : class
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            if (ReferenceEquals(nodes[i], node))
            {
                return true;
            }
        }

        return false;
    }

    private static T TouchingAt<T>(GraphElement<T> node, int index)
        where T : GraphElement<T>
    {
        foreach (var touching in node.TouchingSet)
        {
            if (index-- == 0)
            {
                return touching;
            }
        }

        throw new InvalidOperationException("The touching set changed during a flood.");
    }

    // Pools of one thread and node class: the falling test takes its lists and finders from here.
    private static class Pools<T>
        where T : GraphElement<T>
    {
        public static readonly Comparison<T> ByRank = static (a, b) => a.CompareTo(b);

        [ThreadStatic]
        private static Stack<List<T>>? lists;

        [ThreadStatic]
        private static Stack<RootFinder<T>>? finders;

        [ThreadStatic]
        private static Stack<(T Node, int Next)>? frames;

        public static Stack<(T Node, int Next)> Frames => frames ??= new Stack<(T Node, int Next)>();

        public static List<T> GetList() => (lists ??= new Stack<List<T>>()).TryPop(out var list) ? list : new List<T>(16);

        public static RootFinder<T> GetFinder() => (finders ??= new Stack<RootFinder<T>>()).TryPop(out var finder) ? finder : new RootFinder<T>();

        public static void Release(List<T> list)
        {
            list.Clear();
            (lists ??= new Stack<List<T>>()).Push(list);
        }

        public static void Release(RootFinder<T> finder) => (finders ??= new Stack<RootFinder<T>>()).Push(finder);
    }
}
