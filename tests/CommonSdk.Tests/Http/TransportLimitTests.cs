/*
 * Runs both HTTP transports against a loopback server with a small response limit and checks the
 * two sides of the boundary. One byte over the limit, or a small gzip body that unpacks beyond it,
 * must fail the request with a fixed message; a body of exactly the limit must arrive whole. The
 * transports are built here rather than taken from the rig, because the limit is a constructor
 * argument, but they share the rig's executor, globals and network state.
 */
using System.IO.Compression;
using CommonSdk.Http;
using TestSupport;

namespace CommonSdk.Tests.Http;

/// <summary>Both transports hold a response body to their limit, counted after decompression, and fail past it.</summary>
public sealed class TransportLimitTests : IDisposable
{
    private const int Limit = 64 * 1024;
    private readonly TransportRig rig = new();

    [Theory]
    [InlineData("engine", "gzip")]
    [InlineData("engine", "chunked")]
    [InlineData("engine", "announced")]
    [InlineData("web client", "chunked")]
    [InlineData("web client", "announced")]
    public async Task A_body_past_the_transports_limit_fails_the_request_with_a_clear_error(string transport, string body)
    {
        // One MiB of zeros packs to far less than 64 KiB, so the gzip case fails only if the
        // unpacked bytes are counted. The chunked case carries no length up front, so the excess
        // shows only while reading.
        await using var server = LoopbackHttpServer.Start(_ => body switch
        {
            "gzip" => LoopbackResponse.Bytes(Packed(new byte[1024 * 1024])).WithHeader("Content-Encoding", "gzip"),
            "chunked" => LoopbackResponse.Bytes(new byte[Limit + 1]) with { Chunked = true },
            _ => LoopbackResponse.Bytes(new byte[Limit + 1]),
        });
        IHttpService service = transport == "engine"
            ? new EngineWebRequestHttpService(rig.Executor, rig.Globals, rig.Network, Limit)
            : new WebClientHttpService(rig.Executor, rig.Globals, rig.Network, Limit);

        var future = await rig.Done(service.Request(HttpRequestBuilder.Get(server.Url("big")).Build));

        var failure = Assert.IsType<HttpServiceException>(future.Exception);
        Assert.Equal($"The response body is larger than the limit of {Limit} bytes.", failure.Message);
        // An oversized body is still an answer from the server, so it must not count as a network
        // failure.
        Assert.Equal(0, rig.Network.FailureCount);
    }

    [Theory]
    [InlineData("engine")]
    [InlineData("web client")]
    public async Task A_body_of_exactly_the_limit_is_taken_whole(string transport)
    {
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Bytes(new byte[Limit]) with { Chunked = true });
        IHttpService service = transport == "engine"
            ? new EngineWebRequestHttpService(rig.Executor, rig.Globals, rig.Network, Limit)
            : new WebClientHttpService(rig.Executor, rig.Globals, rig.Network, Limit);

        var response = await rig.Send(service, HttpRequestBuilder.Get(server.Url("fits")).Build);

        Assert.Equal(Limit, response.Body!.Length);
    }

    public void Dispose() => rig.Dispose();

    private static byte[] Packed(byte[] data)
    {
        var packed = new MemoryStream();
        // The gzip stream must be disposed before ToArray, since disposing writes its final bytes.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write(data);
        }

        return packed.ToArray();
    }
}
