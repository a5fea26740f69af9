/*
 * Runs DefaultConfiguration against a loopback game server and checks two polls end to end. The
 * reply is queued before the first poll, each wait lasts until the callback has added to the list,
 * and the calls the server recorded then show what each request carried.
 */
using CommonSdk.Data;
using RundleSdk.Bootstrap.Companion;
using RundleSdk.Configuration;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Configuration;

/// <summary>The first-generation configuration over the whole road to a loopback game server.</summary>
public sealed class ConfigurationServerTests : IAsyncLifetime
{
    private readonly GameServerStack stack = new(new() { ["config0"] = new Dictionary<string, object?> { ["x"] = 1L } });

    public Task InitializeAsync() => Task.CompletedTask;

    public Task DisposeAsync() => stack.DisposeAsync().AsTask();

    [Fact]
    public async Task A_poll_asks_for_the_first_configuration_and_has_taken_the_answer_before_its_callback()
    {
        var configuration = new DefaultConfiguration(stack.Environment, stack.Persistence, stack.Oob, new DefaultCompanionMessagesNotifier(), stack.Connection, stack.System);
        stack.Server.Next("nop", GameReply.Json(new() { ["s"] = true }).WithOob("c", JSON.Parse("{\"c\": {\"y\": 2}, \"v\": 5, \"cf\": \"f1\"}")));
        var seen = new List<string>();

        // The callback reads the document itself, so {"y":2} in its text proves that the
        // out-of-band answer was applied before the callback ran; config0 would have shown
        // {"x":1}.
        configuration.Poll(r => seen.Add(r.ResultCode + " " + JSON.Stringify(configuration.data)), -1);
        await stack.Until(() => seen.Count == 1);
        configuration.Poll(r => seen.Add(r.ResultCode.ToString()), -1);
        await stack.Until(() => seen.Count == 2);

        var calls = stack.Server.CallsOf("nop");
        Assert.Equal(["Success {\"y\":2}", "Success"], seen);
        Assert.Equal("configV1-poll", calls[0].Params!["source"]);
        Assert.Equal("{\"cmd\":\"bsp\"}", JSON.Stringify(calls[0].Oob!["c"]));
        // The second request acknowledges version 5, which came with the first answer.
        Assert.Equal("{\"a\":5}", JSON.Stringify(calls[1].Oob!["c"]));
        Assert.Equal("f1", configuration.ConfigFingerprint);
    }
}
