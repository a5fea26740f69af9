/*
 * Checks when BackOffHttpService stops sending and when it starts again. Requests pass through it
 * to a fake server that answers only once the rig is pumped, while the test moves the rig's clock
 * by hand and a counting policy records its calls. xUnit builds a new instance for each case, so
 * clock, server and counters start fresh.
 */
using CommonSdk.Http;
using CommonSdk.Http.Decorators;
using CommonSdk.Tests.Executor;
using CommonSdk.Utils;

namespace CommonSdk.Tests.Http.Decorators;

public sealed class BackOffHttpServiceTests : IDisposable
{
    private static readonly HttpRequest Ping = HttpRequestBuilder.Get("http://api.test/ping").Build;

    private readonly PumpRig rig = new();
    private readonly FakeHttpService server;
    private readonly CountingBackOff policy = new();

    public BackOffHttpServiceTests() => server = new FakeHttpService(rig);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The request that draws a back-off status itself fails with HttpServiceOfflineException
    /// instead of getting its response. Without a list 503 counts and 500 does not, and an empty
    /// list still counts 503. A filled list replaces that default, so with 429 and 500 configured a
    /// 503 comes back as a normal response.
    /// </summary>
    [Theory]
    [InlineData(null, 500, false)]
    [InlineData(null, 503, true)]
    [InlineData(new int[0], 503, true)]
    [InlineData(new[] { 429, 500 }, 500, true)]
    [InlineData(new[] { 429, 500 }, 503, false)]
    public void Only_the_configured_statuses_start_a_back_off(int[]? codes, int status, bool backsOff)
    {
        server.Handler = _ => new FakeReply(status);
        var future = Service(codes).Request(Ping);
        rig.Pump();

        if (backsOff)
        {
            Assert.IsType<HttpServiceOfflineException>(future.Exception);
        }
        else
        {
            Assert.Equal(status, future.Value.StatusCode);
        }
    }

    [Fact]
    public void A_back_off_refuses_without_traffic_until_its_delay_passed_and_the_next_good_answer_resets_it()
    {
        var service = Service(null);
        server.Handler = _ => new FakeReply(503);
        service.Request(Ping);
        rig.Pump();

        // At 4,999 ms of the 5,000 ms delay the request is still refused, at once and without a
        // pump. One more millisecond lets it through.
        rig.Clock.CurrentTimeMillis += CountingBackOff.Delay - 1;
        var refused = service.Request(Ping);
        Assert.Equal("Offline", Assert.IsType<HttpServiceOfflineException>(refused.Exception).Message);
        Assert.Single(server.Requests);
        Assert.Equal(0, policy.Resets);

        rig.Clock.CurrentTimeMillis += 1;
        server.Handler = _ => new FakeReply(200);
        var allowed = service.Request(Ping);
        rig.Pump();

        Assert.Equal(200, allowed.Value.StatusCode);
        Assert.Equal(2, server.Requests.Count);
        Assert.Equal(1, policy.Resets);
        // A second good answer must leave the count at 1, because no back-off came before it.
        service.Request(Ping);
        rig.Pump();
        Assert.Equal(1, policy.Resets);
    }

    [Fact]
    public void A_failure_without_a_response_passes_through_and_starts_no_back_off()
    {
        var service = Service(null);
        server.Offline = true;

        // This failure has the same type as a back-off's refusal, so the type alone proves
        // nothing; Asked staying 0 shows that the policy was not consulted.
        Assert.IsType<HttpServiceOfflineException>(service.Request(Ping).Exception);
        server.Offline = false;
        var next = service.Request(Ping);
        rig.Pump();

        Assert.Equal(200, next.Value.StatusCode);
        Assert.Equal(0, policy.Asked);
    }

    private BackOffHttpService Service(int[]? codes) => new(server, rig.Executor, rig.Clock, policy, codes);

    private sealed class CountingBackOff : IBackOff
    {
        public const int Delay = 5_000;

        public int Asked { get; private set; }

        public int Resets { get; private set; }

        public void Reset() => Resets++;

        public int NextBackOff()
        {
            Asked++;
            return Delay;
        }
    }
}
