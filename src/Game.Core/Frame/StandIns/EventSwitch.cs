namespace Game.Core.Frame.StandIns;

/// <summary>Whether an event service's event runs, and its id.</summary>
public interface EventSwitch
{
    bool Enabled { get; }

    string EventID { get; }
}
