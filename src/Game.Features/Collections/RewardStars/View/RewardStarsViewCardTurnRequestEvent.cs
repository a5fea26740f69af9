namespace Game.Features.Collections.RewardStars.View;

/// <summary>The player tapped a card of the deck.</summary>
public sealed class RewardStarsViewCardTurnRequestEvent(RewardStarsCard target) : GameEvent
{
    public RewardStarsCard Target { get; } = target ?? throw new ArgumentNullException(nameof(target));
}
