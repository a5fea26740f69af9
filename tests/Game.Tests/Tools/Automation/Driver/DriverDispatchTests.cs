/*
 * Sends raw text or bytes to the automation driver and steps the host by hand to see when replies
 * leave. Requests are queued as they arrive from the socket, and a frame answers one of them.
 * Tests therefore wait for the queue before stepping, then check RepliesSent or Pending.
 */
using Game.Tools.Automation.Driver.Commands;
using Newtonsoft.Json.Linq;
using TestSupport;

namespace Game.Tests.Tools.Automation.Driver;

/// <summary>Requests over a real loopback socket: framing, scheduling one reply a frame, unknown commands, hostile bytes.</summary>
public sealed class DriverDispatchTests
{
    [Fact]
    public void Two_requests_in_one_read_are_answered_in_order_on_successive_frames()
    {
        using var rig = new DriverRig();

        rig.Send("findAllObjects&getCurrentScene&");
        // Both requests must be queued first; otherwise a step could find the queue empty and the
        // count per frame would prove nothing.
        rig.WaitQueued(2);
        rig.Host.Step();
        Assert.Equal(1, rig.Driver.RepliesSent);
        rig.Host.Step();
        Assert.Equal(2, rig.Driver.RepliesSent);

        var all = JArray.Parse(rig.Client.ReadReply());
        var scene = JObject.Parse(rig.Client.ReadReply());
        Assert.Contains(all, o => (string?)o["name"] == "AutomationRundleWrapper");
        Assert.Equal(rig.Host.Runtime.Scenes.ActiveScene.Name, (string?)scene["name"]);
        // Compares the order of the properties as well as their names.
        Assert.Equal(
            ["name", "id", "x", "y", "mobileY", "text", "type", "enabled", "hitTest", "parent", "width", "height"],
            scene.Properties().Select(p => p.Name));
        Assert.Equal("EngineScene", (string?)scene["type"]);
    }

    [Fact]
    public void A_request_split_over_reads_is_handled_once_its_end_arrives()
    {
        using var rig = new DriverRig();

        // No "&" has come yet, so three frames must pass without a reply; the text sent next
        // completes "getCurrentScene".
        rig.Send("getCurr");
        rig.Host.Step(3);
        Assert.Equal(0, rig.Driver.RepliesSent);

        Assert.Equal("EngineScene", (string?)JObject.Parse(rig.Ask("entScene"))["type"]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("findallobjects")]
    [InlineData("FindObjectByName;Canvas")]
    [InlineData("getObjectComponentProperty;{}")]
    public void Empty_unknown_wrong_case_or_short_requests_cannot_be_performed(string request)
    {
        // The last case knows its command but brings one field where a property read takes two.
        using var rig = new DriverRig();
        Assert.Equal("error:couldNotPerformOperation", rig.Ask(request));
    }

    [Fact]
    public void A_megabyte_of_random_bytes_then_an_abrupt_end_leaves_the_game_running_and_the_port_closed()
    {
        using var rig = new DriverRig();
        var bytes = new byte[1 << 20];
        new Random(85).NextBytes(bytes);

        // A valid request goes in ahead of the noise, so there is a reply to deal with after the
        // client has gone.
        rig.Send("getCurrentScene&");
        rig.WaitQueued(1);
        rig.Client.Send(bytes);
        rig.Client.Abort();
        Assert.True(SpinWait.SpinUntil(() => rig.Wrapper.socketServer!.Connection is { IsOpen: false }, TimeSpan.FromSeconds(10)));
        // Random bytes hold "&" about once in 256, so some 4,096 requests may be waiting in the
        // megabyte. At one a frame, 10,000 frames leave room to drain them.
        rig.Host.StepUntil(() => rig.Driver.Pending == 0, maxFrames: 10_000);
        rig.Host.Step(30);

        Assert.Empty(rig.Host.Errors);
        Assert.True(LoopbackPort.Refused(rig.Wrapper.socketServer!.Port));
    }

    [Fact]
    public void A_release_run_opens_no_port_and_registers_no_handler()
    {
        using var rig = new DriverRig(development: false);
        var events = AltEngineEvents.For(rig.Host.Runtime);

        Assert.Null(rig.Wrapper.socketServer);
        Assert.False(rig.Driver.IsAnswering);
        // Counts cannot be negative, so a sum of zero means that none of the three events has a
        // listener.
        Assert.Equal(0, events.UnknownString.ListenerCount + events.GetAllObjects.ListenerCount + events.GetUserState.ListenerCount);
        Assert.True(rig.Driver.debugBuildNeeded);
        Assert.Contains(rig.Host.LogLines, l => l.Contains("will not run if this is not a Debug/Development build", StringComparison.Ordinal));
    }
}
