using Game.Frame.StandIns;
using Game.Quests;

namespace Game.Tests.Map.SideContent;

/// <summary>A live-event service running one side-content event under the key "side_content_spring".</summary>
internal sealed class RunningSideContentEvent(LiveEvent live) : LiveEventService
{
    public IReadOnlyDictionary<string, object> Events { get; } = new Dictionary<string, object> { ["side_content_spring"] = live };

    public int SpellingBeeTarget => 0;

    public LiveEvent? GetEventByType(QuestType type) => type == QuestType.SideContent ? live : null;
}
