/*
 * Talks to the loopback service with a plain HttpClient, without the SDK client, so that tests
 * built on the service can rely on its behaviour. Events are put in per device, requests go
 * through Send, and both the answers and the recorded calls are compared. Scripted answers are
 * used up before the store is asked, and the store's state carries over from one request to the
 * next.
 */
using System.Text;
using TestSupport;

namespace Sdk.Tests.LiveEventsClient;

/// <summary>The loopback live-event service itself: its store, its scripts and what it records.</summary>
public sealed class LoopbackTesseraServiceTests : IAsyncLifetime
{
    private readonly LoopbackTesseraService service = new();
    private readonly HttpClient client = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        client.Dispose();
        await service.DisposeAsync();
    }

    [Fact]
    public async Task The_store_lists_by_state_takes_over_only_what_a_client_may_change_and_knows_no_other_event()
    {
        service.Put("d 1", """{"eventId":"a/b","state":"Ready","rewards":{"r1":{"claimed":false,"awardedAt":5}},"data":{"k":1}}""");
        service.Put("d 1", """{"eventId":"c","state":"Completed"}""");
        service.ContextTypes["heartsRemaining"] = "Integer";

        var answers = new List<(int, string)>
        {
            // The requests run one after another: the list must precede the patch to show the
            // event still Ready with its reward unclaimed.
            await Send(HttpMethod.Post, "/devices/d%201/userEvents?includeConfig=true&state=Ready&state=InProgress", "{}"),
            await Send(HttpMethod.Patch, "/devices/d%201/userEvents/a%2Fb?includeConfig=true",
                """{"state":"InProgress","scores":{"score":3},"rewards":{"r1":{"claimed":true}},"data":{"k":2}}"""),
            await Send(HttpMethod.Get, "/devices/d%201/userEvents/zzz?includeConfig=true", null),
            await Send(HttpMethod.Get, "/context", null),
        };

        // The patch changes state, claimed and scores, while awardedAt stays 5 and data.k stays 1
        // although the patch sent 2. The event in state Completed is left out of the list because
        // only Ready and InProgress were asked for.
        Assert.Equal(
            [
                (200, """{"userEvents":[{"eventId":"a/b","state":"Ready","rewards":{"r1":{"claimed":false,"awardedAt":5}},"data":{"k":1}}]}"""),
                (200, """{"userEvent":{"eventId":"a/b","state":"InProgress","rewards":{"r1":{"claimed":true,"awardedAt":5}},"data":{"k":1},"scores":{"score":3}}}"""),
                (404, """{"error":"no such user event"}"""),
                (200, """{"context":{"heartsRemaining":"Integer"}}"""),
            ],
            answers);
        var list = service.Calls[0];
        Assert.Equal((TesseraRoute.List, "d 1", true), (list.Route, list.DeviceId, list.IncludeConfig));
        Assert.Equal(["Ready", "InProgress"], list.States);
        // The id arrives as a%2Fb in the path and is recorded unescaped.
        Assert.Equal("a/b", service.Calls[1].EventId);
    }

    [Fact]
    public async Task Scripted_answers_come_first_in_order_per_route_then_the_store_answers_again()
    {
        service.Put("d", """{"eventId":"e","state":"Ready"}""");
        service.Script(TesseraRoute.Patch, new TesseraAnswer(Drop: true), new TesseraAnswer(409, "stale"));
        const string Path = "/devices/d/userEvents/e";

        // A dropped answer gives the client no status at all, so it surfaces as an exception
        // rather than a reply.
        await Assert.ThrowsAsync<HttpRequestException>(() => Send(HttpMethod.Patch, Path, "{}"));
        Assert.Equal((409, "stale"), await Send(HttpMethod.Patch, Path, "{}"));
        Assert.Equal(200, (await Send(HttpMethod.Patch, Path, "{}")).Item1);
        // PUT matches no route: it is answered with 404 and not recorded, which is why the total
        // below stays at the three patches.
        Assert.Equal(404, (await Send(HttpMethod.Put, Path, "{}")).Item1);
        Assert.Equal(3, service.Count(TesseraRoute.Patch));
        Assert.Equal(3, service.Calls.Count);
    }

    /// <summary>
    /// A null body sends no content at all, as the GET requests need; otherwise the text goes out
    /// as UTF-8 JSON. Returns the status as a number so that answers compare as plain tuples.
    /// </summary>
    private async Task<(int, string)> Send(HttpMethod method, string path, string? body)
    {
        using var request = new HttpRequestMessage(method, service.BaseUrl + path);
        if (body is not null)
        {
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        }

        using var response = await client.SendAsync(request);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
