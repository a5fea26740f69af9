/*
 * Checks what the gifting client sends and how it reduces the server's reply to a success flag and
 * a data dictionary. Each test scripts one reply, makes one call and waits for its single
 * callback.
 */
using RundleSdk.Social.Gifting;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Social.Gifting;

/// <summary>The gifting client against a loopback game server.</summary>
public sealed class GiftingTests : IAsyncLifetime
{
    private readonly GameServerStack stack = new();
    private readonly List<(bool Ok, Dictionary<string, object?>? Data)> answers = [];

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => stack.DisposeAsync().AsTask();

    [Fact]
    public async Task A_request_without_parameters_sends_an_empty_p_and_the_answers_s_is_the_outcome()
    {
        // The outcome is the s inside the operation's own r, and that inner dictionary is passed
        // to the callback whole.
        stack.Server.OnOp("gift.request", GameReply.Result(new Dictionary<string, object?> { ["r"] = new Dictionary<string, object?> { ["s"] = true } }));

        new DefaultGifting(stack.Ops).Request("g1", "life", null, (ok, data) => answers.Add((ok, data)));
        await stack.Until(() => answers.Count == 1);

        Assert.Equal(new Dictionary<string, object?> { ["gid"] = "g1", ["type"] = "life", ["p"] = new Dictionary<string, object?>() }, stack.Server.OpCalls("gift.request")[0].Params);
        Assert.True(answers[0].Ok);
        Assert.Equal(new Dictionary<string, object?> { ["s"] = true }, answers[0].Data);
    }

    /// <summary>
    /// The first reply fails as an operation and its m becomes the message. The second succeeds but
    /// carries an _error, whose message is used. The third has neither _error nor s, and a missing
    /// s counts as false.
    /// </summary>
    [Theory]
    [InlineData("{\"s\": false, \"m\": \"down\"}", false, "down")]
    [InlineData("{\"s\": true, \"r\": {\"r\": {\"_error\": {\"message\": \"bad rid\"}}}}", false, "bad rid")]
    [InlineData("{\"s\": true, \"r\": {\"r\": {\"n\": 1}}}", false, null)]
    public async Task Errors_and_answers_without_s_reach_the_callback_as_false(string reply, bool ok, string? message)
    {
        stack.Server.OnOp("gift.accept", GameReply.Parse(reply));

        new DefaultGifting(stack.Ops).Accept("g1", "r1", (o, data) => answers.Add((o, data)));
        await stack.Until(() => answers.Count == 1);

        Assert.Equal(ok, answers[0].Ok);
        // Gives null both when there is no data and when the data has no message, so the third
        // case passes either way.
        Assert.Equal(message, answers[0].Data?.GetValueOrDefault("message"));
        Assert.Equal("r1", stack.Server.OpCalls("gift.accept")[0].Params!["rid"]);
    }
}
