namespace Game.Tools.Debug.Events;

/// <summary>One debug panel of the event carousel; the carousel shows its unavailable sign while this is not available.</summary>
public abstract class DebugEventHandler : Behaviour
{
    public abstract bool IsAvailable();
}
