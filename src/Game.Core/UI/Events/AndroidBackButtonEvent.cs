namespace Game.Core.UI.Events;

/// <summary>
/// The player pressed the device's back key: for the screen when <see cref="quitLevel"/> is true (no popup was
/// showing), else for the popup on screen.
/// </summary>
public sealed class AndroidBackButtonEvent(bool quitLevel) : GameEvent
{
    public readonly bool quitLevel = quitLevel;
}
