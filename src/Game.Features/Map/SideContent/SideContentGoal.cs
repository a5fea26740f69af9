using Game.Core.Quests;
using Game.Gameplay.Board.Events;

namespace Game.Features.Map.SideContent;

/// <summary>
/// The goal of a side-content event: what one level result adds to the event's progress. A win adds one; a quit
/// before the first shot nothing; any other loss sends the progress back to the start unless going back is allowed.
/// </summary>
[QuestGoal(QuestType.SideContent)]
public sealed class SideContentGoal : QuestGoal
{
    private EventService? bus;

    /// <summary>The map's level names in node order.</summary>
    public string[] levelList = [];

    public bool shotFired;

    public int Progress { get; private set; }

    public int Target => levelList.Length;

    /// <summary>Takes the default level list; the arguments are not used by this goal.</summary>
    public void Initialize(IReadOnlyList<string> restrictions, int target) => levelList = SideContentHelper.LevelList(null);

    public void SetLevel(string tableID) => levelList = SideContentHelper.LevelList(tableID);

    /// <summary>Starts counting a new level on the bus the level dispatches on.</summary>
    public void Restart(EventService events)
    {
        ArgumentNullException.ThrowIfNull(events);
        Release();
        bus = events;
        bus.AddEventHandler<LevelCompleteEvent>(OnLevelComplete);
        bus.AddEventHandler<BubbleFiredEvent>(OnBubbleFired);
        Progress = 0;
        shotFired = false;
    }

    private void Release()
    {
        bus?.RemoveEventHandler<LevelCompleteEvent>(OnLevelComplete);
        bus?.RemoveEventHandler<BubbleFiredEvent>(OnBubbleFired);
    }

    private void OnBubbleFired()
    {
        bus?.RemoveEventHandler<BubbleFiredEvent>(OnBubbleFired);
        shotFired = true;
    }

    private void OnLevelComplete(LevelCompleteEvent e)
    {
        if (e.number >= 0)
        {
            return;
        }

        var r = Array.IndexOf(levelList, SideContentHelper.AssetNameForLevel(e.number));
        if (r < 0)
        {
            return;
        }

        if (e.Won)
        {
            Progress = 1;
        }
        else if (e.Result == LevelResult.Quit && !shotFired)
        {
            Progress = 0;
        }
        else if (!(SceneConfig.Current?.abtest.sideContentAllowGoBack ?? false))
        {
            Progress = -r;
        }
    }
}
