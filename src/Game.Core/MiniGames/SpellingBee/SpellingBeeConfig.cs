using Game.Core.LiveEvents;

namespace Game.Core.MiniGames.SpellingBee;

/// <summary>The spelling bee's part of the live-event section: its rounds.</summary>
[Serializable]
public sealed class SpellingBeeConfig
{
    public SpellingBeeRoundsConfig rounds = new();

    public int LevelsPerRound => 6;

    /// <summary>The running spelling-bee event's target in rounds of six levels; 0 while none runs.</summary>
    public int RoundsCount => (GlobalState.LiveEventService?.SpellingBeeTarget ?? 0) / LevelsPerRound;
}
