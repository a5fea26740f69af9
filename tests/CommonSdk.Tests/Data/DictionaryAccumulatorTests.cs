/*
 * Exercises the accumulator that merges the dictionaries of its registered providers into one
 * read-only result, handed out as a future. Each test registers providers and validators, asks for
 * a merge, usually with true to force a new one, and then reads the result, the kept
 * ValidationErrors, the errors sent to the recording handler and those logged through the rig.
 * Errors from a validator and exceptions thrown by one are different things: the first end up in
 * ValidationErrors, the second in the log. Providers that answer directly complete the merge
 * within the call, while one giving an unfinished future holds it open.
 */
using CommonSdk.Data;
using CommonSdk.Executor;
using CommonSdk.Extensions;
using CommonSdk.Tests.Executor;

namespace CommonSdk.Tests.Data;

public sealed class DictionaryAccumulatorTests : IDisposable
{
    private readonly PumpRig rig = new();
    private readonly RecordingHandler handler = new();
    private readonly DictionaryAccumulator<string, object?> acc;

    /// <summary>
    /// Built here because a field initializer cannot refer to the rig and handler instance fields.
    /// </summary>
    public DictionaryAccumulatorTests() => acc = new DictionaryAccumulator<string, object?>(rig.Executor, handler);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Builds a provider that makes a new dictionary from the pairs on every call. A key given
    /// twice in one call would make ToDictionary throw.
    /// </summary>
    private static DictionaryAccumulatorProvider<string, object?> Plain(params (string Key, object? Value)[] entries) =>
        () => entries.ToDictionary(e => e.Key, e => e.Value);

    [Fact]
    public void Without_providers_the_merge_runs_at_once_gives_an_empty_read_only_dictionary_and_still_validates()
    {
        var validated = 0;
        acc.AddDictionaryValidator(_ => { validated++; return null; });

        var future = acc.AccumulateFuture(true);

        Assert.True(future.IsDone);
        Assert.Empty(future.Value);
        Assert.Equal(1, validated);
        // The handler is called even when there is nothing to report, with an empty list.
        Assert.Empty(Assert.Single(handler.Calls));
        Assert.Throws<NotSupportedException>(() => future.Value.Add("k", 1));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_duplicate_key_keeps_the_later_value_and_logs_one_error()
    {
        // Key k comes from both providers and a from one, so exactly one duplicate is logged and
        // the merge still holds both keys.
        acc.AddProvider(Plain(("k", "first"), ("a", 1)));
        acc.AddProvider(Plain(("k", "second")));

        var merged = acc.AccumulateFuture(true).Value;

        Assert.Equal("second", merged["k"]);
        Assert.Equal(1, merged["a"]);
        var error = Assert.Single(rig.Errors);
        Assert.Contains("Multiple DictionaryAccumulatorProviders returned key `k`!", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_throwing_provider_is_logged_and_skipped_and_one_giving_nothing_is_skipped_silently()
    {
        // The delegate types are spelled out because a lambda that just throws or returns null
        // would fit several AddProvider overloads.
        acc.AddProvider(new DictionaryAccumulatorFutureProvider<string, object?>(() => throw new InvalidOperationException("boom")));
        // Here the future itself is null, while the next provider returns a null dictionary.
        // Neither adds an entry or an error.
        acc.AddProvider(new DictionaryAccumulatorFutureProvider<string, object?>(() => null));
        acc.AddProvider(new DictionaryAccumulatorProvider<string, object?>(() => null));
        acc.AddProvider(Plain(("k", 1)));

        var merged = acc.AccumulateFuture(true).Value;

        Assert.Equal(1, Assert.Single(merged).Value);
        var error = Assert.Single(rig.Errors);
        Assert.Contains("Problem executing provider: boom", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_later_future_is_merged_last_when_it_completes_and_only_then_are_errors_replaced()
    {
        var pending = rig.Settable<IDictionary<string, object?>>();
        // Registered first but finished last. Its value for k still wins, so completion order
        // decides over registration order.
        acc.AddProvider(() => pending);
        acc.AddProvider(Plain(("k", "plain")));
        // Objects to "late" alone, so the single error below proves that the validator saw the
        // value that came with the pending future.
        acc.AddKeyValidator("k", (_, v) => v as string == "late" ? "late value" : null);

        var future = acc.AccumulateFuture(true);
        Assert.False(future.IsDone);
        Assert.Empty(handler.Calls);

        // Setting the value completes the merge within this assignment, with no pumping of the
        // executor before the asserts.
        pending.Value = new Dictionary<string, object?> { ["k"] = "late" };

        Assert.Equal("late", future.Value["k"]);
        var error = Assert.Single(acc.ValidationErrors);
        // The validator returned just a text; the accumulator added the key and the value and left
        // the level null.
        Assert.Equal(("k", "late", "late value", null), (error.Key, error.Value, error.Error, error.LogLevel));
        Assert.Single(handler.Calls);
    }

    [Fact]
    public void A_failing_provider_future_fails_the_accumulation_and_keeps_the_previous_errors()
    {
        acc.AddDictionaryValidator(_ => [new DictionaryAccumulatorError<string, object?> { Error = "first" }]);
        acc.AccumulateFuture(true);
        // Kept by reference, since the later check is that the failed run left the very same list
        // in place.
        var before = acc.ValidationErrors;
        acc.AddProvider(() => rig.Executor.FailedFuture<IDictionary<string, object?>>(new InvalidOperationException("gone")));

        var future = acc.AccumulateFuture(true);

        Assert.True(future.IsDone);
        // The provider's own exception does not surface directly; the accumulation fails with the
        // collector's exception.
        var failure = Assert.IsType<FutureCollectorException<IDictionary<string, object?>>>(future.Exception);
        Assert.Equal("One or more futures threw exceptions", failure.Message);
        Assert.Same(before, acc.ValidationErrors);
        // The one call stems from the first, successful run, so a failed accumulation does not
        // reach the handler.
        Assert.Single(handler.Calls);
    }

    [Fact]
    public void Without_recompute_the_kept_future_is_handed_out_and_no_provider_is_called()
    {
        var calls = 0;
        acc.AddProvider(() => { calls++; return new Dictionary<string, object?> { ["n"] = calls }; });
        // No future is kept yet, so this call has to compute: the provider runs for the first time
        // and n is 1.
        Assert.Equal(1, acc.AccumulateFuture().Value["n"]);
        var first = acc.AccumulateFuture(true);
        acc.AddProvider(Plain(("added", true)));

        // The provider added just before does not invalidate the kept future. Its entry shows up
        // only after the next recompute, which is also the third call of the counting provider.
        Assert.Same(first, acc.AccumulateFuture(false));
        Assert.Equal(2, calls);
        var again = acc.AccumulateFuture(true).Value;
        Assert.Equal((3, true), (again["n"], again["added"]));
    }

    [Fact]
    public void Providers_are_kept_once_and_can_be_removed_and_a_single_entry_callback_adds_its_pair_or_nothing()
    {
        var calls = 0;
        DictionaryAccumulatorProvider<string, object?> counted = () => { calls++; return null; };
        acc.AddProvider(counted);
        // The same delegate instance again, so the counter reaches 1 and not 2 after a merge.
        acc.AddProvider(counted);
        // The cast makes the variable nullable, so that it can be set to null later and selects
        // the overload for a single entry.
        var pair = (KeyValuePair<string, object?>?)new KeyValuePair<string, object?>("one", 1);
        acc.AddProvider(() => pair);

        Assert.Equal(1, acc.AccumulateFuture(true).Value["one"]);
        Assert.Equal(1, calls);

        acc.RemoveProvider(counted);
        // The lambda captured the variable and not its value, so the registered provider now gives
        // nothing.
        pair = null;
        Assert.Empty(acc.AccumulateFuture(true).Value);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Failing_validators_are_logged_add_no_error_and_the_merge_goes_on()
    {
        acc.AddProvider(Plain(("k", 5)));
        acc.AddKeyValidator("k", (_, _) => throw new InvalidOperationException("key check"));
        acc.AddDictionaryValidator(_ => throw new InvalidOperationException("dict check"));
        // Registered after the throwing validator, so its error shows that the remaining
        // validators still run.
        acc.AddDictionaryValidator(d => [new DictionaryAccumulatorError<string, object?> { Error = $"count {d.Count}" }]);

        var merged = acc.AccumulateFuture(true).Value;

        Assert.Equal(5, merged["k"]);
        Assert.Equal("count 1", Assert.Single(acc.ValidationErrors).Error);
        // Assert.Collection also fixes the order: the key validator's failure is logged before the
        // dictionary validator's.
        Assert.Collection(
            rig.Errors,
            e => Assert.Contains("Validation failed for key 'k', value '5': key check", e, StringComparison.Ordinal),
            e => Assert.Contains("Validation failed: dict check", e, StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_validator_of_null_removes_the_earlier_one()
    {
        acc.AddProvider(Plain(("k", 5)));
        acc.AddKeyValidator("k", (_, _) => "bad");
        acc.AddKeyValidator("k", null);

        acc.AccumulateFuture(true);

        Assert.Empty(acc.ValidationErrors);
    }

    [Fact]
    public void Accumulate_answers_a_merge_that_completes_at_once()
    {
        // This provider answers directly, so the merge is complete at once and the blocking call
        // has nothing to wait for.
        acc.AddProvider(Plain(("k", 1)));

#pragma warning disable CS0618 // the deprecated blocking form is under test
        var merged = acc.Accumulate(true);
#pragma warning restore CS0618

        Assert.Equal(1, merged["k"]);
    }

    private sealed class RecordingHandler : IDictionaryAccumulatorValidationHandler<string, object?>
    {
        public List<IReadOnlyList<DictionaryAccumulatorError<string, object?>>> Calls { get; } = [];

        /// <summary>
        /// A null list is recorded as an empty one, so these tests cannot tell the two apart.
        /// </summary>
        public void Process(IReadOnlyList<DictionaryAccumulatorError<string, object?>>? errors) => Calls.Add(errors ?? []);
    }
}
