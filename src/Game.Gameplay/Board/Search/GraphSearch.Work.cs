using Game.Core.Board.Graph;

namespace Game.Gameplay.Board.Search;

// The shared work list, visited set and stack, one per thread and node class (tests run engines on parallel
// threads); emptied after every search.
public static partial class GraphSearch
{
    private sealed class Work<T>
        where T : GraphElement<T>
    {
        [ThreadStatic]
        private static Work<T>? current;

        private bool busy;

        public readonly List<T> Nodes = [];
        public readonly HashSet<T> Visited = new(ReferenceEqualityComparer.Instance);
        public readonly Stack<(T Node, int Next)> Stack = new();

        public static Work<T> Enter()
        {
            var work = current ??= new Work<T>();
            if (work.busy)
            {
                throw new InvalidOperationException("A graph search is already running; a search strategy must not start another search.");
            }

            work.busy = true;
            return work;
        }

        public void Leave()
        {
            Nodes.Clear();
            Visited.Clear();
            Stack.Clear();
            busy = false;
        }
    }
}
