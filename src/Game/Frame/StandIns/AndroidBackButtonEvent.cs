using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the device services' back-key notice: true <see cref="quitLevel"/> when the key is meant for the
/// screen, false when it is meant for the popup on screen.
/// </summary>
public sealed class AndroidBackButtonEvent(bool quitLevel) : GameEvent
{
    public readonly bool quitLevel = quitLevel;
}
