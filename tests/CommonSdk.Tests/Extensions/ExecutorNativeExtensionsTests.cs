/*
 * Runs the JSON form of ExecuteAsync on a headless host and checks three ways its future can end:
 * a parsed value, the parser's error or a time-out. The lambda given to each call receives the key
 * under which the replier answers one frame later. A test therefore has to step the host until the
 * future is done before it reads the outcome.
 */
using System.Text.Json;
using CommonSdk.Executor;
using CommonSdk.Extensions;
using CommonSdk.Injection;
using Platform.Native;
using TestSupport;

namespace CommonSdk.Tests.Extensions;

public sealed class ExecutorNativeExtensionsTests : IDisposable
{
    private readonly HeadlessHost host = new(frameDelta: 0.01);
    private readonly EngineNativeExecutor native;
    private readonly NativeReplier replier;

    public ExecutorNativeExtensionsTests()
    {
        native = (EngineNativeExecutor)new CommonInjector(host.Runtime).NativeExecutor.Value;
        replier = new NativeReplier(host.Runtime, delayFrames: 1);
    }

    [Fact]
    public void A_json_reply_is_parsed_into_the_type_asked_for()
    {
        var future = native.ExecuteAsync<Reply>(5000, key => replier.Succeed(key, "{\"name\":\"bubbles\",\"count\":3}"));

        host.StepUntil(() => future.IsDone);

        Assert.Equal(new Reply { Name = "bubbles", Count = 3 }, future.Get(0));
    }

    [Fact]
    public void A_reply_that_is_no_json_for_the_type_fails_the_result_with_the_parser_error()
    {
        var future = native.ExecuteAsync<Reply>(5000, key => replier.Succeed(key, "not json"));

        host.StepUntil(() => future.IsDone);

        Assert.IsAssignableFrom<JsonException>(future.Exception);
    }

    [Fact]
    public void A_native_call_that_does_not_answer_fails_with_the_time_out()
    {
        // The callback drops its key, so no reply can arrive and the limit of 50 is what ends the
        // future.
        var future = native.ExecuteAsync<Reply>(50, _ => { });

        host.Backend.AdvanceRealTime(0.2);
        host.StepUntil(() => future.IsDone);

        Assert.Equal("The native request timed out!", Assert.IsType<NativeExecutorException>(future.Exception).Message);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Being a record, it compares by value, which lets the first test check both members with one
    /// Assert.Equal.
    /// </summary>
    private sealed record Reply
    {
        public string Name { get; init; } = "";

        public int Count { get; init; }
    }
}
