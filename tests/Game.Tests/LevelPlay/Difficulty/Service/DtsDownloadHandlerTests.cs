/*
 * Checks that a response body is decoded as a whole even when the network splits it inside a
 * multi-byte character. A loopback server sends the first part and waits, the test confirms that
 * the callback has stayed silent, and then releases the rest.
 */
using System.Text;
using Engine.Platform.Web;
using Game.Gameplay.LevelPlay.Difficulty.Service;
using TestSupport;

namespace Game.Tests.LevelPlay.Difficulty.Service;

public sealed class DtsDownloadHandlerTests
{
    [Fact]
    public async Task A_body_split_inside_a_character_reaches_the_callback_whole()
    {
        using var host = new HeadlessHost(frameDelta: 0);
        var text = "\uFEFF{\"note\":\"größer € ✓\"}";
        var bytes = Encoding.UTF8.GetBytes(text);
        // Counts the bytes before the euro sign and adds one, so the cut falls after the first of
        // its three UTF-8 bytes.
        var split = Encoding.UTF8.GetByteCount("\uFEFF{\"note\":\"größer ") + 1;
        var firstHalfIn = new TaskCompletionSource();
        string? received = null;
        var handler = new DtsDownloadHandler(body => received = body);
        await using var server = LoopbackHttpServer.Start(_ => new LoopbackResponse
        {
            Chunked = true,
            WriteBody = async (stream, token) =>
            {
                await stream.WriteAsync(bytes.AsMemory(0, split), token);
                await stream.FlushAsync(token);
                await firstHalfIn.Task.WaitAsync(token);
                await stream.WriteAsync(bytes.AsMemory(split), token);
            },
        });
        var request = new WebRequest(server.Url("reply"), WebRequest.MethodPost) { DownloadHandler = handler };
        var operation = request.SendAsync(host.Runtime);

        await host.StepUntilAsync(() => handler.ReceivedBytes == split);
        Assert.Null(received);
        firstHalfIn.SetResult();
        await host.StepUntilAsync(() => operation.isDone);

        // The leading byte order mark is sent but is not part of the text handed over.
        Assert.Equal(text[1..], received);
    }
}
