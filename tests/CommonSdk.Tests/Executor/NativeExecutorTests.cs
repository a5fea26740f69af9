/*
 * Tests how requests to native code are matched with the text messages that answer them. Rig runs
 * a headless host with the injected EngineNativeExecutor; Request gives a future with its callback
 * key, and a reply comes back either through NativeReplier or as raw text through Send. The tests
 * then step the host and read the future, PendingCount and the log. The last behaviour test uses
 * the plain NativeExecutor instead, which answers with defaults and runs nothing.
 */
using System.Text.RegularExpressions;
using CommonSdk.Executor;
using CommonSdk.Injection;
using Platform.Native;
using TestSupport;

namespace CommonSdk.Tests.Executor;

public partial class NativeExecutorTests
{
    private const string SdkObject = "Orbwell.CommonSdk";
    private const string Method = "ReceiveNativeMessage";

    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // Host comes from a property initializer, which runs before this body, so its runtime
            // is ready here. The replier's delay of two frames is why tests that use it step twice
            // before they expect a reply.
            Injector = new CommonInjector(Host.Runtime);
            Native = (EngineNativeExecutor)Injector.NativeExecutor.Value;
            Replier = new NativeReplier(Host.Runtime, delayFrames: 2);
        }

        public HeadlessHost Host { get; } = new(frameDelta: 0.01);

        public CommonInjector Injector { get; }

        public EngineNativeExecutor Native { get; }

        public NativeReplier Replier { get; }

        public IEnumerable<string> Warnings => Host.LogLines.Where(l => l.StartsWith("[Warning] ServiceLoggerWriter: ", StringComparison.Ordinal));

        /// <summary>Sends a request and returns its future and the key it was given.</summary>
        public (IFuture<string?> Future, string Key) Request(long timeout = 5000)
        {
            // ExecuteAsync calls the delegate before it returns, so the key is set by the time the
            // tuple is built.
            string? key = null;
            var future = Native.ExecuteAsync(timeout, k => key = k);
            return (future, key!);
        }

        public void Send(string? text) => Host.Runtime.Native.SendMessage(SdkObject, Method, text);

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Replies have the form key:digit:payload, with 0 for success. The payload is what follows the
    /// second colon, so it may be empty or, as in the third case, hold colons and digits of its
    /// own.
    /// </summary>
    [Theory]
    [InlineData("{\"ok\":true}")]
    [InlineData("")]
    [InlineData("a:b::c:1:0")]
    public void A_success_reply_completes_the_future_with_the_whole_payload(string payload)
    {
        using var rig = new Rig();
        var (future, key) = rig.Request();

        rig.Replier.Succeed(key, payload);
        rig.Host.Step();
        Assert.False(future.IsDone);
        rig.Host.Step();

        Assert.Equal(payload, future.Get(0));
        Assert.Equal(0, rig.Native.PendingCount);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void A_failure_reply_fails_the_future_with_the_payload_as_message_and_cancels_the_time_out()
    {
        using var rig = new Rig();
        var (future, key) = rig.Request(timeout: 100);
        // The executor keeps the time-out's future in Data of the request's future, which is how
        // the test gets hold of it.
        var timeOut = Assert.IsAssignableFrom<IFuture>(((ISettableFuture)future).Data);

        rig.Replier.Fail(key, "Billing: unavailable");
        rig.Host.Step(2);

        var failure = Assert.IsType<NativeExecutorException>(future.Exception);
        Assert.Equal("Billing: unavailable", failure.Message);
        Assert.IsType<FutureCancelledException>(timeOut.Exception);
        // Moves real time well past the 100 ms limit, to show that the cancelled time-out does not
        // replace the failure.
        rig.Host.Backend.AdvanceRealTime(1);
        rig.Host.Step();
        Assert.Same(failure, future.Exception);
    }

    [Fact]
    public void The_callback_key_is_a_fresh_lower_case_uuid()
    {
        using var rig = new Rig();

        var first = rig.Request().Key;
        var second = rig.Request().Key;

        Assert.Matches(UuidPattern(), first);
        Assert.NotEqual(first, second);
        Assert.Equal(2, rig.Native.PendingCount);
    }

    [Fact]
    public void A_payload_ends_at_a_line_feed()
    {
        using var rig = new Rig();
        var (future, key) = rig.Request();

        // The text after the line feed is dropped, and as it holds no second reply the message
        // still counts as well formed.
        rig.Send($"{key}:0:first line\ntrailing text");
        rig.Host.Step();

        Assert.Equal("first line", future.Get(0));
    }

    [Fact]
    public void A_second_reply_after_a_line_feed_makes_the_message_malformed_and_nothing_completes()
    {
        using var rig = new Rig();
        var (first, firstKey) = rig.Request();
        var (second, secondKey) = rig.Request();

        // Here the text after the line feed is itself a reply. The whole message is then refused,
        // so even the first reply, valid on its own, completes nothing.
        rig.Send($"{firstKey}:0:one\n{secondKey}:0:two");
        rig.Host.Step();

        Assert.False(first.IsDone);
        Assert.False(second.IsDone);
        var error = Assert.Single(rig.Host.Errors);
        Assert.Contains("Improperly formatted message from native code: " + firstKey, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are an empty text, one without separators, a digit 2 that is not accepted, and an
    /// empty key. The open request must stay pending through each of them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("no colons at all")]
    [InlineData("key:2:payload")]
    [InlineData(":0:no key")]
    public void A_malformed_message_is_logged_as_an_error_and_changes_no_request(string text)
    {
        using var rig = new Rig();
        var (future, _) = rig.Request();

        rig.Send(text);
        rig.Host.Step();

        Assert.False(future.IsDone);
        Assert.Equal(1, rig.Native.PendingCount);
        // The anchors and Regex.Escape pin the message text exactly, while the looser patterns
        // before it allow the first field, the member name and the number to vary.
        Assert.Matches(
            @"^ServiceLoggerWriter: \S+ +ERROR CommonSdk\.Executor\.EngineNativeExecutor\.\w+:\d+ " + Regex.Escape("Improperly formatted message from native code: " + text) + "$",
            Assert.Single(rig.Host.Errors));
    }

    [Fact]
    public void A_null_message_is_ignored()
    {
        using var rig = new Rig();
        var (future, _) = rig.Request();

        // Null leaves neither an error nor a warning, unlike the empty string, which is logged as
        // malformed.
        rig.Send(null);
        rig.Host.Step();

        Assert.False(future.IsDone);
        Assert.Empty(rig.Host.Errors);
        Assert.Empty(rig.Warnings);
    }

    [Fact]
    public void A_reply_found_after_other_text_still_counts()
    {
        using var rig = new Rig();
        var (future, key) = rig.Request();

        // The reply is searched for inside the text, so the two leading colons do not become part
        // of the key or spoil the match.
        rig.Send($"::{key}:0:ok");
        rig.Host.Step();

        Assert.Equal("ok", future.Get(0));
    }

    [Fact]
    public void A_request_times_out_and_a_late_reply_only_logs_a_warning()
    {
        using var rig = new Rig();
        var (future, key) = rig.Request(timeout: 100);

        // Five frames of 0.01 s make 50 ms, still under the 100 ms limit; the 0.2 s added next
        // goes past it.
        rig.Host.Step(5);
        Assert.False(future.IsDone);
        rig.Host.Backend.AdvanceRealTime(0.2);
        rig.Host.Step();

        var failure = Assert.IsType<NativeExecutorException>(future.Exception);
        Assert.Equal("The native request timed out!", failure.Message);
        Assert.Equal(0, rig.Native.PendingCount);

        // The time-out has already removed the key, so this reply finds no request. The two steps
        // cover the replier's delay.
        rig.Replier.Succeed(key, "too late");
        rig.Host.Step(2);

        Assert.Same(failure, future.Exception);
        Assert.Matches(
            @"^\[Warning\] ServiceLoggerWriter: \S+ +WARN CommonSdk\.Executor\.EngineNativeExecutor\.\w+:\d+ " + Regex.Escape($"Native Function Key {key} does not exist!") + "$",
            Assert.Single(rig.Warnings));
    }

    [Fact]
    public void A_second_reply_for_an_answered_key_is_dropped_with_a_warning()
    {
        using var rig = new Rig();
        var (future, key) = rig.Request();

        // Both messages are sent before the step. The first one answers the request and uses up
        // its key, so the second cannot change the result and leaves a single warning.
        rig.Send($"{key}:0:first");
        rig.Send($"{key}:1:second");
        rig.Host.Step();

        Assert.Equal("first", future.Get(0));
        Assert.Single(rig.Warnings);
    }

    [Fact]
    public void When_the_delegate_throws_the_future_has_already_failed_with_it_and_the_time_out_never_fires()
    {
        using var rig = new Rig();
        var boom = new InvalidOperationException("no plug-in");

        // The exception ends up in the future instead of leaving ExecuteAsync. By the time the
        // call returns, the request is no longer pending and its time-out is cancelled.
        var future = rig.Native.ExecuteAsync(100, _ => throw boom);

        Assert.Same(boom, future.Exception);
        Assert.Equal(0, rig.Native.PendingCount);
        var timeOut = Assert.IsAssignableFrom<IFuture>(((ISettableFuture)future).Data);
        Assert.IsType<FutureCancelledException>(timeOut.Exception);
        rig.Host.Backend.AdvanceRealTime(1);
        rig.Host.Step(2);
        Assert.Same(boom, future.Exception);
    }

    [Fact]
    public void Execute_runs_the_function_at_once_on_the_caller()
    {
        using var rig = new Rig();
        var ran = false;

        Assert.Equal(5, rig.Native.Execute(() => 5));
        rig.Native.Execute(() => { ran = true; });

        Assert.True(ran);
        // There is no future to hold an exception here, so it goes straight to the caller.
        Assert.Throws<InvalidOperationException>(() => rig.Native.Execute<int>(() => throw new InvalidOperationException()));
    }

    [Fact]
    public void The_executor_without_a_native_side_answers_null_at_once_and_runs_nothing()
    {
        using var pump = new PumpRig();
        var native = new NativeExecutor(pump.Executor);
        var called = false;

        var future = native.ExecuteAsync(100, _ => called = true);

        Assert.True(future.IsDone);
        Assert.Null(future.Get(0));
        // The result is the int default, 0, and not the lambda's 7, which shows that the function
        // was skipped.
        Assert.Equal(0, native.Execute(() =>
        {
            called = true;
            return 7;
        }));
        native.Execute(() => called = true);
        Assert.False(called);
    }

    /// <summary>
    /// Accepts lower-case hex digits in groups of 8, 4, 4, 4 and 12. An upper-case key fails, and
    /// the UUID version digit is not checked.
    /// </summary>
    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$")]
    private static partial Regex UuidPattern();
}
