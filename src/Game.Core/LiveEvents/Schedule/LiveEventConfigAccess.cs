namespace Game.Core.LiveEvents.Schedule;

/// <summary>The live events' sections of the game configuration: the event calendar and the events' data.</summary>
[GameConfigSection<LiveEventConfig>("liveEvent", "level")]
[GameConfigSection<LiveEventDataConfig>("liveEventData", "liveEvent")]
public static class LiveEventConfigAccess
{
    extension(GameConfig config)
    {
        public LiveEventConfig liveEvent { get => config.Section<LiveEventConfig>(); set => config.SetSection(value); }

        public LiveEventDataConfig liveEventData { get => config.Section<LiveEventDataConfig>(); set => config.SetSection(value); }
    }
}
