/*
 * Supplies in-memory popups, campaigns and a manager, so that client and handler tests need no
 * real loading or display. A test builds offers, wraps them in a campaign and queues it under a
 * trigger; the manager hands each queued campaign out once, and hasNext moves it along its offers.
 * Data, popup, id, type and expiry are those of the current offer, or null and -1 when the
 * position is outside the list. Popup events are raised synchronously by the calls made on the
 * double.
 */
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm;
using RundleSdk.Crm.V3;
using RundleSdk.Popup;

namespace Game.Tests.Crm.FirstGeneration;

/// <summary>A popup that records what its owner did to it; the test taps its buttons and fails its load.</summary>
internal sealed class PopupDouble(int width = 300, int height = 200) : Popup
{
    public event EventHandler? onPopupShown;

    public event EventHandler<ButtonClickArgs>? onButtonClick;

    /// <summary>
    /// Subscribing is accepted but the event is never raised, as the double counts as loaded from
    /// the start.
    /// </summary>
    public event EventHandler<PopupEventArgs>? PopupLoaded
    {
        add { }
        remove { }
    }

    public event EventHandler<PopupEventArgs>? PopupLoadFailed;

    public List<string> Calls { get; } = [];

    public bool Visible { get; private set; }

    public bool Disposed { get; private set; }

    public double scale { get; set; } = 1;

    public int x { get; set; }

    public int y { get; set; }

    public int height { get; } = height;

    public int width { get; } = width;

    public Dictionary<string, object?> data { get; } = [];

    public Dictionary<string, object?> assets { get; } = [];

    public void init(PopupFactory factory, string eventId, Dictionary<string, object?> _data, List<string> files, SystemServices sys)
    {
    }

    public void click(string id) => onButtonClick?.Invoke(this, new ButtonClickArgs(id));

    public void FailLoad() => PopupLoadFailed?.Invoke(this, new PopupEventArgs(null));

    public void show()
    {
        Calls.Add("show");
        Visible = true;
        onPopupShown?.Invoke(this, EventArgs.Empty);
    }

    public void hide()
    {
        Calls.Add("hide");
        Visible = false;
    }

    public bool isLoaded() => true;

    public bool hasDisplayObject() => true;

    public void Dispose()
    {
        Calls.Add("dispose");
        Disposed = true;
    }
}

/// <summary>
/// A campaign, or a waterfall of several, over data the test writes: each <see cref="hasNext"/> moves to the next
/// offer; completions are counted.
/// </summary>
internal sealed class CampaignDouble : CustomerRelationshipEvent
{
    private readonly List<Offer> offers;
    /// <summary>
    /// Starts before the first offer, so hasNext has to be called once before anything can be read.
    /// </summary>
    private int current = -1;

    public CampaignDouble(string trigger, params Offer[] offers)
    {
        this.trigger = trigger;
        this.offers = [.. offers];
    }

    /// <summary>
    /// For tests that hand a campaign straight to the code under test: it already stands on its one
    /// offer, so a further hasNext returns false and leaves no current offer.
    /// </summary>
    public CampaignDouble(string type, Dictionary<string, object?> data, long expireAt = -1)
        : this("t", new Offer(type, data, expireAt))
    {
        hasNext();
    }

    public List<string> Completed { get; } = [];

    public Offer? Current => current >= 0 && current < offers.Count ? offers[current] : null;

    public Dictionary<string, object?>? data => Current?.Data;

    public Popup? popup => Current?.Popup;

    public string? eventId => Current?.Id;

    public string trigger { get; }

    public long expireAt => Current?.ExpireAt ?? -1;

    public string? type => Current?.Type;

    public void seen()
    {
    }

    /// <summary>
    /// Records the id of the offer current at this moment, so completing after hasNext would file
    /// it under the next offer.
    /// </summary>
    public void complete() => Completed.Add(eventId!);

    public bool hasNext() => ++current < offers.Count;
}

internal sealed record Offer(string Type, Dictionary<string, object?> Data, long ExpireAt = -1, string Id = "e1")
{
    /// <summary>
    /// Each offer gets its own popup unless the test sets null; a copy made by "with" keeps the
    /// same popup object.
    /// </summary>
    public PopupDouble? Popup { get; init; } = new();
}

/// <summary>A first-generation manager whose checks answer the campaigns the test queued per trigger, in order.</summary>
internal sealed class ManagerDouble : CustomerRelationshipManager
{
    private readonly Dictionary<string, Queue<CustomerRelationshipEvent>> answers = [];

    public List<string> Checks { get; } = [];

    public bool IsInitialized => true;

    public IReadOnlyDictionary<string, PendingPurchase> PendingPurchases { get; } = new Dictionary<string, PendingPurchase>();

    public void Answer(string trigger, CustomerRelationshipEvent campaign)
    {
        if (!answers.TryGetValue(trigger, out var queue))
        {
            answers[trigger] = queue = new();
        }

        queue.Enqueue(campaign);
    }

    public CustomerRelationshipEvent? checkForEvent(string trigger)
    {
        Checks.Add(trigger);
        // Each answer is given once; an unknown trigger and a used-up queue both give null.
        return answers.TryGetValue(trigger, out var queue) && queue.Count > 0 ? queue.Dequeue() : null;
    }

    /// <summary>
    /// Stays true after the queue has run empty, because the key remains.
    /// </summary>
    public bool isEventAvailable(string eventId) => answers.ContainsKey(eventId);

    public List<string> GetAvailableTriggers() => [.. answers.Keys];

    public void CheckForActions(string triggerId, Action<List<CustomerRelationshipAction>> onSuccess, Action<APIError> onFailure) =>
        onFailure(new APIError("first generation"));
}
