/*
 * Follows a level-start request through the tuning client: what is sent, which replies are
 * accepted, and how the cache and the time-out answer instead. The tests script TuningRig's
 * loopback route through Answer, mostly with parts built by Reply, and step the host until the
 * waiter is answered. Time moves only when a test advances the rig's clock, so the time-out and
 * the timestamps are exact.
 */
using TestSupport;
using ReturnMethod = Game.Gameplay.LevelPlay.Difficulty.Service.FunctionResponse.ReturnMethod;

namespace Game.Tests.LevelPlay.Difficulty.Service;

public sealed class TuningReplyTests
{
    /// <summary>
    /// A refused case differs from an accepted reply in one respect: the set of values, the form of
    /// a value, the status, or the part being absent. The accepted statuses are "200", "ok" and
    /// "Success".
    /// </summary>
    [Theory]
    [InlineData("a sixth value", ReturnMethod.DEFAULT)]
    [InlineData("no pidKp", ReturnMethod.DEFAULT)]
    [InlineData("moves 5.5", ReturnMethod.DEFAULT)]
    [InlineData("pidKp NaN", ReturnMethod.DEFAULT)]
    [InlineData("status error", ReturnMethod.DEFAULT)]
    [InlineData("no status", ReturnMethod.DEFAULT)]
    [InlineData("no part", ReturnMethod.DEFAULT)]
    [InlineData("status 200", ReturnMethod.SERVICE)]
    [InlineData("status ok", ReturnMethod.SERVICE)]
    [InlineData("status Success", ReturnMethod.SERVICE)]
    public async Task Only_a_successful_reply_that_fits_the_defaults_is_taken(string reply, ReturnMethod expected)
    {
        await using var rig = new TuningRig();
        rig.Answer = (_, _, _) => Reply(reply);

        var waiter = await rig.Answered(TuningRig.Start(rig.Client(), 15));

        var analytics = waiter.functionResponse.AnalyticsObject!;
        Assert.Equal(expected, waiter.functionResponse.returnMethod);
        // A refused reply counts as an ordinary answer with the defaults, so neither the waiter
        // nor the host's error list may show a failure.
        Assert.False(waiter.errorDetected);
        // The tuned and default tuples differ in all five values, so a reply that was only partly
        // applied would match neither.
        Assert.Equal(expected == ReturnMethod.SERVICE ? (42, 0.25f, 1.5f, 4f, 0.6f) : (30, 0.5f, 2f, 3f, 0.75f),
            (waiter.moveCountInt, waiter.pidKp, waiter.pidBetaDistAlpha, waiter.pidBetaDistBeta, waiter.pidTargetCompletionFraction));
        // A refused part still reports what the service said.
        Assert.Equal(reply == "no part" ? 0L : 1_767_225_600_000L, analytics["serverTS"]);
        Assert.Equal(expected.ToString(), analytics["returnMethod"]);
        // The record carries the identifier of the request it answers, which ties the analytics to
        // one level start even when the defaults were used.
        Assert.Equal(waiter.functionRequest!.uuid, analytics["requestUUID"]);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public async Task The_second_start_of_a_level_is_answered_from_the_cache_without_a_request()
    {
        await using var rig = new TuningRig();
        rig.Answer = (_, _, _) => Reply("status 200");
        var client = rig.Client();
        var first = await rig.Answered(TuningRig.Start(client, 15));
        // The three minutes separate the two starts, so the records' clientTS values must differ
        // by 180 seconds. A cached answer that reused the first record would give 0.
        rig.Clock.Advance(TimeSpan.FromMinutes(3));
        var callbacks = 0;

        var second = TuningRig.Start(client, 15, _ => callbacks++);

        // Answered inside the call, before it returned.
        Assert.Equal((1, true), (callbacks, second.responseRecieved));
        var again = second.functionResponse;
        // The cached answer takes on the second request's identifier instead of keeping that of
        // the request which fetched the values.
        Assert.Equal((ReturnMethod.CACHE, second.functionRequest!.uuid), (again.returnMethod, again.RequestUuid));
        Assert.Equal(42, second.moveCountInt);
        Assert.Equal(second.functionRequest.uuid, again.AnalyticsObject!["requestUUID"]);
        Assert.Equal(180, (int)again.AnalyticsObject["clientTS"]! - (int)first.functionResponse.AnalyticsObject!["clientTS"]!);
        // Each request keeps its own answer and record.
        Assert.Equal(ReturnMethod.SERVICE, client.TryGetValueFromResponseCache(first.functionRequest!).returnMethod);
        Assert.Equal("SERVICE", first.functionResponse.AnalyticsObject["returnMethod"]);
        // The answer can also be found by the second request's own identifier, although that
        // request never reached the service.
        Assert.Equal(again, client.TryGetValueFromResponseCacheFromUUID(second.functionRequest.uuid));
        Assert.Single(rig.Bodies);
    }

    [Fact]
    public async Task A_time_out_answers_the_defaults_on_the_main_thread_and_a_later_reply_changes_nothing()
    {
        await using var rig = new TuningRig();
        // The route records the body before it waits on Hold, so the test can see the request
        // arrive while its reply is still kept back.
        var release = new TaskCompletionSource();
        rig.Hold = release.Task;
        rig.Answer = (_, _, _) => Reply("status 200");
        var client = rig.Client();
        var onMainThread = new List<bool>();
        var waiter = TuningRig.Start(client, 15, _ => onMainThread.Add(rig.Host.Runtime.IsMainThread));
        // Waiting for the body makes sure the request is under way before the clock moves.
        // Otherwise the time-out could come first and there would be no late reply to test.
        await rig.Host.StepUntilAsync(() => rig.Bodies.Count == 1);

        // The clock moves by exactly the configured 500 ms on another thread, so the timer fires
        // away from the main thread. The waiter must stay unanswered until the next Step brings
        // the result over.
        OtherThread.Run(() => rig.Clock.Advance(TimeSpan.FromMilliseconds(500)));

        Assert.False(waiter.responseRecieved);
        rig.Host.Step();
        Assert.Equal([true], onMainThread);
        Assert.Equal((ReturnMethod.DEFAULT, 30), (waiter.functionResponse.returnMethod, waiter.moveCountInt));

        release.SetResult();
        // The log line marks the moment the late reply has been handled. Checking before it would
        // pass without proving anything.
        await rig.Host.StepUntilAsync(() => rig.Host.LogLines.Any(l => l.Contains("is dropped", StringComparison.Ordinal)));
        Assert.Equal([true], onMainThread);
        Assert.Equal((ReturnMethod.DEFAULT, 30), (waiter.functionResponse.returnMethod, waiter.moveCountInt));
        // The level's next start takes the same defaults.
        Assert.Equal((ReturnMethod.CACHE, 30), (TuningRig.Start(client, 15).functionResponse.returnMethod, waiter.moveCountInt));
    }

    [Fact]
    public async Task The_request_names_the_function_carries_the_values_as_text_and_a_missing_device_id_as_empty()
    {
        await using var rig = new TuningRig();
        // Both inputs are chosen for how null could leak into the JSON: an environment whose text
        // contains ":null", and a device id that really is null.
        var client = rig.Client(tree => tree["dtsEnvironment"] = "stage:null", deviceId: null);

        var waiter = await rig.Answered(TuningRig.Start(client, 15));

        var request = Assert.Single(rig.Requests);
        Assert.Equal(("POST", TuningRig.Path, "application/json"), (request.Method, request.Path, request.Header("Content-Type")));
        var body = Assert.Single(rig.Bodies);
        Assert.Equal(["requests", "env", "identifiers"], body.Keys);
        // Calls are keyed by request identifier under "requests", and the service's reply uses the
        // same key under "responses".
        var call = (Dictionary<string, object?>)((Dictionary<string, object?>)body["requests"]!)[waiter.functionRequest!.uuid]!;
        Assert.Equal(TuningRig.FunctionName, call["name"]);
        // Numbers travel as text without trailing zeros, so 2f becomes "2". The level index goes
        // along with the five tunable defaults.
        Assert.Equal(
            new Dictionary<string, object?>
            {
                ["levelIndex"] = "15", ["moveCountInt"] = "30", ["pidKp"] = "0.5", ["pidBetaDistAlpha"] = "2",
                ["pidBetaDistBeta"] = "3", ["pidTargetCompletionFraction"] = "0.75",
            },
            call["clientValues"]);
        // Text that holds ":null" is sent as it is.
        Assert.Equal("stage:null", body["env"]);
        Assert.Equal(
            new Dictionary<string, object?> { ["gameId"] = "barkle-pop", ["deviceId"] = "", ["dtsVersion"] = "1.0.1", ["gameVersion"] = "2.4.0" },
            body["identifiers"]);
        Assert.Equal(ReturnMethod.SERVICE, waiter.functionResponse.returnMethod);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", waiter.functionRequest.uuid);
    }

    /// <summary>
    /// Builds the reply part for one named case by starting from the accepted values and spoiling a
    /// single thing. Kinds not named in the switch keep their values, and only their status can
    /// differ.
    /// </summary>
    private static Dictionary<string, object?>? Reply(string kind)
    {
        var values = TuningRig.TunedValues();
        switch (kind)
        {
            case "no part":
                // A null part makes the route leave this request's identifier out of "responses",
                // so the client gets a well-formed reply without its answer.
                return null;
            case "a sixth value":
                // The level index is sent as a client value but is not one of the five values the
                // level start tunes, so returning it makes the set too large.
                values["levelIndex"] = "15";
                break;
            case "no pidKp":
                values.Remove("pidKp");
                break;
            case "moves 5.5":
                values["moveCountInt"] = "5.5";
                break;
            case "pidKp NaN":
                values["pidKp"] = "NaN";
                break;
        }

        // "status ok" yields the status "ok". Other kinds get "200", so that their spoiled value
        // alone causes the refusal.
        var part = TuningRig.Part(values, kind.StartsWith("status ", StringComparison.Ordinal) ? kind["status ".Length..] : "200");
        // "no status" does not begin with "status ", so the part was built with "200" and the key
        // has to be removed afterwards.
        if (kind == "no status")
        {
            part.Remove("status");
        }

        return part;
    }
}
