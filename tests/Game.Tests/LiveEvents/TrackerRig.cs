using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents;
using Game.Features.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Tests.Frame.Scenes;
using Game.Tests.State;
using Game.Core.UI.Popups;

namespace Game.Tests.LiveEvents;

/// <summary>
/// A player at level 40 on a fixed clock with the event-intro bundle ready and live events on; the test fills the
/// local and server schedules and the definitions, then starts the tracker the registry made.
/// </summary>
public class TrackerRig : UserRig
{
    public const long Day = 86400;

    public TrackerRig(Action<GameConfig>? configure = null)
        : base(c =>
        {
            c.liveEvent.enabled = true;
            configure?.Invoke(c);
        })
    {
        User.maxLevel = 40;
        Assets.ReadyBundles.Add(LiveEventTracker.EventIntroBundle);
        Game.Services.SetInstance<AssetService>(Assets);
        Game.Runtime.Log.MessageLogged += (message, _, type) =>
        {
            if (type == Engine.Platform.LogType.Error)
            {
                Errors.Add(message);
            }
        };
    }

    internal BusyAssetService Assets { get; } = new();

    public List<string> Errors { get; } = [];

    public long Now => Clock.Now.ToUnixTimeSeconds();

    public LiveEventTracker Tracker => (LiveEventTracker)GlobalState.LiveEventService!;

    public IEnumerable<GenericPopupConfig> Popups => GlobalState.PopupService!.Queue.OfType<GenericPopupConfig>();

    /// <summary>A local entry of that id from <paramref name="startIn"/> to <paramref name="endIn"/> seconds from now.</summary>
    public ScheduleData Local(string key, long startIn, long endIn, string? id = null, params int[] amounts)
    {
        var entry = new ScheduleData
        {
            EventKey = key,
            eventID = id ?? key,
            startDate = Now + startIn,
            endDate = Now + endIn,
            minimumLevel = 1,
            maximumLevel = 100,
            thresholds = [.. (amounts.Length == 0 ? [10, 20, 30] : amounts).Select(a => new ThresholdData { amount = a })],
        };
        Config.liveEvent.localScheduledEvents.events[key] = entry;
        return entry;
    }

    public void Define(string id, QuestType type = QuestType.Pop) =>
        Config.liveEventData.eventData = [.. Config.liveEventData.eventData, new Game.Core.LiveEvents.Schedule.LiveEventData { eventID = id, definition = new LiveEventDefinition { type = type } }];

    /// <summary>The game services start, then the first scene load begins.</summary>
    public LiveEventTracker Start()
    {
        Game.Bus.Dispatch(new RundleInitializedEvent(null!));
        Tracker.OnStartLoading();
        return Tracker;
    }
}
