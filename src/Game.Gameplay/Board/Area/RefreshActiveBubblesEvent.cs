namespace Game.Gameplay.Board.Area;

/// <summary>The game view has moved (a camera pan): the active game area should look again at what it covers.</summary>
public sealed class RefreshActiveBubblesEvent : GameEvent
{
    public static void Dispatch() => EventBus.Current.Dispatch(new RefreshActiveBubblesEvent());
}
