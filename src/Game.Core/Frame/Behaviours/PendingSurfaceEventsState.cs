namespace Game.Core.Frame.Behaviours;

/// <summary>The live-service events the live-event client has started and not yet shown to the player.</summary>
public interface IPendingSurfaceEventsState
{
    bool Contains(string eventId);

    void Add(string eventId);

    void Remove(string eventId);
}

/// <summary>Pending event ids, each mapped to true; every change is saved.</summary>
public sealed class PendingSurfaceEventsState : PersistableStateHandler, IPendingSurfaceEventsState
{
    private const string LogTag = nameof(PendingSurfaceEventsState);

    public bool Contains(string eventId) => state?.ContainsKey(eventId) ?? false;

    /// <summary>An id already pending is an error of the caller: it is logged and nothing changes.</summary>
    public void Add(string eventId)
    {
        if (Contains(eventId))
        {
            EngineRuntime.Current.Log.Error(LogTag, "Tried to add EventId '" + eventId + "', but it is already saved.");
            return;
        }

        SetValue(eventId, true, save: true);
    }

    public void Remove(string eventId)
    {
        if (state?.Remove(eventId) ?? false)
        {
            NotifyListenersCallback(this);
        }
    }
}
