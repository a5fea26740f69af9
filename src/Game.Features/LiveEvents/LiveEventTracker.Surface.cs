using Game.Core.Device.LocalNotifications;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Bridge;
using Game.Core.LiveEvents.Schedule;
using Game.Core.LiveEvents.State;
using Game.Core.MiniGames.PancakeTower;

namespace Game.Features.LiveEvents;

// Surfacing: the schedule entries that are available become running events; those that ran out are closed.
public sealed partial class LiveEventTracker
{
    public const string EventIntroBundle = "event-intro";
    public const string LevelUpBundle = "level-up";
    public const string PancakeTowerBundle = Game.Core.Frame.Config.StringConstants.PancakeTower.BUNDLE;
    public const string EndOfEventsTitleKey = "kw_end_of_events_popup_title";
    public const string EndOfEventsBodyKey = "kw_end_of_events_popup_body";

    internal static readonly string[] OrchardPartyAssets =
    [
        "barkle_brookvale_side_content", "header_brookvale_pre_level", "header_brookvale_win", "header_brookvale_lose",
        "header_brookvale_oom", "header_brookvale_intro", "event_intro_harvestTime_bg",
    ];

    internal static readonly string[] CupAssets =
    [
        "barkle_cup_side_content", "header_popcup_pre_level", "header_popcup_win", "header_popcup_lose",
        "header_popcup_oom", "header_popcup_intro", "event_intro_popCup_bg",
    ];

    internal static readonly string[] WinStreakAssets = ["WinStreakPopupBackground", "streak_bg", "wendell_1_character"];

    internal static readonly string[] LevelUpAssets = ["streak_bg"];

    internal static readonly string[] SpellingBeeAssets =
    [
        "header_spelling_bee", "cobb", "vesna", "OldTVLeg", "OldTVButton", "OldTVAntenna", "tamsyn", "odette", "desmond",
        "vashti", "hollis_spellingbee", "spellingbeeHollis", "spellingbeehollis_header", "SpellingBeesBackground",
        "TextBubbleTail", "mallow", "ingrid", "streak_bg",
    ];

    // Keys already reported as unsurfaceable, so that each scene load does not log them again.
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>Surfaces the available entries, closes the run-out ones and notes whether any event runs.</summary>
    public void SurfaceEvents()
    {
        var now = DateTimeUtil.GetUnixTime();
        if (ServiceRepository.GetService<TesseraEventService>() is { } triggered)
        {
            CheckTesseraEvents(triggered.GetActiveEvents().Values.Select(ToSchedule));
        }
        if (Enabled)
        {
            CompleteEventsOverlapWithTessera(now);
            var count = scheduledEvents.Count;
            for (var index = 0; index < count; index++)
            {
                var entry = scheduledEvents[index];
                // Every entry is tested, running or not: the test closes an occurrence whose record ran out.
                if (IsEventAvailable(entry, now) && !events.ContainsKey(entry.EventKey))
                {
                    Surface(index, entry);
                }
            }

            hasLocalEvents = events.Count > 0 || scheduledEvents.Exists(e => e.endDate - now > 0);
            if (hasLocalEvents && User is { } running)
            {
                running.hasLocalEvents = true;
            }
        }
        else
        {
            hasLocalEvents = false;
        }

        if (!hasLocalEvents && User is { hasLocalEvents: true } user)
        {
            user.hasLocalEvents = false;
            GlobalState.PopupService?.Enqueue(new GenericPopupConfig
            {
                Type = PopupType.Generic,
                title = Translate(EndOfEventsTitleKey),
                mainText = Translate(EndOfEventsBodyKey),
            });
        }

        if (User is { } player)
        {
            player.lastTimePlayed = now;
        }
    }

    /// <summary>
    /// Whether the entry may run now: its kind's assets are present, it is switched on, the "event-intro" bundle is
    /// ready, the player's highest level is within its bounds, now is inside its window and it was not closed. An
    /// entry that may not run and whose stored record has run out is closed.
    /// </summary>
    public bool IsEventAvailable(ScheduleData entry, long now)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var state = User?.events;
        var level = HighestLevel;
        if (KindAssetsPresent(entry.eventID) && !entry.isDeactivated && IsBundleReady(EventIntroBundle)
            && level >= entry.minimumLevel && level <= entry.maximumLevel
            && entry.startDate < now && now <= entry.endDate && state?.IsComplete(entry) == false)
        {
            return true;
        }

        if (state is not null && state.ActiveEvents.TryGetValue(entry.EventKey, out var record)
            && (now >= record.endDate || record.remainingTime < 1 || state.IsComplete(entry)))
        {
            if (entry.isTesseraTriggered)
            {
                ServiceRepository.GetService<TesseraEventService>()?.CompleteEvent(entry.EventKey, false);
            }

            state.CompleteEvent(entry.EventKey, entry.eventID ?? "");
        }

        return false;
    }

    private void Surface(int index, ScheduleData entry)
    {
        if (!definitions.TryGetValue(entry.eventID ?? "", out var definition))
        {
            if (reported.Add(entry.EventKey))
            {
                runtime.Log.Error(LogTag, $"The schedule entry \"{entry.EventKey}\" names the event id \"{entry.eventID}\", which has no definition; it does not run.");
            }

            return;
        }

        if (definition.type == QuestType.Bank && User?.bank.GetBankThreshold(entry) is null)
        {
            User?.events.CompleteEvent(entry.EventKey, entry.eventID ?? "");
            return;
        }

        var live = new LiveEvent(index, definition, entry.sideContentTableID);
        events[entry.EventKey] = live;
        if (entry.isTesseraTriggered)
        {
            ServiceRepository.GetService<TesseraEventService>()?.SurfacesEvent(entry.EventKey);
        }

        GlobalState.EventNotificationService?.CreateEventEndNotification(entry);
        CheckForLostProgress(entry.EventKey);
        SelectLevelUpChallenge(entry.EventKey, live);
    }

    /// <summary>
    /// Takes the device-triggered entries into the schedule list: one equal to an entry there changes nothing, one
    /// with a key already there takes that entry's place, so running events keep their positions; others are added.
    /// A new or changed entry is stored for the next runs.
    /// </summary>
    internal void CheckTesseraEvents(IEnumerable<ScheduleData> userEvents)
    {
        foreach (var entry in userEvents)
        {
            entry.isTesseraTriggered = true;
            if (scheduledEvents.Contains(entry))
            {
                continue;
            }

            var index = scheduledEvents.FindIndex(e => e.EventKey == entry.EventKey);
            if (index >= 0)
            {
                scheduledEvents[index] = entry;
            }
            else
            {
                scheduledEvents.Add(entry);
            }

            User?.tesseraScheduledEvents.Add(entry, true);
        }
    }

    // An SDK-triggered occurrence replaces a local or server occurrence of the same event id that it reaches.
    private void CompleteEventsOverlapWithTessera(long now)
    {
        var triggered = scheduledEvents.Where(static e => e.isTesseraTriggered).ToList();
        if (triggered.Count == 0 || User?.events is not { } state)
        {
            return;
        }

        foreach (var entry in scheduledEvents)
        {
            if (entry.isTesseraTriggered || now >= entry.endDate || state.IsComplete(entry)
                || !triggered.Exists(t => t.eventID == entry.eventID && t.endDate >= entry.startDate))
            {
                continue;
            }

            if (state.ActiveEvents.ContainsKey(entry.EventKey) && events.Remove(entry.EventKey, out var replaced)
                && replaced.Definition.type == QuestType.Win)
            {
                CompleteLevelUpChallenge();
            }

            state.CompleteEvent(entry.EventKey, entry.eventID ?? "");
        }
    }

    // A level lost on the way out of the last run costs a running win streak one step.
    private void CheckForLostProgress(string key)
    {
        if (User is { normalLoseLevel: true } user && events.TryGetValue(key, out var live) && live.Definition.type == QuestType.WinStreak)
        {
            if (live.Progress > 0)
            {
                live.Progress--;
            }

            user.normalLoseLevel = false;
        }
    }

    private static bool KindAssetsPresent(string? eventId)
    {
        if (string.IsNullOrEmpty(eventId))
        {
            return true;
        }

        if (eventId.Contains("side_content", StringComparison.Ordinal))
        {
            return DLCAssetsHelper.VerifyDownloadedAssets(eventId.Contains("brookvale", StringComparison.Ordinal) ? OrchardPartyAssets : CupAssets);
        }

        if (eventId.Contains("win_streak", StringComparison.Ordinal))
        {
            return DLCAssetsHelper.VerifyDownloadedAssets(WinStreakAssets);
        }

        if (eventId.Contains("level_up_challenge", StringComparison.Ordinal))
        {
            return IsBundleReady(LevelUpBundle) && DLCAssetsHelper.VerifyDownloadedAssets(LevelUpAssets);
        }

        if (eventId.Contains("spelling_bee", StringComparison.Ordinal))
        {
            return DLCAssetsHelper.VerifyDownloadedAssets(SpellingBeeAssets);
        }

        if (eventId.Contains("pancake_tower", StringComparison.Ordinal))
        {
            return GlobalState.ConfigService?.Config?.pancakeTowerConfig is { isDeactivated: false } && IsBundleReady(PancakeTowerBundle);
        }

        return true;
    }

    private static bool IsBundleReady(string bundle) => GlobalState.AssetService?.IsBundleReady(bundle) == true;

    private static string Translate(string key) => GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;
}
