namespace Game.Core.Frame.Events;

/// <summary>The level root's assets have loaded; the level is announced two frames later.</summary>
public sealed class PreLevelLoadedEvent(int number) : GameEvent
{
    public readonly int number = number;
}
