/*
 * Drives the companion server through its text protocol, in which "&" ends a request and ";" parts
 * its fields, with a scripted link on the far side. Each test sends words through the harness,
 * steps the host until a reply comes, and compares both that reply and what the link recorded.
 * Replies to relayed commands are JSON strings, while an unknown word gets bare error text.
 * Requests are answered one a frame, so tests that look at the queue step the host by hand.
 */
using CommonSdk.Data;
using Engine.Platform;
using Game.Tests.Tools.Automation.Transport;
using Game.Tools.Automation.Companion;

namespace Game.Tests.Tools.Automation.Companion;

public sealed class CompanionServerTests : IDisposable
{
    private readonly ServerRig rig = new();
    private readonly CompanionLinkFixture link;
    private readonly CompanionServiceDriver driver;
    private readonly HarnessClient harness;

    /// <summary>
    /// The link comes first because the driver needs its port, and the driver before the harness
    /// for the same reason. Both helpers are handed to the rig, so disposing the rig is enough.
    /// </summary>
    public CompanionServerTests()
    {
        link = rig.Own(new CompanionLinkFixture());
        driver = rig.Add<CompanionServiceDriver>(d => (d.socketPortNumber, d.companionPort) = (0, link.Port));
        harness = rig.Own(new HarnessClient(driver.SocketServer!.Port));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Takes off the outer JSON string and leaves the link's own JSON text.
    /// </summary>
    private static string Decoded(string reply) => JSON.Parse<string>(reply)!;

    private async Task<string> AskAsync(string request)
    {
        harness.Send(request);
        return await rig.ReplyAsync(harness);
    }

    [Fact]
    public async Task Connect_announces_an_escaped_game_id_and_the_link_answers_relayed_commands()
    {
        // The quote, backslash, space and accented letter would break or change an announcement
        // put together without escaping.
        const string GameId = "bark\"le\\pop é";

        Assert.Equal("{\"result\":\"Connected\"}", await AskAsync("connect;" + GameId + "&"));
        var config = await AskAsync("readConfig&");
        var pong = await AskAsync("ping&");

        var announcement = Assert.Single(link.Announcements);
        Assert.Equal(
            ("connect", "1.0", "127.0.0.1", "companion", GameId),
            ((string)announcement["id"]!, (string)announcement["protocolVersion"]!, (string)announcement["ip"]!, (string)announcement["signature"]!, (string)announcement["gameId"]!));
        // Checked before decoding, to show that the configuration arrives as one escaped string
        // and not as a bare object.
        Assert.StartsWith("\"{\\\"id\\\":\\\"configuration\\\"", config, StringComparison.Ordinal);
        Assert.Equal(link.Config, JSON.Parse<Dictionary<string, object?>>(Decoded(config))!["config"]);
        Assert.Equal("{\"id\":\"pong\"}", Decoded(pong));
    }

    [Theory]
    [InlineData("readConfig&")]
    [InlineData("resetConfig&")]
    [InlineData("ping&")]
    [InlineData("updateConfig;false;[]&")]
    public async Task Relayed_commands_before_any_connect_answer_not_connected_as_a_json_string(string request)
    {
        // The quotes are part of the reply, unlike the bare error text for an unknown command.
        Assert.Equal("\"error:configServerNotConnected\"", await AskAsync(request));
    }

    [Fact]
    public async Task An_update_sends_the_overlay_built_from_the_delta_and_reads_no_answer()
    {
        await AskAsync("connect;game&");

        Assert.Equal("\"Update Config sent\"", await AskAsync("updateConfig;false;[]&"));
        // The flag is accepted with spaces around it and in capitals, and each pair in the list
        // becomes one member of the overlay.
        Assert.Equal("\"Update Config sent\"", await AskAsync("updateConfig; TRUE ;[[\"coins\",5],[\"title\",\"é\"]]&"));
        // The link handles a connection's frames in order, so once the pong is back both updates
        // have been recorded. It also shows that no stray answer to an update was waiting to be
        // read.
        Assert.Equal("{\"id\":\"pong\"}", Decoded(await AskAsync("ping&")));

        var updates = link.Received.Where(r => (string)r.Message["id"]! == "update").Select(r => JSON.Stringify(r.Message)).ToArray();
        Assert.Equal(
            ["{\"id\":\"update\",\"modifyConfig\":false,\"overlay\":{}}", "{\"id\":\"update\",\"modifyConfig\":true,\"overlay\":{\"coins\":5,\"title\":\"é\"}}"],
            updates);
    }

    [Theory]
    [InlineData("updateConfig;maybe;[]&")]
    [InlineData("updateConfig;true;{}&")]
    [InlineData("updateConfig;true&")]
    public async Task A_malformed_update_is_logged_and_dropped(string request)
    {
        await AskAsync("connect;game&");

        // Sent together so that the first reply read settles it: a pong means that the bad update
        // was given no reply of its own.
        harness.Send(request + "ping&");

        Assert.Equal("{\"id\":\"pong\"}", Decoded(await rig.ReplyAsync(harness)));
        // The warning is waited for, as it need not be logged by the time the pong is read.
        await rig.Host.StepUntilAsync(() => rig.LoggedAs(LogType.Warning, "Update dropped"));
        Assert.DoesNotContain(link.Received, r => (string)r.Message["id"]! == "update");
    }

    [Theory]
    [InlineData("Ping&")]
    [InlineData("&")]
    [InlineData("readconfig;x&")]
    public async Task A_wrong_case_or_empty_word_is_an_unknown_command(string request)
    {
        Assert.Equal("error:couldNotPerformOperation", await AskAsync(request));
    }

    [Fact]
    public async Task Two_requests_in_one_read_are_answered_on_successive_frames()
    {
        // "Ping&&" holds two requests, "Ping" and an empty one, and both raise UnknownString. The
        // event is raised while this thread is blocked, so waiting for two signals makes sure both
        // are in before the first frame runs.
        using var both = new CountdownEvent(2);
        CompanionServiceEvents.For(rig.Host.Runtime).UnknownString.Raised += _ => both.Signal();

        harness.Send("Ping&&");
        Assert.True(both.Wait(TimeSpan.FromSeconds(10)));

        rig.Host.Step();
        // One step sends one reply and leaves the other queued; the second step empties the queue.
        Assert.Equal((1, "error:couldNotPerformOperation"), (driver.responseQueue.Count, harness.ReadReply()));
        rig.Host.Step();
        Assert.Equal((0, "error:couldNotPerformOperation"), (driver.responseQueue.Count, harness.ReadReply()));
    }

    [Fact]
    public async Task A_second_connect_replaces_the_link()
    {
        await AskAsync("connect;one&");
        await AskAsync("connect;two&");

        await AskAsync("ping&");

        Assert.Equal(2, link.Announcements.Count);
        // The ping must arrive on connection 2, the one opened by the second announcement.
        Assert.Equal(2, link.Received.Single(r => (string)r.Message["id"]! == "ping").Connection);
    }

    [Fact]
    public async Task A_link_frame_over_one_mebibyte_is_refused_and_the_link_dropped()
    {
        // A big-endian length of 0x00200001 is 2 × 1,048,576 + 1 = 2,097,153 bytes. No payload
        // follows, so the refusal has to rest on the header alone.
        link.RawAnswer = id => id == "ping" ? [0x00, 0x20, 0x00, 0x01] : null;
        await AskAsync("connect;game&");

        var refused = await AskAsync("ping&");
        // A second command shows that the link stays down after the refusal until another connect.
        var after = await AskAsync("readConfig&");

        Assert.Equal(("\"error:configServerNotConnected\"", "\"error:configServerNotConnected\""), (refused, after));
        Assert.True(rig.LoggedAs(LogType.Warning, "2097153 bytes is over 1048576"));
        // The closing is noted on the link's own thread, so it may come after the reply.
        await rig.Host.StepUntilAsync(() => !link.Closed.IsEmpty);
    }

    [Fact]
    public async Task Close_connection_drops_the_link_without_a_reply_and_the_harness_stays()
    {
        await AskAsync("connect;game&");

        // Gets no reply, so the next one read belongs to the ping.
        harness.Send("closeConnection&");
        var after = await AskAsync("ping&");

        Assert.Equal("\"error:configServerNotConnected\"", after);
        Assert.True(rig.LoggedAs(LogType.Log, "Closing CompanionService Server"));
        // The listener is down, yet the harness connection that was already open has just
        // answered.
        Assert.False(driver.SocketServer!.IsListening);
    }

    [Fact]
    public void A_frame_counts_utf8_bytes_big_endian()
    {
        var frame = CompanionServiceDriver.FormatMessage("é😀");

        // "é" takes two bytes and the emoji four, so the length is 6, although the string holds
        // three UTF-16 units.
        Assert.Equal(new byte[] { 0, 0, 0, 6, 0xC3, 0xA9, 0xF0, 0x9F, 0x98, 0x80 }, frame);
    }
}
