using Engine.Core;
using Game.Frame.Events;

namespace Game.Social.Leaderboards.StandIns;

/// <summary>
/// Stand-in for the map badge creator's notice of the badge it just made; no badge creator runs in this build, so
/// only a test or the map's own code sends it.
/// </summary>
public sealed class BadgeCreatedEvent(SceneObject badge) : GameEvent
{
    public SceneObject Badge { get; } = badge ?? throw new ArgumentNullException(nameof(badge));
}
