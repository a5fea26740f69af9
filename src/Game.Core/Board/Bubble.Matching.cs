using Game.Core.Board.Events;
using Game.Core.Board.Reactions;
using Game.Core.Board.Search;

namespace Game.Core.Board;

// The match test of a bubble that just arrived. Each group is grown with the colour set of the neighbour that
// seeded it, so a rainbow shot collects one group per neighbouring colour; touching nodes join groups but never
// seed them.
public partial class Bubble
{
    [ThreadStatic]
    private static List<Bubble>? matchScratch;

    /// <summary>Whether <paramref name="bubble"/> may join a group grown from this bubble.</summary>
    public bool IsMatching(Bubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        return bubble.Active && bubble.IsMatchable && !IsInvincible && !bubble.IsInvincible && (color & bubble.color) != 0;
    }

    /// <summary>A new list of this bubble's matching groups, this bubble first.</summary>
    public List<Bubble> GetMatchList()
    {
        var matches = new List<Bubble>();
        FillMatches(matches);
        return matches;
    }

    private void FillMatches(List<Bubble> matches)
    {
        matches.Add(this);
        var neighbors = LinkedNeighbors;
        for (var i = 0; i < neighbors.Count; i++)
        {
            var seed = neighbors[i];
            if (!seed.IsInvincible && !matches.Contains(seed) && IsMatching(seed))
            {
                matches.Add(seed);
                GraphUtil.MatchNeighbors(matches, seed, seed.IsMatching);
            }
        }
    }

    public bool CheckForMatches() => CheckForMatches(definition.MatchThreshold);

    /// <summary>Posts the match pop of the group when it is large enough, otherwise reports no match; an invincible bubble does neither.</summary>
    public bool CheckForMatches(int matchThreshold)
    {
        if (IsInvincible)
        {
            return false;
        }

        // Most shots match nothing: the group is gathered in a kept list and copied only for a pop.
        var scratch = matchScratch ??= [];
        scratch.Clear();
        FillMatches(scratch);
        if (scratch.Count < matchThreshold)
        {
            scratch.Clear();
            NoMatchEvent.Dispatch(this);
            return false;
        }

        List<Bubble> matches = [.. scratch];
        scratch.Clear();
        ReactionEvent.Dispatch(new MatchPopReaction(this, matches));
        return true;
    }

    /// <summary>The match list and whether it reaches the threshold lowered by the discount; reports nothing.</summary>
    public bool CheckForMatchesGumball(out List<Bubble>? bubbleList, int discountMatchThreshold)
    {
        if (IsInvincible)
        {
            bubbleList = null;
            return false;
        }

        bubbleList = GetMatchList();
        return bubbleList.Count >= definition.MatchThreshold - discountMatchThreshold;
    }
}
