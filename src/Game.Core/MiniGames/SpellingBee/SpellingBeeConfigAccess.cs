using Game.Core.LiveEvents.Schedule;

namespace Game.Core.MiniGames.SpellingBee;

/// <summary>The spelling bee's part of the live-event calendar, read as <c>liveEvent.spellingBee</c> wherever this namespace is imported.</summary>
[LiveEventConfigSection<SpellingBeeConfig>("spellingBee", "winStreak")]
public static class SpellingBeeConfigAccess
{
    extension(LiveEventConfig config)
    {
        public SpellingBeeConfig spellingBee { get => config.Section<SpellingBeeConfig>(); set => config.SetSection(value); }
    }
}
