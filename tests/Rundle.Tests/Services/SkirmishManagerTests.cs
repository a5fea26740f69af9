/*
 * Checks that AsyncOpSkirmishManager turns its calls into server operations and routes each reply
 * to the right callback. A test scripts the reply on the stack's loopback server, makes the call,
 * then waits with Until, because replies arrive asynchronously. The callbacks simply collect into
 * the results and errors lists, which the assertions read afterwards.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Services;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Services;

/// <summary>The skirmish client against a loopback game server.</summary>
public sealed class SkirmishManagerTests : IAsyncLifetime
{
    private readonly GameServerStack stack = new();
    private readonly List<Dictionary<string, object?>> results = [];
    private readonly List<APIError> errors = [];

    public Task InitializeAsync() => Task.CompletedTask;

    /// <summary>
    /// The stack is disposed asynchronously, which is why the class uses IAsyncLifetime and has an
    /// empty InitializeAsync.
    /// </summary>
    public Task DisposeAsync() => stack.DisposeAsync().AsTask();

    [Fact]
    public async Task Both_operations_send_their_parameters_and_hand_back_the_result_as_it_comes()
    {
        stack.Server.OnOp("skirmish.getChallenger", Payload(new Dictionary<string, object?> { ["challenger"] = "p9" }));
        var skirmish = new AsyncOpSkirmishManager(stack.Ops);

        skirmish.setScore("c1", 120, "points", results.Add, errors.Add);
        skirmish.getChallenger("c1", "points", 0.5f, results.Add, errors.Add);
        // Waiting for two results also proves that setScore, which has no scripted payload here,
        // reports success.
        await stack.Until(() => results.Count == 2);

        // The score goes in as the int 120 and is read back from the request as a long, so the
        // expected value must be 120L.
        Assert.Equal(new Dictionary<string, object?> { ["challengeId"] = "c1", ["score"] = 120L, ["scoreType"] = "points" }, Assert.Single(stack.Server.OpCalls("skirmish.setScore")).Params);
        Assert.Equal(0.5, Assert.Single(stack.Server.OpCalls("skirmish.getChallenger")).Params!["competitiveness"]);
        // Searches the whole list, so the test does not depend on which of the two replies arrives
        // first.
        Assert.Contains(results, r => r.GetValueOrDefault("challenger") is "p9");
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData(1L)]
    [InlineData(3L)]
    [InlineData(77L)]
    public async Task Every_server_error_code_becomes_a_skirmish_error_with_that_code(long code)
    {
        // The operation itself succeeds; the error sits inside the payload, and the client has to
        // look there to choose the failure callback.
        stack.Server.OnOp("skirmish.getChallenger", Payload(new Dictionary<string, object?> { ["error"] = code, ["message"] = "none" }));

        new AsyncOpSkirmishManager(stack.Ops).getChallenger("c1", "points", 1f, results.Add, errors.Add);
        await stack.Until(() => errors.Count > 0);

        Assert.Equal((int)code, Assert.IsType<SkirmishError>(Assert.Single(errors)).Code);
        Assert.Empty(results);
    }

    [Fact]
    public void A_call_without_both_callbacks_is_refused()
    {
        var skirmish = new AsyncOpSkirmishManager(stack.Ops);

        // The missing callback is the failure one, and the exception comes straight from the call,
        // before anything reaches the server.
        Assert.Throws<APIError>(() => skirmish.setScore("c1", 1, "points", results.Add, null));
        Assert.Empty(stack.Server.Calls);
    }

    /// <summary>A feature operation's reply carries its payload under "r" of the result.</summary>
    private static GameReply Payload(Dictionary<string, object?> payload) => GameReply.Result(new Dictionary<string, object?> { ["r"] = payload });
}
