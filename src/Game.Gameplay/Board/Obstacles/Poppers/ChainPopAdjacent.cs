using Game.Core.Board;
using Game.Core.Board.Reactions;
using Game.Gameplay.Board.Search;

namespace Game.Gameplay.Board.Obstacles.Poppers;

/// <summary>
/// A contact popper whose pop spreads: every bubble of its kind joined to it through attached or touching bubbles
/// of that kind pops with it.
/// </summary>
public class ChainPopAdjacent : PopOnSnap
{
    private readonly Subscriptions subscriptions = new();

    /// <summary>The bubble popped: posts one pop over the connected bubbles of its kind.</summary>
    public void Pop(Bubble bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        if (Model is not { IsInvincible: false })
        {
            return;
        }

        // The popped bubble is the first one taken; the rest of its kind follow level by level.
        var chain = GraphSearch.BreadthFirst(bubble, new List<Bubble>(), bubble.SearchForSameType, includeTouching: true);
        ReactionEvent.Dispatch(new PopReaction(chain));
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        subscriptions.AddPopped(Model!, Pop);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        subscriptions.Release();
    }
}
