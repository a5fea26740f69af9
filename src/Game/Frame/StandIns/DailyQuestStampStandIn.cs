using Game.Frame.Events;

namespace Game.Frame.StandIns;

/// <summary>Stand-in for the daily quests' notice that a full stamp was placed; nothing sends it yet.</summary>
public sealed class DailyQuestFullStampPlacedEvent : GameEvent;
