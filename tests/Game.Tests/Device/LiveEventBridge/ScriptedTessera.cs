using CommonSdk.Data;
using CommonSdk.Executor;
using CommonSdk.Extensions;
using Sdk.LiveEventsClient;

namespace Game.Tests.Device.LiveEventBridge;

/// <summary>
/// A live-event client that answers at once from <see cref="Listed"/>, its own copies, which the calls it accepts
/// change; it moves the caller's states as the real one does and fails the calls the test names. Each call is
/// recorded as "second kind id", in whole seconds after <see cref="Origin"/>.
/// </summary>
internal sealed class ScriptedTessera(IExecutor executor, Func<float> now, Func<long> unixNow) : ITesseraService
{
    public List<TesseraUserEvent> Listed { get; } = [];

    public List<string> Calls { get; } = [];

    public List<DictionaryAccumulatorProvider<string, object?>> Providers { get; } = [];

    public float Origin { get; set; }

    public bool FailLists { get; set; }

    public bool FailStarts { get; set; }

    public bool FailCompletes { get; set; }

    /// <summary>A ready user event of a definition whose data names <paramref name="eventId"/>, with one reward of 10 coins at score 10.</summary>
    public static TesseraUserEvent Ready(string id, string eventId = "pop_red") => new()
    {
        Id = id,
        State = TesseraUserEventState.Ready,
        Event = new TesseraEvent
        {
            Id = "def-" + id,
            _Data = new Newtonsoft.Json.Linq.JObject { ["eventID"] = eventId },
            _Rewards = new() { ["r1"] = new TesseraEventReward { _AtScores = new() { ["score"] = 10 }, _Items = new() { ["coins"] = 10 } } },
        },
    };

    /// <summary>A copy of <paramref name="userEvent"/> running from a minute ago for a day, as the service returns it once started.</summary>
    public TesseraUserEvent Running(TesseraUserEvent userEvent, bool withEnd = true) => new()
    {
        Id = userEvent.Id,
        State = TesseraUserEventState.InProgress,
        Event = userEvent.Event,
        StartedAt = DateTimeOffset.FromUnixTimeSeconds(unixNow() - 60).UtcDateTime,
        EndsAt = withEnd ? DateTimeOffset.FromUnixTimeSeconds(unixNow() + 86400).UtcDateTime : null,
    };

    public IEnumerable<string> Of(string kind) => Calls.Where(c => c.Split(' ')[1] == kind);

    public IFuture<List<TesseraUserEvent>> GetUserEvents(params TesseraUserEventState[]? states)
    {
        Record("list", string.Join(",", states ?? []));
        return FailLists
            ? executor.FailedFuture<List<TesseraUserEvent>>(new TesseraException("POST failed"))
            : executor.CompletedFuture(Listed.Where(e => states is null || states.Contains(e.State)).Select(Copy).ToList());
    }

    public IFuture<TesseraUserEvent> GetUserEvent(string eventId) => throw new NotSupportedException();

    public void AddContextProvider(DictionaryAccumulatorProvider<string, object?> provider) => Providers.Add(provider);

    public void RemoveContextProvider(DictionaryAccumulatorProvider<string, object?> provider) => Providers.Remove(provider);

    public void AddRewardApplier(string itemId, TesseraRewardApplier applier) => throw new NotSupportedException();

    [Obsolete("Use AddRewardApplied() instead")]
    public void AddAwardApplier(string itemId, TesseraRewardApplier applier) => throw new NotSupportedException();

    public void AddRewardApplier(TesseraRewardApplier applier) => throw new NotSupportedException();

    public void RemoveRewardApplier(string itemId) => throw new NotSupportedException();

    public void RemoveRewardApplier() => throw new NotSupportedException();

    public IFuture<TesseraUserEvent> Start(TesseraUserEvent userEvent)
    {
        Record("start", userEvent.Id);
        if (FailStarts || userEvent.State != TesseraUserEventState.Ready)
        {
            return executor.FailedFuture<TesseraUserEvent>(new TesseraException("PATCH failed"));
        }

        userEvent.State = TesseraUserEventState.InProgress;
        return executor.CompletedFuture(Copy(Keep(Running(userEvent))));
    }

    public IFuture<TesseraUserEvent> Complete(TesseraUserEvent userEvent)
    {
        Record("complete", userEvent.Id);
        if (FailCompletes || userEvent.State != TesseraUserEventState.InProgress)
        {
            return executor.FailedFuture<TesseraUserEvent>(new TesseraException("PATCH failed"));
        }

        userEvent.State = TesseraUserEventState.Completed;
        return executor.CompletedFuture(Copy(Keep(Copy(userEvent))));
    }

    public IFuture<TesseraUserEvent> UpdateScore(TesseraUserEvent userEvent, string scoreId, int value) => throw new NotSupportedException();

    public IFuture<TesseraUserEvent> ClaimReward(TesseraUserEvent userEvent, string rewardId) => throw new NotSupportedException();

    private static TesseraUserEvent Copy(TesseraUserEvent e) => new()
    {
        Id = e.Id,
        State = e.State,
        Event = e.Event,
        StartedAt = e.StartedAt,
        EndsAt = e.EndsAt,
    };

    // The service's own copy changes with the calls it accepts.
    private TesseraUserEvent Keep(TesseraUserEvent changed)
    {
        var index = Listed.FindIndex(e => e.Id == changed.Id);
        if (index >= 0)
        {
            Listed[index] = changed;
        }

        return changed;
    }

    private void Record(string kind, string? what) =>
        Calls.Add($"{Math.Round(now() - Origin):0} {kind} {what}".TrimEnd());
}
