using Game.Core.Board.Search;

namespace Game.Core.Board.Reactions;

/// <summary>Per-engine scratch sets and lists for the graph cuts of reactions, so a phase allocates nothing once warm.</summary>
internal static class ReactionScratch
{
    /// <summary>
    /// Cuts the first <paramref name="count"/> bubbles out of the graph; answers a scratch set of what no longer
    /// hangs from a root, or null. Hand the set to <see cref="PostCull"/>.
    /// </summary>
    public static HashSet<Bubble>? Cut(IReadOnlyList<Bubble> bubbles, int count)
    {
        var pools = EngineRuntime.Current.GetFeature(static _ => new Pools());
        var head = pools.Lists.TryPop(out var list) ? list : [];
        var lost = pools.Sets.TryPop(out var set) ? set : new HashSet<Bubble>(ReferenceEqualityComparer.Instance);
        try
        {
            count = Math.Min(count, bubbles.Count);
            for (var i = 0; i < count; i++)
            {
                head.Add(bubbles[i]);
            }

            if (GraphUtil.RemoveNodes(head, lost))
            {
                return lost;
            }

            pools.Sets.Push(lost);
            return null;
        }
        finally
        {
            head.Clear();
            pools.Lists.Push(head);
        }
    }

    /// <summary>Posts a cull of the set when there is one, and keeps the set for the next cut.</summary>
    public static void PostCull(HashSet<Bubble>? lost)
    {
        if (lost is null)
        {
            return;
        }

        var reaction = new CullReaction(lost);
        lost.Clear();
        EngineRuntime.Current.GetFeature(static _ => new Pools()).Sets.Push(lost);
        ReactionEvent.Dispatch(reaction);
    }

    private sealed class Pools
    {
        public readonly Stack<List<Bubble>> Lists = new();
        public readonly Stack<HashSet<Bubble>> Sets = new();
    }
}
