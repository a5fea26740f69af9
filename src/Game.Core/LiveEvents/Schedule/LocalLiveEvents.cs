using Game.Core.Frame.Config;

namespace Game.Core.LiveEvents.Schedule;

/// <summary>The schedule that ships with the game: event key to entry.</summary>
[Serializable]
public sealed class LocalLiveEvents
{
    public EventDictionary events = new();
}
