/*
 * Checks how the reward client turns server replies into its result or error callback, using a
 * loopback game server. Each test scripts the reply, calls getReward, waits for the one callback
 * it expects and then inspects the recorded value.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Social.Reward;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Social.Reward;

/// <summary>The reward client against a loopback game server.</summary>
public sealed class RewardManagerTests : IAsyncLifetime
{
    private readonly GameServerStack stack = new();
    private readonly List<Dictionary<string, object?>> results = [];
    private readonly List<APIError> errors = [];

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => stack.DisposeAsync().AsTask();

    [Fact]
    public async Task A_reward_is_asked_for_by_id_and_its_result_handed_back()
    {
        // The client unwraps the outer "r", so the callback receives the inner dictionary with the
        // coins.
        stack.Server.OnOp("reward.getReward", GameReply.Result(new Dictionary<string, object?> { ["r"] = new Dictionary<string, object?> { ["coins"] = 5L } }));

        new AsyncOpRewardManager(stack.Ops).getReward("w1", results.Add, errors.Add);
        await stack.Until(() => results.Count == 1);

        Assert.Equal(new Dictionary<string, object?> { ["rewardId"] = "w1" }, stack.Server.OpCalls("reward.getReward")[0].Params);
        Assert.Equal(5L, results[0]["coins"]);
    }

    /// <summary>
    /// The code is pasted into the JSON as it stands, so the third row needs its own quotes to be a
    /// JSON string; having no number, it is reported as -1.
    /// </summary>
    [Theory]
    [InlineData("1", 1)]
    [InlineData("7", 7)]
    [InlineData("\"bad\"", -1)]
    public async Task Every_error_becomes_a_reward_error_with_the_numeric_code_or_minus_one(string code, int expected)
    {
        stack.Server.OnOp("reward.getReward", GameReply.Parse("{\"s\": true, \"r\": {\"r\": {\"error\": " + code + "}}}"));

        new AsyncOpRewardManager(stack.Ops).getReward("w1", results.Add, errors.Add);
        await stack.Until(() => errors.Count == 1);

        // The callback is typed as APIError, but the object must be exactly a RewardError.
        var error = Assert.IsType<RewardError>(errors[0]);
        Assert.Equal((expected, "Error with code."), (error.Code, error.Message));
    }
}
