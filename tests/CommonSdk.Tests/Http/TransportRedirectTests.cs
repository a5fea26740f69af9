/*
 * Checks which headers, method and body survive when a loopback server redirects a request, for
 * both transports. A request with one harmless header and several private ones goes to a first
 * address, and the requests recorded by the servers show what was sent on. Crossing to another
 * origin must drop the private headers, while a redirect inside the same origin must keep them.
 */
using System.Text;
using CommonSdk.Http;
using TestSupport;

namespace CommonSdk.Tests.Http;

/// <summary>What each transport sends on when a server redirects it.</summary>
public sealed class TransportRedirectTests : IDisposable
{
    /// <summary>
    /// X-Own is an ordinary custom header, so its presence here means that unknown names are
    /// dropped too, not just the familiar credential headers. Accept is left out because it must
    /// survive.
    /// </summary>
    private static readonly string[] Secrets = ["Authorization", "Cookie", "X-Session-Token", "X-Api-Key", "X-Own"];
    private readonly TransportRig rig = new();

    [Theory]
    [InlineData("engine", 302, "GET", "")]
    [InlineData("engine", 307, "POST", "payload")]
    [InlineData("web client", 302, "GET", "")]
    [InlineData("web client", 308, "POST", "payload")]
    public async Task A_redirect_to_another_origin_carries_only_safe_headers(string transport, int status, string method, string body)
    {
        await using var other = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("there"));
        await using var origin = LoopbackHttpServer.Start(_ => LoopbackResponse.Status(status).WithHeader("Location", other.Url("landed")));

        var response = await rig.Send(Transport(transport), WithHeaders(HttpRequestBuilder.Post(origin.Url("go"))).Body("payload"u8.ToArray()).Build);

        Assert.Equal(("there", 200), (Encoding.UTF8.GetString(response.Body!), response.StatusCode));
        var landed = Assert.Single(other.Requests);
        // A 302 turns the POST into a GET without a body, while 307 and 308 repeat the POST with
        // "payload".
        Assert.Equal((method, body), (landed.Method, landed.BodyText));
        Assert.Equal("application/json", landed.Header("Accept"));
        Assert.All(Secrets, name => Assert.Null(landed.Header(name)));
        // Proves that the first server did receive these headers, so their absence above is due to
        // the redirect.
        Assert.All(Secrets, name => Assert.NotNull(Assert.Single(origin.Requests).Header(name)));
    }

    [Theory]
    [InlineData("engine")]
    [InlineData("web client")]
    public async Task A_redirect_within_the_origin_keeps_every_header(string transport)
    {
        await using var server = LoopbackHttpServer.Start(new LoopbackRoutes()
            .Map("GET", "/go", LoopbackResponse.Status(302).WithHeader("Location", "/landed"))
            .Map("GET", "/landed", LoopbackResponse.Text("here")));

        await rig.Send(Transport(transport), WithHeaders(HttpRequestBuilder.Get(server.Url("go"))).Build);

        // Index 0 is the request to /go and index 1 the one that followed the redirect.
        Assert.All(Secrets, name => Assert.NotNull(server.Requests[1].Header(name)));
    }

    public void Dispose() => rig.Dispose();

    private static HttpRequestBuilder WithHeaders(HttpRequestBuilder builder) => builder
        .Header("Accept", "application/json")
        .Header("Authorization", "Bearer t0k3n")
        .Header("Cookie", "sid=1")
        .Header("X-Session-Token", "s3ss")
        .Header("X-Api-Key", "k3y")
        .Header("X-Own", "mine");

    /// <summary>
    /// A name other than "engine" selects the web client, so a misspelt test argument would go
    /// unnoticed.
    /// </summary>
    private IHttpService Transport(string name) => name == "engine" ? rig.Engine : rig.WebClient;
}
