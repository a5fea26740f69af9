using Game.Core.Board.Graph;

namespace Game.Core.Board.Search;

/// <summary>
/// Searches depth first, over attached links, for a way from a node up to a root. It is reused: a reset starts a
/// new search without clearing its visited list, whose entries past <see cref="Count"/> are stale.
/// </summary>
public sealed class RootFinder<T>
    where T : GraphElement<T>
{
    // Each search takes a fresh stamp, so whether a node was visited in this search is one comparison.
    [ThreadStatic]
    private static long lastStamp;

    private readonly List<T> visited = new(32);
    private readonly Stack<(T Node, int Next)> stack = new();
    private int count;
    private long stamp;

    public RootFinder() => Reset();

    public int Count => count;

    /// <summary>The nodes of the current search in visiting order.</summary>
    public IEnumerable<T> Visited
    {
        get
        {
            for (var i = 0; i < count; i++)
            {
                yield return visited[i];
            }
        }
    }

    /// <summary>The node visited at <paramref name="index"/> of the current search.</summary>
    public T this[int index] => index < count ? visited[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Reset()
    {
        count = 0;
        stamp = ++lastStamp;
    }

    public void AddVisitedNode(T node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (count < visited.Count)
        {
            visited[count] = node;
        }
        else
        {
            visited.Add(node);
        }

        count++;
        node.finderStamp = stamp;
    }

    public bool Contains(T node) => node.finderStamp == stamp;

    /// <summary>
    /// Whether a root can be reached from <paramref name="node"/>, walking neighbours in list order and stepping
    /// only where <see cref="GraphNode.CanPathThrough"/> allows; touching nodes are never followed.
    /// </summary>
    public bool IsConnectedToRoot(T node)
    {
        ArgumentNullException.ThrowIfNull(node);
        AddVisitedNode(node);
        if (node.IsRoot)
        {
            return true;
        }

        stack.Clear();
        stack.Push((node, 0));
        while (stack.Count > 0)
        {
            var (current, next) = stack.Pop();
            var neighbors = current.LinkedNeighbors;
            for (var i = next; i < neighbors.Count; i++)
            {
                var neighbor = neighbors[i];
                if (Contains(neighbor) || !current.CanPathThrough(neighbor))
                {
                    continue;
                }

                AddVisitedNode(neighbor);
                if (neighbor.IsRoot)
                {
                    stack.Clear();
                    return true;
                }

                stack.Push((current, i + 1));
                stack.Push((neighbor, 0));
                break;
            }
        }

        return false;
    }
}
