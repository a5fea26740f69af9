/*
 * Checks when the native client repeats a failed initialisation, and when it does not. An attempt
 * is an "initialize" line in the recorded binding; AnswerEveryAttempt steps the engine and replies
 * to new lines as the plug-in would. Together the tests fix the rules: a retry 5 s after a
 * failure, at most four in a run, a success that starts the count afresh, and requests close
 * together held back to 3 s after the first.
 */
using Sdk.Tests.Store.Rigs;

namespace Sdk.Tests.Store.Strategies;

/// <summary>The retrying initialisation on the engine clock: every frame is 0.1 s.</summary>
public sealed class RetryTests : IDisposable
{
    private readonly ClientRig rig = new(disableRetry: false);
    private readonly List<(double At, string Call)> attempts = [];
    /// <summary>
    /// Index of the next unanswered call. It outlives a single AnswerEveryAttempt, so a second
    /// round does not answer old attempts again.
    /// </summary>
    private int seen;

    /// <summary>
    /// Discards anything the client's construction recorded, so that each remaining line is an
    /// attempt.
    /// </summary>
    public RetryTests() => rig.Binding.Calls.Clear();

    public void Dispose() => rig.Dispose();

    /// <summary>Answers every attempt in the frame it was seen with <paramref name="reason"/>, or with a success when null.</summary>
    private void AnswerEveryAttempt(int? reason, int seconds)
    {
        for (var frame = 0; frame < seconds * 10; frame++)
        {
            // The count is read anew on each pass, so an attempt started from within an answer is
            // also answered in this frame.
            while (seen < rig.Binding.Calls.Count)
            {
                attempts.Add((rig.Now, rig.Binding.Calls[seen++]));
                if (reason is { } r)
                {
                    rig.Send("OnInitializeFail", "{\"FailureReason\": " + r + "}");
                }
                else
                {
                    rig.Send("OnInitializeSuccess", "{\"StorekitProducts\": []}");
                }
            }

            rig.Host.Step();
        }
    }

    [Fact]
    public void Five_network_errors_give_exactly_four_retries_each_five_seconds_after_the_failure_before()
    {
        rig.Client.Initialize(new Dictionary<string, int> { ["a"] = 0 });

        // The attempts fall at about 0, 5, 10, 15 and 20 s, so the rest of the 40 s would reveal a
        // sixth.
        AnswerEveryAttempt(7, 40);

        Assert.Equal(5, attempts.Count);
        // Each attempt is answered in the frame it is seen, so the gap between two attempts is
        // also the wait after the failure. The range allows for a few frames.
        Assert.All(attempts.Zip(attempts.Skip(1)), pair => Assert.InRange(pair.Second.At - pair.First.At, 4.95, 5.25));

        // Giving up is not permanent: a new request from the game runs again, which makes the
        // sixth attempt.
        rig.Client.Initialize(new Dictionary<string, int> { ["a"] = 0 });
        AnswerEveryAttempt(7, 1);
        Assert.Equal(6, attempts.Count);
    }

    [Fact]
    public void A_step_that_fails_inside_its_call_is_retried_like_one_that_fails_later()
    {
        // The binding throws within the call, so no event has to be sent; the client must turn the
        // exception into a failure with reason Unknown and retry as usual.
        rig.Binding.Throw = new InvalidOperationException("no plug-in");

        rig.Client.Initialize(new Dictionary<string, int> { ["a"] = 0 });
        rig.Host.Step(400);

        Assert.Equal(5, rig.Binding.Calls.Count);
        Assert.Equal(5, rig.Listener.Events.Count(e => e.StartsWith("OnInitializeFail Unknown", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(1)]
    public void A_failure_the_store_will_not_outgrow_is_not_retried(int reason)
    {
        rig.Client.Initialize(new Dictionary<string, int> { ["a"] = 0 });

        // 20 s is four times the retry wait, so one attempt means that none was scheduled.
        AnswerEveryAttempt(reason, 20);

        Assert.Single(attempts);
    }

    [Fact]
    public void Two_requests_a_second_apart_run_two_attempts_the_second_at_the_buffers_end_with_the_second_list()
    {
        var start = rig.Now;
        var times = new List<double>();
        rig.Client.Initialize(new Dictionary<string, int> { ["a"] = 0 });
        times.Add(rig.Now - start);
        for (var frame = 0; frame < 80; frame++)
        {
            // Frame 10 is 1 s after the first request. The second list has to wait until 3 s after
            // that request, so about 2 s more.
            if (frame == 10)
            {
                rig.Client.Initialize(new Dictionary<string, int> { ["b"] = 2 });
            }

            // Read after the request above, so only an attempt started by the step is timed; one
            // run at once would be missing from times.
            var before = rig.Binding.Calls.Count;
            rig.Host.Step();
            if (rig.Binding.Calls.Count > before)
            {
                times.Add(rig.Now - start);
            }
        }

        Assert.Equal(["initialize a:0", "initialize b:2"], rig.Binding.Calls);
        Assert.InRange(times[1], 2.95, 3.15);
    }

    [Fact]
    public void A_success_between_failures_resets_the_count()
    {
        rig.Client.Initialize(new Dictionary<string, int> { ["a"] = 0 });
        // Twelve seconds hold the attempts at about 0, 5 and 10 s, which uses up two of the four
        // retries.
        AnswerEveryAttempt(8, 12);
        Assert.Equal(3, attempts.Count);

        rig.Send("OnInitializeSuccess", "{\"StorekitProducts\": []}");
        // Sent directly and not in answer to an attempt, so it adds nothing to the attempts; only
        // the four retries that follow it do.
        rig.Send("OnInitializeFail", "{\"FailureReason\": 0}");
        AnswerEveryAttempt(0, 40);

        // The failure after the success starts a new run: four retries again.
        Assert.Equal(3 + 4, attempts.Count);
    }

    [Fact]
    public void Without_retries_every_request_runs_at_once_and_a_failure_is_final()
    {
        using var plain = new ClientRig(disableRetry: true);
        plain.Binding.Calls.Clear();

        plain.Client.Initialize(new Dictionary<string, int> { ["a"] = 0 });
        plain.Client.Initialize(new Dictionary<string, int> { ["b"] = 0 });
        plain.Send("OnInitializeFail", "{\"FailureReason\": 7}");
        // Ten seconds exceed both the 3 s buffer and the 5 s retry wait, so a delayed or repeated
        // attempt would appear as a third line.
        plain.Host.Step(100);

        Assert.Equal(["initialize a:0", "initialize b:0"], plain.Binding.Calls);
    }
}
