namespace Sdk.LiveEventsClient;

/// <summary>
/// The live-event client: lists and reads the device's user events and moves them through their states. Every
/// operation gathers the request context first; the returned user event is the service's copy, a new object.
/// </summary>
public interface ITesseraService
{
    /// <summary>The user events in <paramref name="states"/>, in that order; null or empty asks for every state.</summary>
    IFuture<List<TesseraUserEvent>> GetUserEvents(params TesseraUserEventState[]? states);

    IFuture<TesseraUserEvent> GetUserEvent(string eventId);

    /// <summary>Adds a provider whose dictionary joins the context of every request.</summary>
    void AddContextProvider(DictionaryAccumulatorProvider<string, object?> provider);

    void RemoveContextProvider(DictionaryAccumulatorProvider<string, object?> provider);

    void AddRewardApplier(string itemId, TesseraRewardApplier applier);

    [Obsolete("Use AddRewardApplied() instead")]
    void AddAwardApplier(string itemId, TesseraRewardApplier applier);

    /// <summary>Sets the applier of every item that has none of its own.</summary>
    void AddRewardApplier(TesseraRewardApplier applier);

    void RemoveRewardApplier(string itemId);

    /// <summary>Removes the applier of items that have none of their own.</summary>
    void RemoveRewardApplier();

    /// <summary>Starts a <see cref="TesseraUserEventState.Ready"/> user event; a failed write leaves it ready.</summary>
    IFuture<TesseraUserEvent> Start(TesseraUserEvent userEvent);

    /// <summary>Completes an <see cref="TesseraUserEventState.InProgress"/> user event; a failed write leaves it in progress.</summary>
    IFuture<TesseraUserEvent> Complete(TesseraUserEvent userEvent);

    /// <summary>Sets one score, in any state; a failed write puts the earlier value back.</summary>
    IFuture<TesseraUserEvent> UpdateScore(TesseraUserEvent userEvent, string scoreId, int value);

    /// <summary>Claims an awarded reward and grants its items through the appliers once the service has recorded it.</summary>
    IFuture<TesseraUserEvent> ClaimReward(TesseraUserEvent userEvent, string rewardId);
}

/// <summary>Grants <paramref name="amount"/> of the item <paramref name="itemId"/>.</summary>
public delegate void TesseraRewardApplier(string itemId, int amount);
