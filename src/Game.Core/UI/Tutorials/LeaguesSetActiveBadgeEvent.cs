namespace Game.Core.UI.Tutorials;

/// <summary>Asks the map for the leagues badge to be shown (<see cref="active"/>) or removed.</summary>
public sealed class LeaguesSetActiveBadgeEvent(bool active) : GameEvent
{
    public readonly bool active = active;
}
