using Mono.Cecil;

namespace Game.Tests.Architecture;

/// <summary>
/// The namespaces of one tier assembly cut at a depth (the tier's root namespace is depth 1), with an edge where a
/// type of one names a type of another, read from the compiled metadata as <see cref="TypeReferences"/> reads it.
/// </summary>
internal sealed class NamespaceGraph
{
    private NamespaceGraph(
        IReadOnlySet<string> nodes,
        IReadOnlyList<(TypeDefinition From, TypeDefinition To, string FromNode, string ToNode)> references)
    {
        Nodes = nodes;
        References = references;
        Edges = references.Select(r => (r.FromNode, r.ToNode)).ToHashSet();
        MutualPairs = Edges.Where(e => string.CompareOrdinal(e.FromNode, e.ToNode) < 0 && Edges.Contains((e.ToNode, e.FromNode)))
            .OrderBy(e => e.FromNode, StringComparer.Ordinal).ThenBy(e => e.ToNode, StringComparer.Ordinal).ToList();
        LargestCycle = Components(nodes, Edges).MaxBy(c => c.Count) is { Count: > 1 } largest ? largest.Order(StringComparer.Ordinal).ToList() : [];
    }

    public IReadOnlySet<string> Nodes { get; }

    /// <summary>Every type-to-type reference that crosses from one node to another.</summary>
    public IReadOnlyList<(TypeDefinition From, TypeDefinition To, string FromNode, string ToNode)> References { get; }

    public IReadOnlySet<(string FromNode, string ToNode)> Edges { get; }

    /// <summary>The nodes that name each other both ways, each pair once, the smaller name first.</summary>
    public IReadOnlyList<(string FromNode, string ToNode)> MutualPairs { get; }

    /// <summary>The largest strongly connected component's members; empty where no namespaces form a cycle.</summary>
    public IReadOnlyList<string> LargestCycle { get; }

    /// <summary>The graph of <paramref name="path"/>'s types under <paramref name="root"/>; other types (compiler-made ones) are left out.</summary>
    public static NamespaceGraph Read(string path, string root, int depth)
    {
        var segments = root.Split('.').Length + depth - 1;
        string? NodeOf(TypeDefinition type)
        {
            var ns = TypeReferences.NamespaceOf(type);
            if (ns != root && !ns.StartsWith(root + ".", StringComparison.Ordinal))
            {
                return null;
            }

            return string.Join('.', ns.Split('.').Take(segments));
        }

        var nodes = new HashSet<string>(StringComparer.Ordinal);
        using (var assembly = AssemblyDefinition.ReadAssembly(path))
        {
            nodes.UnionWith(assembly.MainModule.Types.Select(NodeOf).OfType<string>());
        }

        var references = new List<(TypeDefinition, TypeDefinition, string, string)>();
        foreach (var (from, to) in TypeReferences.Read(path))
        {
            if (NodeOf(from) is { } a && NodeOf(to) is { } b && a != b)
            {
                references.Add((from, to, a, b));
            }
        }

        return new NamespaceGraph(nodes, references);
    }

    // Tarjan's strongly connected components, kept iterative so a deep chain cannot overflow the stack.
    private static List<List<string>> Components(IReadOnlySet<string> nodes, IReadOnlySet<(string From, string To)> edges)
    {
        var next = nodes.ToDictionary(n => n, _ => new List<string>(), StringComparer.Ordinal);
        foreach (var (from, to) in edges)
        {
            next[from].Add(to);
        }

        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var components = new List<List<string>>();
        foreach (var start in nodes.Order(StringComparer.Ordinal))
        {
            if (index.ContainsKey(start))
            {
                continue;
            }

            var work = new Stack<(string Node, int Child)>();
            work.Push((start, 0));
            while (work.TryPop(out var frame))
            {
                var (node, child) = frame;
                if (child == 0)
                {
                    index[node] = low[node] = index.Count;
                    stack.Push(node);
                    onStack.Add(node);
                }

                if (child < next[node].Count)
                {
                    work.Push((node, child + 1));
                    var target = next[node][child];
                    if (!index.ContainsKey(target))
                    {
                        work.Push((target, 0));
                    }
                    else if (onStack.Contains(target))
                    {
                        low[node] = Math.Min(low[node], index[target]);
                    }

                    continue;
                }

                if (work.TryPeek(out var parent))
                {
                    low[parent.Node] = Math.Min(low[parent.Node], low[node]);
                }

                if (low[node] == index[node])
                {
                    var component = new List<string>();
                    string member;
                    do
                    {
                        member = stack.Pop();
                        onStack.Remove(member);
                        component.Add(member);
                    }
                    while (member != node);

                    components.Add(component);
                }
            }
        }

        return components;
    }
}
