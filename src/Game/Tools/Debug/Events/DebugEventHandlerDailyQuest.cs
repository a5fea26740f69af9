using Game.Core.Quests;

namespace Game.Tools.Debug.Events;

/// <summary>The daily quest's panel: available while the daily quest is.</summary>
public sealed class DebugEventHandlerDailyQuest : DebugEventHandler
{
    public override bool IsAvailable() => GlobalState.DailyQuestService?.IsAvailable == true;
}
