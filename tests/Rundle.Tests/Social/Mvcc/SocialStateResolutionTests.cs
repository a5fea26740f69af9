/*
 * Calls both operations of AsyncOpSocialStateResolutionManager against scripted replies, one a
 * success and one an error, and checks the callbacks and the parameters that reached the server.
 * Both calls are in flight together, so the test waits for their combined number of outcomes.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Social.Mvcc;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Social.Mvcc;

/// <summary>The social-state client against a loopback game server.</summary>
public sealed class SocialStateResolutionTests : IAsyncLifetime
{
    private readonly GameServerStack stack = new();
    private readonly List<Dictionary<string, object?>> results = [];
    private readonly List<APIError> errors = [];

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => stack.DisposeAsync().AsTask();

    [Fact]
    public async Task Both_operations_send_only_the_social_id_and_errors_keep_the_base_mapping()
    {
        // The state sits one level down, under "r", and the caller is handed that inner
        // dictionary, so "state" is read directly from the result.
        stack.Server.OnOp("mvcc.get", GameReply.Result(new Dictionary<string, object?> { ["r"] = new Dictionary<string, object?> { ["state"] = "x" } }));
        stack.Server.OnOp("mvcc.set", GameReply.Parse("{\"s\": true, \"r\": {\"r\": {\"error\": 4, \"cls\": \"C\", \"message\": \"m\"}}}"));
        var mvcc = new AsyncOpSocialStateResolutionManager(stack.Ops, stack.System);

        mvcc.getSocialStateContents("fb1", results.Add, errors.Add);
        mvcc.setSocialStateContents("fb1", results.Add, errors.Add);
        await stack.Until(() => results.Count + errors.Count == 2);

        Assert.Equal("x", Assert.Single(results)["state"]);
        Assert.Equal("Unexpected error: 4 C m", Assert.Single(errors).Message);
        // Operations travel inside calls named "aOp". Other calls the stack may have made are left
        // out, since they carry parameters of their own.
        Assert.All(stack.Server.Calls.Where(c => c.Name == "aOp"), c => Assert.Equal(new Dictionary<string, object?> { ["socialId"] = "fb1" }, c.Params));
    }
}
