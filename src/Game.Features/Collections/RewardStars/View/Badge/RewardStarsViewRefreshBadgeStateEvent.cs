namespace Game.Features.Collections.RewardStars.View.Badge;

/// <summary>Asks every reward-stars badge to show the counter again; the debug tools send it after setting the stars.</summary>
public sealed class RewardStarsViewRefreshBadgeStateEvent : GameEvent;
