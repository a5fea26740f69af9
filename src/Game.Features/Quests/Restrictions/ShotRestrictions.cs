using Game.Core.Quests;
using Game.Gameplay.Board.Events;

namespace Game.Features.Quests.Restrictions;

/// <summary>
/// Passes from the target-th tested event of one shot on; each shot starts the count again, and one shot that
/// yields the target completes the goal.
/// </summary>
[QuestRestriction(QuestRestrictionType.SingleThrow)]
public sealed class SingleThrowRestriction : BaseRestriction
{
    private readonly Subscriptions subscriptions = new();

    public int count;

    public override bool ForceComplete => true;

    public override void Restart(EventService events)
    {
        ArgumentNullException.ThrowIfNull(events);
        count = 0;
        subscriptions.Release();
        subscriptions.Add<BubbleFiredEvent>(events, OnFired);
    }

    public override bool Pass(GameEvent gameEvent, int target) => ++count >= target;

    private void OnFired() => count = 0;
}

/// <summary>Passes one event per wall touch of the current shot.</summary>
[QuestRestriction(QuestRestrictionType.WallBounce)]
public sealed class WallBounceRestriction : BaseRestriction
{
    private readonly Subscriptions subscriptions = new();

    public bool hasBounced;

    public override void Restart(EventService events)
    {
        ArgumentNullException.ThrowIfNull(events);
        subscriptions.Release();
        subscriptions.Add<BubbleWallTouchEvent>(events, OnWallTouch);
        subscriptions.Add<BubbleFiredEvent>(events, OnFired);
    }

    public override bool Pass(GameEvent gameEvent, int target)
    {
        if (!hasBounced)
        {
            return false;
        }

        hasBounced = false;
        return true;
    }

    private void OnWallTouch() => hasBounced = true;

    private void OnFired() => hasBounced = false;
}
