namespace Game.Core.LiveEvents;

/// <summary>The running side-content live event and its progress (levels done on its map).</summary>
public static class SideContentProgress
{
    /// <summary>The key prefix of side-content events in the live-event service.</summary>
    public const string EVENT_ID = "side_content";

    /// <summary>The progress of the running side-content event, or null when none runs.</summary>
    public static int? Current => Event?.Progress;

    /// <summary>The first running live event whose key starts with <see cref="EVENT_ID"/>, else the event of the side-content kind.</summary>
    public static LiveEvent? Event
    {
        get
        {
            if (GlobalState.LiveEventService is not { } service)
            {
                return null;
            }

            foreach (var (key, value) in service.Events)
            {
                if (value is LiveEvent live && key.StartsWith(EVENT_ID, StringComparison.Ordinal))
                {
                    return live;
                }
            }

            return service.GetEventByType(QuestType.SideContent);
        }
    }
}
