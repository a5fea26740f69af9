using System.Text;
using CommonSdk.Data;
using Engine.Platform.Web;

namespace Game.Gameplay.LevelPlay.Difficulty.Service;

// The wire: one JSON POST per evaluation, answered by the reply, the time-out or the defaults.
public sealed partial class DefaultDynamicTuningService
{
    /// <summary>Seconds the HTTP exchange itself may run; the answer waits only the configured time-out.</summary>
    public const int RequestTimeoutSeconds = 5;

    /// <summary>The request body: "requests" by identifier (name and client values), "env", "identifiers".</summary>
    public Dictionary<string, object?> MakePostData(IReadOnlyList<FunctionRequest> requests)
    {
        ArgumentNullException.ThrowIfNull(requests);
        var byIdentifier = new Dictionary<string, object?>(requests.Count);
        foreach (var request in requests)
        {
            var values = new Dictionary<string, object?>(request.clientValues.Count);
            foreach (var (key, value) in request.clientValues)
            {
                values[key] = value;
            }

            byIdentifier[request.uuid] = new Dictionary<string, object?> { ["name"] = request.functionName, ["clientValues"] = values };
        }

        var ids = new Dictionary<string, object?>(identifiers.Count);
        foreach (var (key, value) in identifiers)
        {
            ids[key] = value;
        }

        return new Dictionary<string, object?> { ["requests"] = byIdentifier, ["env"] = Config.DtsEnvironment, ["identifiers"] = ids };
    }

    /// <summary>
    /// Sends the body for <paramref name="request"/>, unless the service is off, does not evaluate the function,
    /// has no time to answer or no valid address: then the defaults answer at once and nothing is sent.
    /// </summary>
    public void CreateRequest(Dictionary<string, object?> body, FunctionRequest request)
    {
        ArgumentNullException.ThrowIfNull(body);
        var handler = new ResponseHandler(this, request);
        var config = Config;
        if (!config.DtsEnabled || !DTSFunctionIsEnabled(request.functionName, config) || config.DtsTimeoutMs <= 0)
        {
            handler.ReturnFailImmediately();
            return;
        }

        if (!Uri.TryCreate(config.DtsDomain + config.DtsPath, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            EngineDebug.LogWarning($"The difficulty tuning's address \"{config.DtsDomain}{config.DtsPath}\" is not a web address; the defaults answer.");
            handler.ReturnFailImmediately();
            return;
        }

        handler.Arm(Clock, config.DtsTimeoutMs);
        var web = new WebRequest(address.AbsoluteUri, WebRequest.MethodPost)
        {
            UploadData = Encoding.UTF8.GetBytes(JSON.Stringify(WithoutNulls(body))),
            Timeout = RequestTimeoutSeconds,
            DownloadHandler = new DtsDownloadHandler(text => PostToMainThread(() => handler.DTSNetworkCallback(text))),
        };
        web.SetRequestHeader("Content-Type", "application/json");
        web.SendAsync(runtime);
    }

    // A missing value travels as an empty string; done on the tree, so no text inside a value is touched.
    private static object? WithoutNulls(object? value)
    {
        switch (value)
        {
            case null:
                return "";
            case IDictionary<string, object?> members:
                var copy = new Dictionary<string, object?>(members.Count);
                foreach (var (key, member) in members)
                {
                    copy[key] = WithoutNulls(member);
                }

                return copy;
            case IList<object?> items:
                var list = new List<object?>(items.Count);
                foreach (var item in items)
                {
                    list.Add(WithoutNulls(item));
                }

                return list;
            default:
                return value;
        }
    }
}
