using Game.Core.Board.Graph;

namespace Game.Gameplay.Board.Search;

/// <summary>
/// Breadth-first and depth-first walks of the board graph under a strategy that decides, node by node, whether
/// to go on. The searches of one thread share one work list and one visited set, so a strategy must not start
/// another search; one that tries is refused.
/// </summary>
public static partial class GraphSearch
{
    /// <summary>The strategy types of the searches.</summary>
    public static class Method
    {
        /// <summary>Looks at a node, may change the search's value, and answers whether to go on from the node.</summary>
        public delegate bool Delegate<in T, R>(T node, ref R value);
    }

    /// <summary>The attached neighbours of <paramref name="origin"/>, then, when asked, the nodes touching it.</summary>
    public static IEnumerable<T> GetNeighbors<T>(T origin, bool includeTouching)
        where T : GraphElement<T>
    {
        ArgumentNullException.ThrowIfNull(origin);
        foreach (var neighbor in origin.LinkedNeighbors)
        {
            yield return neighbor;
        }

        if (includeTouching)
        {
            foreach (var touching in origin.TouchingSet)
            {
                yield return touching;
            }
        }
    }

    /// <summary>
    /// Visits the origin, then level by level the nodes next to those for which the strategy answered true; every
    /// node reaches the strategy at most once.
    /// </summary>
    public static R BreadthFirst<T, R>(T origin, R startValue, Method.Delegate<T, R> strategy, bool includeTouching)
        where T : GraphElement<T>
    {
        ArgumentNullException.ThrowIfNull(origin);
        ArgumentNullException.ThrowIfNull(strategy);
        var work = Work<T>.Enter();
        try
        {
            var nodes = work.Nodes;
            var visited = work.Visited;
            var value = startValue;
            nodes.Add(origin);
            var levelStart = 0;
            while (levelStart < nodes.Count)
            {
                var levelEnd = nodes.Count;
                for (var i = levelStart; i < levelEnd; i++)
                {
                    var entry = nodes[i];
                    visited.Add(entry);
                    if (strategy(entry, ref value))
                    {
                        Enqueue(entry, includeTouching, nodes, visited);
                    }
                }

                levelStart = levelEnd;
            }

            return value;
        }
        finally
        {
            work.Leave();
        }
    }

    private static void Enqueue<T>(T entry, bool includeTouching, List<T> nodes, HashSet<T> visited)
        where T : GraphElement<T>
    {
        var neighbors = entry.LinkedNeighbors;
        for (var n = 0; n < neighbors.Count; n++)
        {
            if (visited.Add(neighbors[n]))
            {
                nodes.Add(neighbors[n]);
            }
        }

        if (includeTouching)
        {
            foreach (var touching in entry.TouchingSet)
            {
                if (visited.Add(touching))
                {
                    nodes.Add(touching);
                }
            }
        }
    }
}
