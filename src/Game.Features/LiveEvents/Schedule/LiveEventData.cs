using Game.Core.LiveEvents.Schedule;

namespace Game.Features.LiveEvents.Schedule;

/// <summary>The live-event definitions by event id.</summary>
[Serializable]
public sealed class LiveEventData
{
    public Dictionary<string, LiveEventDefinition> events = new(StringComparer.Ordinal);
}
