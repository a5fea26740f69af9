/*
 * Checks what the server turns away: calls with a bad path or body, bodies that are too large, and
 * listen addresses outside loopback. The call tests start a real server through ServerRig and look
 * at both the reply and the log, while the address tests call ListenAddresses.Parse directly.
 */
using System.Net;
using GameServer.Hosting;

namespace GameServer.Tests.Hosting;

public class RefusalTests
{
    /// <summary>
    /// The path names the game and then the call, and the operation name comes in the body as "n".
    /// Bad content answers 400, and a well-formed request for something unknown answers 404.
    /// </summary>
    [Theory]
    [InlineData("barkle-pop/aOp", "{not json", HttpStatusCode.BadRequest, "not valid JSON")]
    [InlineData("barkle-pop/aOp", "[1, 2]", HttpStatusCode.BadRequest, "must be a JSON object")]
    [InlineData("barkle-pop/aOp", "{\"p\": {}}", HttpStatusCode.BadRequest, "operation name")]
    [InlineData("barkle-pop/aOp", "{\"n\": \"no.such.op\"}", HttpStatusCode.NotFound, "No operation 'no.such.op'")]
    [InlineData("barkle-pop/nothing", "{}", HttpStatusCode.NotFound, "No game-server call 'nothing'")]
    [InlineData("other-game/aOp", "{}", HttpStatusCode.NotFound, "No game 'other-game'")]
    public async Task A_bad_call_is_refused_with_a_plain_message_and_logged_once(string path, string body, HttpStatusCode status, string message)
    {
        await using var rig = await ServerRig.StartAsync();

        using var response = await rig.PostAsync(path, body);

        Assert.Equal(status, response.StatusCode);
        Assert.Contains(message, await response.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.StartsWith("text/plain", response.Content.Headers.ContentType?.ToString(), StringComparison.Ordinal);
        // Assert.Single fails on a second match too, so a refusal logged at two levels of the
        // server would be caught.
        Assert.Single(rig.Log, l => l.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public async Task An_oversized_body_is_refused_and_the_server_answers_on()
    {
        await using var rig = await ServerRig.StartAsync();

        // 2 << 20 is 2,097,152 letters. The body is valid JSON, so its size alone is what gets it
        // refused.
        using var big = await rig.PostAsync("barkle-pop/aOp", "{\"n\":\"" + new string('x', 2 << 20) + "\"}");
        // A plain 404 for an unknown path is enough to show that the server still answers after
        // the refusal.
        using var next = await rig.GetAsync("nowhere");

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, big.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, next.StatusCode);
    }

    /// <summary>
    /// The first two bind every interface and the third is a private network address, which is
    /// still not loopback. The last is loopback but has the wrong scheme.
    /// </summary>
    [Theory]
    [InlineData("http://0.0.0.0:0")]
    [InlineData("http://*:8080")]
    [InlineData("http://192.168.1.5:80")]
    [InlineData("ftp://127.0.0.1:21")]
    public void An_address_beyond_loopback_or_not_http_is_refused_unless_allowed(string url)
    {
        Assert.Throws<ArgumentException>(() => ListenAddresses.Parse(url, allowRemote: false));
    }

    [Fact]
    public void Loopback_addresses_and_allowed_remote_ones_are_taken()
    {
        // Addresses are separated by semicolons, and the space after one is tolerated. Port 0 lets
        // the system pick a free port.
        Assert.Equal(2, ListenAddresses.Parse("http://127.0.0.1:0; http://[::1]:0", allowRemote: false).Count);
        Assert.Single(ListenAddresses.Parse("http://0.0.0.0:8080", allowRemote: true));
    }
}
