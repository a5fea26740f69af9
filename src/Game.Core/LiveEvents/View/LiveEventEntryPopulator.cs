/*
 * Builds the menu once, in Start, by filtering the service's events and instantiating a template
 * for each one that passes. The dictionary then links a completion event's key to the scene object
 * to destroy. Listening ends when the last entry completes or this component is destroyed,
 * whichever comes first.
 */
using Game.Core.LiveEvents.State;

namespace Game.Core.LiveEvents.View;

/// <summary>
/// Fills the events menu with one entry per running live event that offers one, and takes an entry away when its
/// event completes. In a side-content map only the side-content event has an entry.
/// </summary>
public sealed class LiveEventEntryPopulator : Behaviour
{
    public RectTransform? contentContainer;
    public TemplateAsset? EntryTemplate;
    public readonly Dictionary<string, SceneObject> entries = new(StringComparer.Ordinal);

    /// <summary>
    /// Holds the exact delegate that was registered, so the same one can be removed; null means not
    /// listening.
    /// </summary>
    private Action<LiveEventCompleteEvent>? completed;

    protected override void Start()
    {
        completed = OnComplete;
        EventBus.Of(Runtime).AddEventHandler(completed);
        if (GlobalState.LiveEventService is not { } service || !service.CanShowEvents())
        {
            return;
        }

        foreach (var (key, live) in service.Events)
        {
            var type = live.Definition.type;
            // Skips a Win event without a current level-up challenge, every Bank event, an event
            // with 0 seconds left, and a finished one that ends on completion.
            if ((type == QuestType.Win && service.CurrentLevelUpChallenge is null) || type == QuestType.Bank
                || live.TimeRemaining < 1 || (live.Definition.endOnComplete && live.Complete))
            {
                continue;
            }

            SetupEntry(key, live);
        }

        Runtime.Log.Info(nameof(LiveEventEntryPopulator), $"The events menu lists {entries.Count} event(s)");
    }

    protected override void OnDestroy() => StopListening();

    private void SetupEntry(string key, LiveEvent live)
    {
        // A missing root state also compares unequal to Normal, so then too only side content
        // passes.
        if ((GlobalState.Instance?.CurrentGameSection != GameSection.Normal && live.Definition.type != QuestType.SideContent)
            || !live.Definition.showEventEntry)
        {
            return;
        }

        if (EntryTemplate is null || contentContainer is null)
        {
            Runtime.Log.Error(nameof(LiveEventEntryPopulator), "The events menu has no entry template or container.");
            return;
        }

        var entry = EntryTemplate.Instantiate(contentContainer);
        entries[key] = entry;
        if (entry.GetComponent<LiveEventEntry>() is { } widget)
        {
            widget.SetupLiveEvent(live);
        }
    }

    private void OnComplete(LiveEventCompleteEvent gameEvent)
    {
        // Events that never got an entry complete too; their keys are not found and nothing
        // happens.
        if (entries.Remove(gameEvent.EventKey, out var entry))
        {
            SceneObject.Destroy(entry);
            if (entries.Count == 0)
            {
                StopListening();
            }
        }
    }

    private void StopListening()
    {
        // May run twice, after the last completion and again on destroy; the null check makes the
        // second call do nothing.
        if (completed is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler(completed);
            completed = null;
        }
    }
}
