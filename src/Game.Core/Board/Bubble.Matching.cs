using Game.Core.Board.Events;
using Game.Core.Board.Reactions;
using Game.Core.Board.Search;

namespace Game.Core.Board;

// The match test of a bubble that just arrived. Each group is grown with the colour set of the neighbour that
// seeded it, so a rainbow shot collects one group per neighbouring colour; touching nodes join groups but never
// seed them.
public partial class Bubble
{
    /// <summary>Whether <paramref name="bubble"/> may join a group grown from this bubble.</summary>
    public bool IsMatching(Bubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        return bubble.Active && bubble.IsMatchable && !IsInvincible && !bubble.IsInvincible && (color & bubble.color) != 0;
    }

    /// <summary>A new list of this bubble's matching groups, this bubble first.</summary>
    public List<Bubble> GetMatchList()
    {
        var matches = new List<Bubble> { this };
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

        return matches;
    }

    public bool CheckForMatches() => CheckForMatches(definition.MatchThreshold);

    /// <summary>Posts the match pop of the group when it is large enough, otherwise reports no match; an invincible bubble does neither.</summary>
    public bool CheckForMatches(int matchThreshold)
    {
        if (IsInvincible)
        {
            return false;
        }

        var matches = GetMatchList();
        if (matches.Count < matchThreshold)
        {
            NoMatchEvent.Dispatch(this);
            return false;
        }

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
