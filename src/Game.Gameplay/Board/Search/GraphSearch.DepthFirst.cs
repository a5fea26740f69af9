using Game.Core.Board.Graph;

namespace Game.Gameplay.Board.Search;

// The depth-first walk keeps its own stack of (node, next neighbour) frames, so a tall board cannot overflow the
// call stack; the visiting order is that of a recursive descent.
public static partial class GraphSearch
{
    /// <summary>
    /// Descends from the origin into each node not yet visited when its turn comes, going on only where the strategy
    /// answers true. Touching nodes are considered at the origin alone; deeper steps follow attached neighbours.
    /// </summary>
    public static R DepthFirst<T, R>(T origin, R startValue, Method.Delegate<T, R> strategy, bool includeTouching)
        where T : GraphElement<T>
    {
        ArgumentNullException.ThrowIfNull(origin);
        ArgumentNullException.ThrowIfNull(strategy);
        var work = Work<T>.Enter();
        try
        {
            var visited = work.Visited;
            var value = startValue;
            visited.Add(origin);
            if (strategy(origin, ref value))
            {
                // The origin's candidates are fixed first, attached neighbours then touching nodes.
                var candidates = work.Nodes;
                candidates.AddRange(origin.LinkedNeighbors);
                if (includeTouching)
                {
                    foreach (var touching in origin.TouchingSet)
                    {
                        candidates.Add(touching);
                    }
                }

                for (var i = 0; i < candidates.Count; i++)
                {
                    if (!visited.Contains(candidates[i]))
                    {
                        Descend(candidates[i], ref value, strategy, visited, work.Stack);
                    }
                }
            }

            return value;
        }
        finally
        {
            work.Leave();
        }
    }

    private static void Descend<T, R>(T start, ref R value, Method.Delegate<T, R> strategy, HashSet<T> visited, Stack<(T Node, int Next)> stack)
        where T : GraphElement<T>
    {
        visited.Add(start);
        if (!strategy(start, ref value))
        {
            return;
        }

        stack.Push((start, 0));
        while (stack.Count > 0)
        {
            var (node, next) = stack.Pop();
            var neighbors = node.LinkedNeighbors;
            for (var i = next; i < neighbors.Count; i++)
            {
                var neighbor = neighbors[i];
                if (!visited.Add(neighbor))
                {
                    continue;
                }

                stack.Push((node, i + 1));
                if (strategy(neighbor, ref value))
                {
                    stack.Push((neighbor, 0));
                }

                break;
            }
        }
    }
}
