namespace Game.Core.Board.Events;

/// <summary>An event about one bubble node.</summary>
public interface BubbleModelEvent
{
    Bubble? Model { get; }
}
