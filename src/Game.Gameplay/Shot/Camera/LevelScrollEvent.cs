namespace Game.Gameplay.Shot.Camera;

/// <summary>The level view started (true) or stopped (false) scrolling: the level intro and the camera pans send it.</summary>
public sealed class LevelScrollEvent(bool scrolling = false) : GameEvent
{
    public readonly bool scrolling = scrolling;
}
