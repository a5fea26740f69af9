namespace Game.Core.Board.Graph;

/// <summary>A node of the board graph as the graph algorithms see it.</summary>
public interface GraphNode : IComparable<GraphNode>
{
    /// <summary>Whether the node hangs from the top and holds up what is attached to it.</summary>
    bool IsRoot { get; }

    /// <summary>Links to the nearest root; <see cref="int.MaxValue"/> until computed.</summary>
    uint DistanceFromRoot { get; set; }

    int EdgeCount { get; }

    /// <summary>The attached neighbours, over the live list: no copy is made.</summary>
    IEnumerable<GraphNode> Neighbors { get; }

    /// <summary>The nodes overlapping this one, attached or not, over the live set.</summary>
    IEnumerable<GraphNode> Touching { get; }

    void DisconnectAll();

    void RemoveFromGraph();

    /// <summary>Whether a search standing on this node may step onto <paramref name="node"/>.</summary>
    bool CanPathThrough(GraphNode node);
}
