using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.Area;

/// <summary>Placed on the object whose removal starts play: its destruction announces the level's start.</summary>
public sealed class SignalLevelStart : Behaviour
{
    protected override void OnDestroy() => EventBus.Current.Dispatch(new LevelStartEvent());
}
