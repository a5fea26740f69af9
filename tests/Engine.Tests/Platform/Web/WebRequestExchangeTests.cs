/*
 * Runs whole exchanges between WebRequest and a loopback server and checks both ends: what the
 * server recorded, and the result, code, headers and body the request then shows. The usual test
 * sets up a host and a server with a scripted answer, sends with RunAsync, which steps frames
 * until the request is done, and only then reads the results. When a body fails to unpack or is
 * too large, the status code is kept but the bytes are dropped. The https redirect test goes
 * without host and server and drives Redirects over a stub handler.
 */
using System.IO.Compression;
using System.Text;
using Engine.Platform.Web;
using TestSupport;

namespace Engine.Tests.Platform.Web;

public class WebRequestExchangeTests
{
    [Fact]
    public async Task A_get_sends_its_headers_and_gives_the_code_headers_and_body()
    {
        using var host = new HeadlessHost();
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Text("héllo")
            .WithHeader("X-Multi", "a")
            .WithHeader("X-Multi", "b")
            .WithHeader("Server", "loopback"));
        var request = WebRequest.Get(server.Url("items?id=7&name=a+b"));
        request.SetRequestHeader("X-Client", "engine tests");
        request.SetRequestHeader("Accept", "text/plain");
        // The same name in another case replaces the first value, so the server must see a single
        // X-Client header holding "replaced".
        request.SetRequestHeader("x-client", "replaced");

        await host.RunAsync(request);

        var seen = Assert.Single(server.Requests);
        Assert.Equal(("GET", "/items"), (seen.Method, seen.Path));
        // The plus sign in the query reads back as a space, as form decoding does.
        Assert.Equal("a b", seen.QueryParameters["name"]);
        Assert.Equal(["replaced"], seen.HeaderValues("X-Client"));
        Assert.Equal("text/plain", seen.Header("Accept"));
        Assert.Empty(seen.Body);

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Null(request.Error);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("héllo", request.DownloadedText);
        Assert.Equal(Encoding.UTF8.GetBytes("héllo"), request.DownloadedBytes);
        // The server sent X-Multi twice; the values are joined in order with a comma and a space,
        // and the lookup ignores case.
        Assert.Equal("a, b", request.ResponseHeaders["x-multi"]);
        Assert.Equal("loopback", request.GetResponseHeader("SERVER"));
        Assert.Equal("text/plain; charset=utf-8", request.ResponseHeaders["Content-Type"]);
        Assert.False(request.IsNetworkError || request.IsHttpError);
        Assert.Equal(1f, request.DownloadProgress);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public async Task A_raw_upload_arrives_byte_exact_with_its_content_type()
    {
        using var host = new HeadlessHost();
        await using var server = LoopbackHttpServer.Start(r => LoopbackResponse.Text("stored", 201));
        var data = new byte[200_000];
        // A fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(data);
        data[0] = 0; data[1] = 13; data[2] = 10; // bytes a text path would mangle

        var request = WebRequest.Post(server.Url("upload"), data, "application/x-test");
        await host.RunAsync(request);

        var seen = Assert.Single(server.Requests);
        Assert.Equal("POST", seen.Method);
        Assert.Equal(data, seen.Body);
        Assert.Equal("application/x-test", seen.Header("Content-Type"));
        Assert.Equal(data.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), seen.Header("Content-Length"));
        Assert.Equal(201, request.ResponseCode);
        Assert.Equal(1f, request.UploadProgress);
    }

    [Fact]
    public async Task A_content_type_header_wins_over_the_upload_content_type_and_an_upload_defaults_to_octet_stream()
    {
        using var host = new HeadlessHost();
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Status(204));
        // Both the header and UploadContentType are set, with different values, to show which one
        // is sent.
        var typed = new WebRequest(server.Url("a"), "PUT") { UploadData = "{}"u8.ToArray(), UploadContentType = "text/plain" };
        typed.SetRequestHeader("Content-Type", "application/json");
        // No content type is given in either way, so the default must appear.
        var untyped = new WebRequest(server.Url("b"), "PUT") { UploadData = [1, 2, 3] };

        await host.RunAsync(typed);
        await host.RunAsync(untyped);

        Assert.Equal("application/json", server.Requests[0].Header("Content-Type"));
        Assert.Equal("application/octet-stream", server.Requests[1].Header("Content-Type"));
        Assert.Equal(204, untyped.ResponseCode);
        // A 204 has no body, and the bytes come back empty, not null.
        Assert.Empty(untyped.DownloadedBytes);
    }

    [Theory]
    [InlineData("PUT", true)]
    [InlineData("PATCH", true)]
    [InlineData("DELETE", false)]
    [InlineData("PURGE", false)]
    [InlineData("HEAD", false)]
    public async Task Any_method_token_goes_out_as_given(string method, bool withBody)
    {
        using var host = new HeadlessHost();
        await using var server = LoopbackHttpServer.Start(r => LoopbackResponse.Text("answer to " + r.Method));
        // Null means no upload at all; with a body, a single byte is enough to show that it
        // arrives.
        var request = new WebRequest(server.Url("thing"), method) { UploadData = withBody ? [42] : null };

        await host.RunAsync(request);

        var seen = Assert.Single(server.Requests);
        Assert.Equal(method, seen.Method);
        Assert.Equal(withBody ? [42] : [], seen.Body);
        Assert.Equal(200, request.ResponseCode);
        // A HEAD answer carries no body, so the text is empty although the server was given one to
        // send.
        Assert.Equal(method == "HEAD" ? "" : "answer to " + method, request.DownloadedText);
    }

    [Theory]
    [InlineData(404, null, "HTTP/1.1 404 Not Found")]
    [InlineData(500, null, "HTTP/1.1 500 Internal Server Error")]
    [InlineData(418, "Short And Stout", "HTTP/1.1 418 Short And Stout")]
    public async Task An_error_status_gives_code_headers_body_and_the_status_line_as_error(int code, string? reason, string error)
    {
        using var host = new HeadlessHost();
        // With a null reason the expected status line has the standard phrase, such as Not Found
        // for 404; a given reason, as with 418, comes through unchanged.
        await using var server = LoopbackHttpServer.Start(_ =>
            LoopbackResponse.Json("{\"error\":\"nope\"}", code) with { Reason = reason });

        var request = await host.RunAsync(WebRequest.Get(server.Url("missing")));

        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.True(request.IsHttpError);
        Assert.False(request.IsNetworkError);
        Assert.Equal(code, request.ResponseCode);
        Assert.Equal(error, request.Error);
        // An error status does not discard the body: unlike a connection failure, a whole answer
        // came in.
        Assert.Equal("{\"error\":\"nope\"}", request.DownloadedText);
        Assert.StartsWith("application/json", request.ResponseHeaders["Content-Type"]);
    }

    [Fact]
    public async Task Redirects_are_followed_and_cookies_are_never_sent_back()
    {
        using var host = new HeadlessHost();
        // The first answer both redirects and sets a cookie, so the second request would show the
        // cookie if one were kept.
        await using var server = LoopbackHttpServer.Start(new LoopbackRoutes()
            .Map("GET", "/old", LoopbackResponse.Status(302).WithHeader("Location", "/new").WithHeader("Set-Cookie", "session=1"))
            .Map("GET", "/new", LoopbackResponse.Text("moved here")));

        var request = await host.RunAsync(WebRequest.Get(server.Url("old")));

        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("moved here", request.DownloadedText);
        Assert.Equal(["/old", "/new"], server.Requests.Select(r => r.Path));
        Assert.Null(server.Requests[1].Header("Cookie"));
    }

    [Fact]
    public async Task A_redirect_from_https_to_http_is_refused_with_a_clear_error()
    {
        // Answers are chosen by scheme: https is redirected to http, and anything else gets OK. If
        // the redirect were followed, the call would succeed and the expected exception would be
        // missing.
        var handler = new AnsweringHandler(r => r.RequestUri!.Scheme == "https"
            ? new HttpResponseMessage(System.Net.HttpStatusCode.Found) { Headers = { Location = new Uri("http://plain.example/landed") } }
            : new HttpResponseMessage(System.Net.HttpStatusCode.OK));
        // The stub handler does not follow redirects by itself, as the platform's network handler
        // can, so the decision on the 302 is left to Redirects.
        using var client = new HttpClient(handler);
        using var request = new HttpRequestMessage(HttpMethod.Get, "https://secure.example/go");

        var refused = await Assert.ThrowsAsync<RedirectRefusedException>(() => Redirects.SendAsync(client, request, () => null, CancellationToken.None));

        Assert.Equal("Refused a redirect from https to http: http://plain.example/landed", refused.Message);
        // One address seen means the refusal came before the http address was asked for.
        Assert.Equal(["https://secure.example/go"], handler.Seen);
    }

    [Fact]
    public async Task A_redirect_loop_ends_with_the_last_redirect_answer_after_the_limit()
    {
        using var host = new HeadlessHost();
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Status(302).WithHeader("Location", "/loop"));

        var request = await host.RunAsync(WebRequest.Get(server.Url("loop")));

        // Hitting the limit does not lose the answer: the code of the last 302 is handed over.
        Assert.Equal(302, request.ResponseCode);
        Assert.Equal(11, server.Requests.Count); // the first request and ten redirects
    }

    [Fact]
    public async Task Gzip_bodies_are_decompressed_and_a_broken_one_is_a_data_processing_error()
    {
        using var host = new HeadlessHost();
        var packed = new MemoryStream();
        // The block must end before ToArray is called, since the gzip stream writes its last bytes
        // on disposal.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write(Encoding.UTF8.GetBytes(new string('z', 5000)));
        }

        // Both routes claim gzip, but the /broken body does not unpack, which must be told apart
        // from a failed connection.
        await using var server = LoopbackHttpServer.Start(new LoopbackRoutes()
            .Map("GET", "/good", LoopbackResponse.Bytes(packed.ToArray(), "text/plain").WithHeader("Content-Encoding", "gzip"))
            .Map("GET", "/broken", LoopbackResponse.Bytes([0x1f, 0x8b, 8, 0, 1, 2, 3, 4, 5, 6, 7], "text/plain").WithHeader("Content-Encoding", "gzip")));

        var good = await host.RunAsync(WebRequest.Get(server.Url("good")));
        var broken = await host.RunAsync(WebRequest.Get(server.Url("broken")));

        Assert.Contains("gzip", server.Requests[0].Header("Accept-Encoding"));
        Assert.Equal(new string('z', 5000), good.DownloadedText);
        Assert.Equal(WebRequestResult.DataProcessingError, broken.Result);
        // The answer's headers arrived, so the code stays 200 where a connection failure would
        // give 0.
        Assert.Equal(200, broken.ResponseCode);
        Assert.NotNull(broken.Error);
        Assert.Empty(broken.DownloadedBytes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_body_past_its_limit_counted_after_decompression_fails_with_a_clear_error(bool ownLimit)
    {
        const int Limit = 64 * 1024;
        // The limit comes either from the request or, when ownLimit is false, from the engine's
        // options, and both ways must act alike.
        using var host = new HeadlessHost(configure: o => ownLimit ? o : o with { MaxWebResponseBytes = Limit });
        var packed = new MemoryStream();
        // leaveOpen is needed here, because packed.Length is read after the gzip stream is gone.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            // These are 1,048,576 zero bytes, 16 times the limit of 65,536.
            gzip.Write(new byte[1024 * 1024]);
        }

        await using var server = LoopbackHttpServer.Start(new LoopbackRoutes()
            .Map("GET", "/bomb", LoopbackResponse.Bytes(packed.ToArray()).WithHeader("Content-Encoding", "gzip"))
            .Map("GET", "/fits", LoopbackResponse.Bytes(new byte[Limit])));

        var bomb = await host.RunAsync(ownLimit ? new WebRequest(server.Url("bomb")) { MaxResponseBytes = Limit } : WebRequest.Get(server.Url("bomb")));
        // A body of exactly 65,536 bytes passes, so the limit is inclusive.
        var fits = await host.RunAsync(ownLimit ? new WebRequest(server.Url("fits")) { MaxResponseBytes = Limit } : WebRequest.Get(server.Url("fits")));

        // Guards the test itself: the packed body is under the limit, so the failure can only come
        // from counting unpacked bytes.
        Assert.True(packed.Length < Limit);
        Assert.Equal((WebRequestResult.DataProcessingError, 200L), (bomb.Result, bomb.ResponseCode));
        Assert.Equal($"The response body is larger than the limit of {Limit} bytes.", bomb.Error);
        Assert.Empty(bomb.DownloadedBytes);
        Assert.Equal((WebRequestResult.Success, Limit), (fits.Result, fits.DownloadedBytes.Length));
    }

    [Fact]
    public async Task A_body_without_a_length_is_read_to_its_end_counted_and_decoded_without_its_byte_order_mark()
    {
        using var host = new HeadlessHost();
        // Chunked transfer states no length up front, so the client learns where the body ends
        // only from the stream itself.
        await using var server = LoopbackHttpServer.Start(_ => new LoopbackResponse
        {
            Chunked = true,
            WriteBody = async (body, token) =>
            {
                // The mark U+FEFF takes 3 bytes in UTF-8, so this write is 3 + 6 = 9 bytes and the
                // next one adds 6.
                await body.WriteAsync("\uFEFFfirst,"u8.ToArray(), token);
                await body.WriteAsync("second"u8.ToArray(), token);
            },
        });

        var request = await host.RunAsync(WebRequest.Get(server.Url("stream")));

        Assert.Equal("first,second", request.DownloadedText);
        // 9 + 6 = 15: the count keeps the mark's 3 bytes although the text drops them.
        Assert.Equal(15, request.DownloadedByteCount);
    }

    /// <summary>
    /// Takes the place of the network: it notes each request's address, computes the answer on the
    /// spot and returns it as a finished task. Seen therefore lists the requests in the order they
    /// were made, including one whose answer is later refused.
    /// </summary>
    private sealed class AnsweringHandler(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
    {
        public List<string> Seen { get; } = [];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Seen.Add(request.RequestUri!.ToString());
            return Task.FromResult(answer(request));
        }
    }
}
