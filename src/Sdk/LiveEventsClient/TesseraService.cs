namespace Sdk.LiveEventsClient;

/// <summary>
/// The live-event client service: state rules over the request queue, the request context gathered from its
/// providers before every request, and the appliers of claimed rewards. Main thread only.
/// </summary>
public sealed partial class TesseraService : ITesseraService
{
    private static readonly Logger Log = LoggerManager.GetLogger("TesseraService");

    private static readonly TesseraUserEventState[] AllStates = Enum.GetValues<TesseraUserEventState>();

    private readonly IRequestQueue queue;
    private readonly IRewardClaimProvider rewardClaimProvider;
    private readonly IExecutor executor;
    private readonly DictionaryAccumulator<string, object?> contextAccumulator;

    /// <summary>The shared context of the common SDK (<paramref name="sharedContext"/>) is the first context provider.</summary>
    public TesseraService(
        IRequestQueue queue,
        IRewardClaimProvider rewardClaimProvider,
        IExecutor executor,
        IContextConfigProvider contextConfigProvider,
        DictionaryAccumulatorFutureProvider<string, object?> sharedContext)
    {
        this.queue = queue ?? throw new ArgumentNullException(nameof(queue));
        this.rewardClaimProvider = rewardClaimProvider ?? throw new ArgumentNullException(nameof(rewardClaimProvider));
        this.executor = executor ?? throw new ArgumentNullException(nameof(executor));
        ArgumentNullException.ThrowIfNull(contextConfigProvider);
        ArgumentNullException.ThrowIfNull(sharedContext);
        contextAccumulator = new DictionaryAccumulator<string, object?>(
            executor, new DictionaryAccumulatorValidationLogger<string, object?>("TesseraService", LogLevel.Warn, Log));
        contextAccumulator.AddDictionaryValidator(contextConfigProvider.ValidateContext);
        contextAccumulator.AddProvider(sharedContext);
    }

    public IFuture<List<TesseraUserEvent>> GetUserEvents(params TesseraUserEventState[]? states)
    {
        var asked = states is null || states.Length == 0 ? AllStates : states;
        return Context().Then(context => queue.GetUserEvents(context, asked));
    }

    public IFuture<TesseraUserEvent> GetUserEvent(string eventId)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        return Context().Then(context => queue.GetUserEvent(context, eventId));
    }

    public void AddContextProvider(DictionaryAccumulatorProvider<string, object?> provider) => contextAccumulator.AddProvider(provider);

    public void RemoveContextProvider(DictionaryAccumulatorProvider<string, object?> provider) => contextAccumulator.RemoveProvider(provider);

    public void AddRewardApplier(string itemId, TesseraRewardApplier applier) => rewardClaimProvider.AddRewardApplier(itemId, applier);

    [Obsolete("Use AddRewardApplied() instead")]
    public void AddAwardApplier(string itemId, TesseraRewardApplier applier) => rewardClaimProvider.AddRewardApplier(itemId, applier);

    public void AddRewardApplier(TesseraRewardApplier applier) => rewardClaimProvider.AddRewardApplier(applier);

    public void RemoveRewardApplier(string itemId) => rewardClaimProvider.RemoveRewardApplier(itemId);

    public void RemoveRewardApplier() => rewardClaimProvider.RemoveRewardApplier();

    /// <summary>A freshly gathered context; validation findings are only logged.</summary>
    private IFuture<IDictionary<string, object?>> Context() => contextAccumulator.AccumulateFuture(recompute: true);

    /// <summary>Writes <paramref name="userEvent"/> with a fresh context; any failure runs <paramref name="undo"/> first.</summary>
    private IFuture<TesseraUserEvent> Write(TesseraUserEvent userEvent, Action undo) =>
        Context().Then(context => queue.UpdateUserEvent(context, userEvent)).Catch<TesseraUserEvent>(_ => undo());

    /// <summary>Logs the refusal's text at <paramref name="level"/> and hands it back as an already failed future.</summary>
    private IFuture<T> LogFuture<T>(TesseraException refusal, LogLevel level)
    {
        Log.Log(level, null, refusal.Message);
        return executor.FailedFuture<T>(refusal);
    }
}
