using System.Globalization;
using System.Net;
using System.Net.Sockets;
using CommonSdk.Data;
using RundleSdk.Bootstrap.Companion;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Bootstrap.Companion;

/// <summary>The link against the companion fixture on loopback, the engine stepping frames while sockets work.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class CompanionLinkTests : IDisposable
{
    private readonly RecordingLogManager log = new();

    public CompanionLinkTests() => Current.LogManager = log;

    public void Dispose() => Current.LogManager = null;

    public static TheoryData<string, byte[], bool> BadDatagrams => new()
    {
        { "shorter than its length field", [0, 0], true },
        { "not JSON", CompanionFixture.Framed("{\"signature\": \"companion\", "), true },
        { "without a signature", CompanionFixture.Framed("{\"id\": \"companion\"}"), false },
        { "with another signature", CompanionFixture.Framed("{\"signature\": \"other\", \"id\": \"companion\"}"), false },
        { "a connect without ip", Json(CompanionFixture.Signed("connect", ("port", 4000))), true },
        { "a connect without port", Json(CompanionFixture.Signed("connect", ("ip", "127.0.0.1"))), true },
        { "a connect to a port that is no number", Json(CompanionFixture.Signed("connect", ("ip", "127.0.0.1"), ("port", "eighty"))), true },
        { "a connect to port 0", Json(CompanionFixture.Signed("connect", ("ip", "127.0.0.1"), ("port", 0))), true },
        { "a connect to a host name", Json(CompanionFixture.Signed("connect", ("ip", "localhost"), ("port", 4000))), true },
    };

    [Fact]
    public async Task An_announcement_gets_one_manifest_datagram_and_reaches_the_handler()
    {
        using var rig = new CompanionRig();
        var answer = rig.Companion.ReceiveDatagramAsync();
        rig.Companion.Announce();

        var manifest = JSON.Parse<Dictionary<string, object?>>(await rig.Await(answer))!;
        rig.Host.Step(3);

        Assert.Equal(0, rig.Companion.DatagramBytesWaiting);
        Assert.Equal(
            new Dictionary<string, object?>
            {
                ["id"] = "rundle", ["gameId"] = "test-game", ["version"] = "1.2.3", ["device"] = "a1b2c3d4e5",
                ["deviceModel"] = rig.Host.Runtime.App.DeviceModel, ["clientId"] = null,
            },
            manifest);
        Assert.True(Logged("Info", "handling broadcast msg with id: {0}|companion"));
        Assert.False(rig.Link.Display.Visible);
    }

    [Fact]
    public async Task While_frames_stand_still_only_a_bounded_number_of_datagrams_wait_for_the_main_thread()
    {
        using var rig = new CompanionRig();
        for (var i = 0; i < BroadcastReceiver.MaxWaiting + 10; i++)
        {
            rig.Companion.Announce();
        }

        Assert.True(SpinWait.SpinUntil(() => rig.Link.Receiver.Dropped == 10, TimeSpan.FromSeconds(10)));
        for (var i = 0; i < BroadcastReceiver.MaxWaiting; i++)
        {
            await rig.Await(rig.Companion.ReceiveDatagramAsync());
        }

        rig.Host.Step(3);
        Assert.Equal(0, rig.Companion.DatagramBytesWaiting);
        var answer = rig.Companion.ReceiveDatagramAsync();
        rig.Companion.Announce();
        Assert.Contains("\"id\":\"rundle\"", await rig.Await(answer), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(BadDatagrams))]
    public async Task A_bad_datagram_is_dropped_and_listening_goes_on(string what, byte[] datagram, bool warned)
    {
        using var rig = new CompanionRig();
        rig.Companion.SendDatagram(datagram);
        var answer = rig.Companion.ReceiveDatagramAsync();
        rig.Companion.Announce();

        Assert.Contains("\"id\":\"rundle\"", await rig.Await(answer), StringComparison.Ordinal);
        Assert.True(rig.Link.Receiver.Listening, what);
        Assert.Equal(warned, Logged("Warn", "Broadcast receive error"));
        Assert.False(rig.Link.Display.Visible);
        Assert.False(rig.Metrics.Running);
        Assert.NotNull(rig.Timeout.StopTimeout);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_connect_with_a_numeric_or_text_port_shows_the_display_starts_metrics_and_cancels_the_time_out(bool asText)
    {
        using var rig = new CompanionRig();
        var port = rig.Companion.TcpPort;
        var companion = await rig.Connect(asText ? port.ToString(CultureInfo.InvariantCulture) : port);

        companion.Send(new Dictionary<string, object?> { ["id"] = "ping" });

        Assert.Equal("pong", (await rig.Await(companion.ReceiveAsync()))!["id"]);
        Assert.True(rig.Link.Display.Visible);
        Assert.True(rig.Metrics.Running);
        Assert.Null(rig.Timeout.StopTimeout);
    }

    [Fact]
    public async Task A_refused_connect_is_logged_and_a_later_connect_still_works()
    {
        using var rig = new CompanionRig();
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var refusing = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        rig.Companion.AskToConnect(refusing);
        await rig.Host.StepUntilAsync(() => Logged("Warn", "Error on end accepting client"));
        var companion = await rig.Connect();
        companion.Send(new Dictionary<string, object?> { ["id"] = "ping" });

        Assert.Equal("pong", (await rig.Await(companion.ReceiveAsync()))!["id"]);
    }

    [Fact]
    public async Task Update_and_showStats_get_no_answer_an_unknown_id_warns_and_receivers_hear_their_type()
    {
        using var rig = new CompanionRig();
        var receiver = new Receiver();
        rig.Notifier.Register(receiver, "update");
        var companion = await rig.Connect();
        var overlay = new Dictionary<string, object?> { ["a"] = 1L };

        companion.Send(new Dictionary<string, object?> { ["id"] = "update", ["overlay"] = overlay, ["modifyConfig"] = false });
        companion.Send(new Dictionary<string, object?> { ["id"] = "showStats" });
        companion.Send(new Dictionary<string, object?> { ["id"] = "fly" });
        companion.Send(new Dictionary<string, object?> { ["noId"] = true });
        companion.Send(new Dictionary<string, object?> { ["id"] = "ping" });

        Assert.Equal(new Dictionary<string, object?> { ["id"] = "pong" }, await rig.Await(companion.ReceiveAsync()));
        var (type, data) = Assert.Single(receiver.Heard);
        Assert.Equal("update", type);
        Assert.Equal(overlay, data["overlay"]);
        Assert.True(Logged("Warn", "Unknown command {0}|fly"));
    }

    [Theory]
    [InlineData("readConfiguration")]
    [InlineData("reset")]
    public async Task The_configuration_comes_whole_or_as_the_parts_keyPaths_names(string command)
    {
        using var rig = new CompanionRig();
        rig.Configuration.SetData((Dictionary<string, object?>)JSON.Parse("{\"a\": {\"b\": {\"c\": 1, \"d\": 2}, \"e\": 3}, \"f\": 4}")!);
        var companion = await rig.Connect();

        companion.Send(new Dictionary<string, object?> { ["id"] = command });
        var whole = await rig.Await(companion.ReceiveAsync());
        companion.Send(new Dictionary<string, object?>
        {
            ["id"] = command,
            ["keyPaths"] = JSON.Parse("{\"a\": {\"b\": {\"c\": true}}, \"f\": {\"g\": true}}"),
        });
        var part = await rig.Await(companion.ReceiveAsync());

        Assert.Equal("configuration", whole!["id"]);
        Assert.Equal(JSON.Stringify(rig.Configuration.data), JSON.Stringify(whole["config"]));
        Assert.Equal("{\"a\":{\"b\":{\"c\":1}}}", JSON.Stringify(part!["config"]));
    }

    [Fact]
    public async Task A_keyPaths_that_is_no_object_gets_no_answer_and_the_connection_goes_on()
    {
        using var rig = new CompanionRig();
        var companion = await rig.Connect();

        companion.Send(new Dictionary<string, object?> { ["id"] = "readConfiguration", ["keyPaths"] = "a.b" });
        companion.Send(new Dictionary<string, object?> { ["id"] = "ping" });

        Assert.Equal("pong", (await rig.Await(companion.ReceiveAsync()))!["id"]);
    }

    [Fact]
    public async Task ReadMetrics_answers_the_frames_and_closing_hides_the_display_and_stops_and_empties_metrics()
    {
        using var rig = new CompanionRig();
        var companion = await rig.Connect();
        rig.Host.Step(3);

        companion.Send(new Dictionary<string, object?> { ["id"] = "readMetrics" });
        var answer = await rig.Await(companion.ReceiveAsync());
        var frames = Assert.IsType<List<object?>>(answer!["metrics"]);
        Assert.NotEmpty(frames);
        Assert.All(frames, f => Assert.True(((Dictionary<string, object?>)f!).ContainsKey("fps")));

        rig.Host.Step(2);
        companion.Close();
        await rig.Host.StepUntilAsync(() => !rig.Link.Display.Visible);

        Assert.False(rig.Metrics.Running);
        Assert.Empty(rig.Metrics.Summary());
    }

    [Fact]
    public async Task A_second_connect_closes_the_first_connection_and_the_new_one_stays_shown()
    {
        using var rig = new CompanionRig();
        var first = await rig.Connect();
        var second = await rig.Connect();

        Assert.Null(await rig.Await(first.ReceiveAsync()));
        rig.Host.Step(3);
        second.Send(new Dictionary<string, object?> { ["id"] = "ping" });

        Assert.Equal("pong", (await rig.Await(second.ReceiveAsync()))!["id"]);
        Assert.True(rig.Link.Display.Visible);
        Assert.True(rig.Metrics.Running);
    }

    [Theory]
    [InlineData("not JSON")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    public async Task A_message_that_is_no_JSON_object_ends_the_connection(string text)
    {
        using var rig = new CompanionRig();
        var companion = await rig.Connect();

        companion.Send(CompanionFixture.Framed(text));

        Assert.Null(await rig.Await(companion.ReceiveAsync()));
        await rig.Host.StepUntilAsync(() => !rig.Link.Display.Visible);
        Assert.True(Logged("Warn", "Error reading stream"));
    }

    [Fact]
    public async Task The_display_draws_the_device_id_box_at_the_top_right_only_while_connected()
    {
        using var rig = new CompanionRig();
        rig.Host.Step();
        Assert.DoesNotContain(Texts(rig), t => t == "a1b2");

        await rig.Connect();
        rig.Host.Step();

        var width = rig.Host.Runtime.Backend.ScreenWidth;
        var commands = rig.Host.Runtime.DrawList.Commands.ToArray();
        var box = Assert.Single(commands, c => c.Kind == Engine.Backends.DrawKind.FilledRect && c.Size == new Engine.Maths.Vector2(50, 20));
        Assert.Equal(new Engine.Maths.Vector2(width - 50, 0), box.Position);
        Assert.Contains(Texts(rig), t => t == "a1b2");
    }

    [Fact]
    public async Task Disposing_stops_listening_closes_the_connection_and_removes_the_display()
    {
        using var rig = new CompanionRig();
        var companion = await rig.Connect();

        rig.Link.Dispose();
        rig.Host.Step();

        Assert.Null(await rig.Await(companion.ReceiveAsync()));
        Assert.False(rig.Link.Receiver.Listening);
        Assert.True(rig.Link.Display.IsDestroyed);
    }

    // Records arrive from the sockets' threads too.
    private bool Logged(string level, string text)
    {
        lock (log.Records)
        {
            return log.Records.Any(r => r.StartsWith(level + " ", StringComparison.Ordinal) && r.Contains(text, StringComparison.Ordinal));
        }
    }

    private static byte[] Json(Dictionary<string, object?> message) => CompanionFixture.Framed(JSON.Stringify(message));

    private static List<string?> Texts(CompanionRig rig) =>
        [.. rig.Host.Runtime.DrawList.Commands.ToArray().Where(c => c.Kind == Engine.Backends.DrawKind.Text).Select(c => c.Text)];

    private sealed class Receiver : CompanionDataReceiver
    {
        public List<(string Type, Dictionary<string, object?> Data)> Heard { get; } = [];

        public void OnCompanionDataReceived(string messageType, Dictionary<string, object?> data) => Heard.Add((messageType, data));
    }
}
