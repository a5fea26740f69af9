/*
 * Sends HTTP requests to the loopback service and compares its answers with the calls it recorded.
 * Each test gets its own service and client, and the client is disposed before the service. Post
 * always carries a JSON body and the config source header, while Send with a null body carries
 * neither, as the asset request shows.
 */
using System.Text;
using TestSupport;

namespace RundleSdk.Tests.Crm.V3.Tracking;

/// <summary>The loopback in-app messaging service itself: its routes, scripts and refusals.</summary>
public sealed class LoopbackCrmServiceTests : IAsyncLifetime
{
    private readonly LoopbackCrmService service = new();
    private readonly HttpClient client = new();

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        client.Dispose();
        await service.DisposeAsync();
    }

    [Fact]
    public async Task Each_route_is_recorded_by_kind_and_answers_from_its_own_script_then_200_with_an_empty_object()
    {
        // A scripted answer is used up by one call of its kind: the first check gets it and the
        // second falls back to 200 with an empty object.
        service.Script(CrmCallKind.Check, new CrmAnswer(Json: "{\"actions\":[1]}"));
        service.Script(CrmCallKind.Event, new CrmAnswer(503));

        var answers = new List<(int, string)>
        {
            await Post("/devices/d%201/init", "{\"id\":1}"),
            await Post("/devices/d1/triggers/map_ready/check", ""),
            await Post("/devices/d1/triggers/map_ready/check", ""),
            await Post("/devices/d1/events/e9/complete", ""),
            await Post("/devices/d1/events/e9/finish", ""),
            await Send(HttpMethod.Get, "/assets/b7", null),
        };

        // The 404 body is compared with itself, so only its status counts. That request, with the
        // unknown phase "finish", is not recorded: six requests leave five calls, and "d%201" is
        // recorded decoded.
        Assert.Equal([(200, "{}"), (200, "{\"actions\":[1]}"), (200, "{}"), (503, "{}"), (404, answers[4].Item2), (200, "{}")], answers);
        Assert.Equal(
            [
                new CrmCall(CrmCallKind.Init, "d 1", null, null, "{\"id\":1}", "bridge"),
                new CrmCall(CrmCallKind.Check, "d1", "map_ready", null, "", "bridge"),
                new CrmCall(CrmCallKind.Check, "d1", "map_ready", null, "", "bridge"),
                new CrmCall(CrmCallKind.Event, "d1", "e9", "complete", "", "bridge"),
                new CrmCall(CrmCallKind.Assets, null, "b7", null, "", null),
            ],
            service.Calls);
    }

    [Fact]
    public async Task A_scripted_drop_closes_the_connection_without_an_answer()
    {
        service.Script(CrmCallKind.Init, new CrmAnswer(Drop: true));

        await Assert.ThrowsAsync<HttpRequestException>(() => Post("/devices/d1/init", "{}"));
        // The call is recorded even though the client never gets an answer.
        Assert.Single(service.Calls);
    }

    private Task<(int, string)> Post(string path, string body) => Send(HttpMethod.Post, path, body);

    private async Task<(int, string)> Send(HttpMethod method, string path, string? body)
    {
        using var request = new HttpRequestMessage(method, service.BaseUrl + path);
        // An empty string still counts as a body, so such a call is recorded with its header.
        if (body is not null)
        {
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
            request.Headers.Add("x-orb-config-source", "bridge");
        }

        using var response = await client.SendAsync(request);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }
}
