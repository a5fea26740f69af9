using Game.Core.Board.Graph;

namespace Game.Core.Board;

// How searches walk bubbles and how bubbles sort: rope bubbles may be left for anything but never entered from an
// ordinary bubble, and ordinary bubbles come before rope bubbles whatever their distances.
public partial class Bubble
{
    public override bool CanPathThrough(GraphNode node) => IsRope || node is not Bubble { IsRope: true };

    public override int CompareTo(GraphNode? node)
    {
        if (node is null)
        {
            return 1;
        }

        var otherIsRope = node is Bubble { IsRope: true };
        if (IsRope == otherIsRope)
        {
            return base.CompareTo(node);
        }

        return IsRope ? 1 : -1;
    }

    /// <summary>
    /// A same-kind search strategy: takes <paramref name="bubble"/> when it is of this bubble's kind, not
    /// invincible and not yet listed, and goes on from it.
    /// </summary>
    public bool SearchForSameType(Bubble bubble, ref List<Bubble> list)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        ArgumentNullException.ThrowIfNull(list);
        if (bubble.Type != type || bubble.IsInvincible || list.Contains(bubble))
        {
            return false;
        }

        list.Add(bubble);
        return true;
    }
}
