namespace Game.Core.Frame.Maps;

/// <summary>The player's highest level has gone up (heard once the map has loaded after the win).</summary>
public sealed class MaxLevelIncreasedEvent : GameEvent;

/// <summary>The last played level's node animates its stars, from those it had before the win.</summary>
public sealed class AnimateStarsOnMapNodeEvent(long oldStars) : GameEvent
{
    public long OldStars { get; } = oldStars;
}

/// <summary>The world being loaded scrolls vertically.</summary>
public sealed class VerticalMapEvent : GameEvent;

/// <summary>The map's world object has set itself up; the avatar can be placed.</summary>
public sealed class MapWorldInitializedEvent : GameEvent;

/// <summary>The map has loaded its world.</summary>
public sealed class LoadMapChunksEvent : GameEvent;

/// <summary>Asks a newly reached world's lock whether it may open now.</summary>
public sealed class CheckWorldUnlockEvent : GameEvent;

/// <summary>Makes the avatar walk from its origin node to its destination.</summary>
public sealed class MovePlayerAvatarEvent : GameEvent;

/// <summary>Puts the avatar back on its origin node before a walk.</summary>
public sealed class PrepareForAvatarMoveEvent : GameEvent;

/// <summary>The avatar celebrates a newly reached world.</summary>
public sealed class AvatarClearNewMapEvent : GameEvent;

/// <summary>The avatar's new-world celebration has ended.</summary>
public sealed class AvatarDoneClearingNewMapEvent : GameEvent;

/// <summary>The avatar has reached a node; its button, or none when sent without a node.</summary>
public sealed class AvatarDoneMovingEvent : GameEvent
{
    public Button? currentButton;
}

/// <summary>Where the avatar stands (destination) and, when it is to walk there, where it comes from.</summary>
public sealed class SetPlayerAvatarPositionEvent(RectTransform? origin, RectTransform destination) : GameEvent
{
    public RectTransform? origin = origin;
    public RectTransform destination = destination;
}

/// <summary>Scrolls the map to a node.</summary>
public sealed class SnapMapToLocationEvent(RectTransform target) : GameEvent
{
    public RectTransform target = target;
}

/// <summary>Scrolls the map so a world point sits in the middle of the view.</summary>
public sealed class MapLookAtEvent : GameEvent
{
    public Engine.Maths.Vector3 position;
    public bool useInertia;
}

/// <summary>Reloads the map showing another world.</summary>
public sealed class GoToWorldEvent(int worldID) : GameEvent
{
    public int worldID = worldID;
}
