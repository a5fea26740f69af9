namespace Game.Core.Frame.Rating;

/// <summary>The win sequence of a level has ended: the rating prompt may come now.</summary>
public sealed class CheckAppRaterEvent : GameEvent
{
}
