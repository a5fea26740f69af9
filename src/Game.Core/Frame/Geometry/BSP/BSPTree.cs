namespace Game.Core.Frame.Geometry.BSP;

/// <summary>
/// Cuts one convex cutter out of one convex polygon, both wound clockwise with y up: build the tree over the
/// polygon, <see cref="Subtract"/> once, then read the pieces outside the cutter from <see cref="GetFrontLeaves"/>.
/// </summary>
public sealed class BSPTree
{
    public BSPTree(Polygon polygon)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        Root = new BSPNode(polygon);
    }

    public BSPNode Root { get; }

    /// <summary>Splits the tree along every edge line of <paramref name="cutter"/>.</summary>
    public void Subtract(Polygon cutter)
    {
        ArgumentNullException.ThrowIfNull(cutter);
        var n = cutter.Indices.Length;
        var reachesOutside = false;

        // Walked backwards, each edge has the cutter's outer side on its right, the side a split keeps in front.
        for (var i = 0; i < n; i++)
        {
            reachesOutside |= Root.Split(cutter.Corner((i + 1) % n), cutter.Corner(i));
        }

        if (!reachesOutside && Root.IsLeaf)
        {
            Root.Cull();
        }
    }

    /// <summary>Every leaf that is its parent's front child: the pieces outside the cutter, front subtrees first.</summary>
    public List<Polygon> GetFrontLeaves()
    {
        var leaves = new List<Polygon>();
        if (Root.IsLeaf)
        {
            leaves.Add(Root.Polygon);
        }
        else
        {
            CollectFrontLeaves(Root, leaves);
        }

        return leaves;
    }

    private static void CollectFrontLeaves(BSPNode node, List<Polygon> leaves)
    {
        for (var current = node; current is not null; current = current.Back)
        {
            if (current.Front is { } front)
            {
                if (front.IsLeaf)
                {
                    leaves.Add(front.Polygon);
                }

                CollectFrontLeaves(front, leaves);
            }
        }
    }
}
