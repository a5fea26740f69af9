using System.Collections.Concurrent;

namespace TestSupport;

/// <summary>
/// A configuration server on loopback: tokens, transform and whitelist archives, base archives by fingerprint name
/// and the current base with its "X-Rundle-Fingerprint" header, plus a ping. Any path can be made to fail, be held
/// or be cut instead of its usual answer; every request is recorded by the underlying server.
/// </summary>
public sealed class LoopbackConfigServer : IAsyncDisposable
{
    private readonly ConcurrentDictionary<string, LoopbackResponse> answers = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Func<LoopbackResponse, LoopbackResponse>> faults = new(StringComparer.Ordinal);

    private LoopbackConfigServer(string gameId)
    {
        GameId = gameId;
        Http = LoopbackHttpServer.Start(Handle);
        answers["/ping"] = LoopbackResponse.Text("ok");
    }

    public string GameId { get; }

    public LoopbackHttpServer Http { get; }

    /// <summary>The redeem address, ending in "/".</summary>
    public string RedeemUrl => Http.BaseUrl + "r/";

    public string PingUrl => Http.BaseUrl + "ping";

    public string CurrentBaseUrl => Http.BaseUrl + "current";

    /// <summary>Where a base archive of the given fingerprint name is served.</summary>
    public string BaseUrl(string fpName) => Http.BaseUrl + "bases/" + fpName + ".zip";

    public static LoopbackConfigServer Start(string gameId = "g1") => new(gameId);

    public string TokensUrl => Http.BaseUrl + "t/";

    public void Tokens(string json) => answers["/t/games/" + GameId + "/tokens"] = LoopbackResponse.Json(json);

    public void Token(string json) => answers["/r/games/" + GameId + "/token"] = LoopbackResponse.Json(json);

    public void Transforms(string fpName, string token, byte[] archive) => answers[XformPath(fpName, token)] = LoopbackResponse.Bytes(archive);

    public void Whitelist(string fpName, string? token, string whitelist, byte[] archive) =>
        answers[XformPath(fpName, token) + "/wl/" + whitelist] = LoopbackResponse.Bytes(archive);

    public void Base(string fpName, byte[] archive) => answers["/bases/" + fpName + ".zip"] = LoopbackResponse.Bytes(archive);

    /// <summary>The current base; a null name leaves the header out.</summary>
    public void CurrentBase(string? fpName, byte[] archive)
    {
        var answer = LoopbackResponse.Bytes(archive);
        answers["/current"] = fpName is null ? answer : answer.WithHeader("X-Rundle-Fingerprint", fpName);
    }

    /// <summary>Answers <paramref name="path"/> (as the server sees it, from "/") with this status and body instead.</summary>
    public void Fail(string path, int status, string body = "") => faults[path] = _ => LoopbackResponse.Text(body, status);

    /// <summary>Holds the usual answer of <paramref name="path"/> until <paramref name="release"/> completes.</summary>
    public void Hold(string path, Task release) => faults[path] = a => a.HeldUntil(release);

    /// <summary>Sends <paramref name="bytes"/> of the usual answer's body and then closes the connection.</summary>
    public void Cut(string path, int bytes) => faults[path] = a => a with { CutAfter = bytes };

    public void Clear(string path) => faults.TryRemove(path, out _);

    public string XformPath(string fpName, string? token) => "/r/games/" + GameId + "/xforms/" + fpName + "/" + token;

    public ValueTask DisposeAsync() => Http.DisposeAsync();

    private LoopbackResponse Handle(LoopbackRequest request)
    {
        var answer = answers.TryGetValue(request.Path, out var found)
            ? found
            : LoopbackResponse.Json("{\"code\":23,\"message\":\"Not found: " + request.Path + "\"}", 404);
        return faults.TryGetValue(request.Path, out var fault) ? fault(answer) : answer;
    }
}
