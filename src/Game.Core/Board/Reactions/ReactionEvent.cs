/*
 * Carries a reaction to the current event bus in a pooled event.
 */
namespace Game.Core.Board.Reactions;

/// <summary>Posts a reaction to the scheduler.</summary>
public sealed class ReactionEvent : PooledEvent<ReactionEvent>
{
    public GameReaction? reaction;

    public static void Dispatch(GameReaction reaction)
    {
        ArgumentNullException.ThrowIfNull(reaction);
        var bus = EventBus.Current;
        var gameEvent = bus.GetPooledEvent<ReactionEvent>();
        gameEvent.reaction = reaction;
        bus.DispatchPooled(gameEvent);
        // Handlers must read the field during the dispatch; clearing it keeps the event from
        // holding on to the reaction.
        gameEvent.reaction = null;
    }
}
