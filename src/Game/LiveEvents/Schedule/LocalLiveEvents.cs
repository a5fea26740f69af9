using Game.Frame.Config;

namespace Game.LiveEvents.Schedule;

/// <summary>The schedule that ships with the game: event key to entry.</summary>
[Serializable]
public sealed class LocalLiveEvents
{
    public EventDictionary events = new();
}
