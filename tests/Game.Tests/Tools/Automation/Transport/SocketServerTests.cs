/*
 * Runs a real SocketServer on a loopback port and talks to it through HarnessClient. The
 * constructor starts the server with an Echo callback, which answers each message with a "got:"
 * prefix and remembers the connection's handler. Log entries are collected in a queue, so tests
 * can check failures that the server reports instead of throwing.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Engine.Platform;
using Game.Tools.Automation.Transport;
using TestSupport;

namespace Game.Tests.Tools.Automation.Transport;

public sealed class SocketServerTests : IDisposable
{
    /// <summary>
    /// A concurrent queue, so entries may be added from another thread while a test reads them.
    /// </summary>
    private readonly ConcurrentQueue<(LogType Type, string Text)> logged = new();
    private readonly Echo echo = new();
    private readonly SocketServer server;

    public SocketServerTests()
    {
        var log = new EngineLog(_ => { }, quiet: true);
        log.MessageLogged += (text, _, type) => logged.Enqueue((type, text));
        // Port 0 lets the system choose a free port; tests read the real number from server.Port
        // after Start.
        server = new SocketServer(0, echo, log, "Test");
        Assert.True(server.Start());
    }

    public void Dispose() => server.Dispose();

    [Fact]
    public void Messages_split_across_reads_are_answered_in_order_framed_in_utf8()
    {
        using var client = new HarnessClient(server.Port);

        client.Send("hel");
        // The emoji's four bytes are divided between this send and the next, so the server must
        // carry partial characters as well as partial text.
        client.Send([.. Encoding.UTF8.GetBytes("lo&wörld&"), 0xF0, 0x9F]);
        client.Send([0x98, 0x80, (byte)'&']);

        Assert.Equal(["got:hello", "got:wörld", "got:😀"], new[] { client.ReadReply(), client.ReadReply(), client.ReadReply() });
        Assert.Equal(IPAddress.Loopback, server.Address);
    }

    [Fact]
    public void One_client_per_run_the_port_closes_on_accept_and_never_reopens()
    {
        using (var first = new HarnessClient(server.Port))
        {
            first.Send("a&");
            Assert.Equal("got:a", first.ReadReply());
            Assert.False(server.IsListening);
            // The port already refuses newcomers while the first client is connected, and the
            // check after the block shows that its abrupt departure does not reopen it.
            Assert.True(LoopbackPort.Refused(server.Port));
            first.Abort();
        }

        Assert.True(LoopbackPort.Refused(server.Port));
    }

    [Fact]
    public void A_reply_to_a_gone_connection_is_logged_not_thrown()
    {
        using (var client = new HarnessClient(server.Port))
        {
            client.Send("a&");
            client.ReadReply();
            client.Abort();
        }

        // Echo stores the handler before it replies, so once ReadReply has returned, Last is set.
        var handler = echo.Last!;
        var sent = true;
        // A write to a dead connection can still succeed while the system buffers it, so up to 50
        // blocks of 65,536 characters are sent until one reports false.
        for (var i = 0; i < 50 && sent; i++)
        {
            sent = handler.SendResponse(new string('x', 64 * 1024));
        }

        Assert.False(sent);
        Assert.False(handler.SendResponse("late"));
        Assert.Contains(logged, entry => entry.Type == LogType.Warning && entry.Text.Contains("Reply dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_taken_port_leaves_the_second_server_idle_with_a_warning()
    {
        var log = new EngineLog(_ => { }, quiet: true);
        var errors = new List<string>();
        log.MessageLogged += (text, _, type) => errors.Add(type + " " + text);
        using var second = new SocketServer(server.Port, echo, log, "Second");

        Assert.False(second.Start());
        Assert.False(second.IsListening);
        Assert.Contains(errors, e => e.StartsWith("Warning", StringComparison.Ordinal) && e.Contains(server.Port.ToString(), StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_connection_goes_on()
    {
        using var client = new HarnessClient(server.Port);

        // Both messages travel in one send, so the exception from the first must not discard the
        // second.
        client.Send("throw&after&");

        Assert.Equal("got:after", client.ReadReply());
        Assert.Contains(logged, entry => entry.Type == LogType.Exception && entry.Text.Contains("boom", StringComparison.Ordinal));
    }

    private sealed class Echo : IMessageCallback
    {
        public ConnectionHandler? Last { get; private set; }

        public void OnMessage(string message, ConnectionHandler handler)
        {
            Last = handler;
            if (message == "throw")
            {
                throw new InvalidOperationException("boom");
            }

            handler.SendResponse("got:" + message);
        }
    }
}
