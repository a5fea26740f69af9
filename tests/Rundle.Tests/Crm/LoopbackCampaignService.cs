using System.Text;
using CommonSdk.Data;
using RundleSdk.Net;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Crm;

/// <summary>
/// The first-generation messaging service behind a loopback transport: a check answered with the reply the test
/// sets (or held until the test answers it), seen and completed reports recorded and answered 200, every request kept.
/// </summary>
internal sealed class LoopbackCampaignService
{
    private readonly List<NetworkRequest> held = [];

    /// <summary>The service behind <paramref name="network"/>: every load it gets is answered here.</summary>
    public LoopbackCampaignService(ScriptedNetwork? network = null)
    {
        Network = network ?? new ScriptedNetwork();
        Network.Answer = Serve;
    }

    public ScriptedNetwork Network { get; }

    public List<NetworkRequest> Requests => Network.Sent;

    /// <summary>The JSON text of the next check replies.</summary>
    public string CheckReply { get; set; } = """{"user": {"total": {}, "cooldowns": {}, "completes": {}}, "events": {}, "triggers": {}}""";

    public int CheckStatus { get; set; } = 200;

    /// <summary>Checks wait for <see cref="Answer"/> instead of being answered at once.</summary>
    public bool HoldChecks { get; set; }

    public IEnumerable<string> CheckUrls => Requests.Where(r => Path(r).EndsWith("/check", StringComparison.Ordinal)).Select(r => r.Url!);

    /// <summary>The seen and completed reports: the last part of the address and the JSON body.</summary>
    public IEnumerable<(string Kind, Dictionary<string, object?> Body)> Reports => Requests
        .Where(r => r.Method == NetworkRequestMethod.Post)
        .Select(r => (Path(r)[(Path(r).LastIndexOf('/') + 1)..], (Dictionary<string, object?>)JSON.Parse(Encoding.UTF8.GetString(r.Body!))!));

    /// <summary>Answers the held check of that index (in the order sent) with <paramref name="json"/>.</summary>
    public void Answer(int index, string json) => held[index].Callback?.Invoke(Reply(200, json));

    private NetworkResponse? Serve(NetworkRequest request)
    {
        if (request.Method == NetworkRequestMethod.Post)
        {
            return new NetworkResponse { Status = 200 };
        }

        if (HoldChecks)
        {
            held.Add(request);
            return null;
        }

        return Reply(CheckStatus, CheckReply);
    }

    private static string Path(NetworkRequest request) => new Uri(request.Url!).AbsolutePath;

    private static NetworkResponse Reply(int status, string json) => new()
    {
        Status = status, Body = Encoding.UTF8.GetBytes(json), Headers = new Dictionary<string, string> { ["Content-Type"] = NetworkRequest.ContentTypeJson },
    };
}
