namespace Game.Features.Social.Leaderboards;

/// <summary>The map's badge area has just been given a badge: the leagues one or the global leaderboard one.</summary>
public sealed class BadgeCreatedEvent(SceneObject badge) : GameEvent
{
    public SceneObject Badge { get; } = badge ?? throw new ArgumentNullException(nameof(badge));
}
