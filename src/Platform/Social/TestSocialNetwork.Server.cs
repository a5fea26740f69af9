using System.Text;
using System.Text.Json.Nodes;
using Engine.Platform.Web;

namespace Platform.Social;

// App requests through the game's server, so that they reach whoever plays as the recipient.
public sealed partial class TestSocialNetwork
{
    /// <summary>How long the network's service may take to answer, in seconds.</summary>
    public const int ServiceTimeout = 10;

    /// <summary>
    /// The network's service for app requests ("{user}/apprequests" below it); null keeps them in this run, where
    /// only <see cref="Receive"/> brings any.
    /// </summary>
    public Uri? RequestService { get; private set; }

    private List<Action>? waitingForSignIn;

    /// <summary>Sends and lists app requests through the service at <paramref name="service"/> from now on.</summary>
    public void UseRequestService(Uri service)
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!service.IsAbsoluteUri || service.Scheme is not ("http" or "https"))
        {
            throw new ArgumentException($"The app-request service must be an http or https address, not '{service}'.", nameof(service));
        }

        RequestService = new Uri(service.AbsoluteUri.TrimEnd('/') + "/");
        if (Token is not null)
        {
            // A login restored at start is signed again, so that the token it hands the game proves the user.
            SignIn(_ => { });
        }
    }

    /// <summary>The header that carries the network's token to the game's server.</summary>
    public const string TokenHeader = "X-Social-Token";

    // The user's password for a token the server signs; the answer says whether one came. App requests made
    // meanwhile wait for it, so that they carry the signed token.
    private void SignIn(Action<bool> signed)
    {
        waitingForSignIn ??= [];
        var body = new JsonObject { ["password"] = Player.Password ?? "" };
        var request = WebRequest.Post(new Uri(RequestService!, Uri.EscapeDataString(Player.Id) + "/login").AbsoluteUri, Encoding.UTF8.GetBytes(body.ToJsonString()), "application/json");
        Exchange(request, answer =>
        {
            var ok = false;
            if (answer?["token"] is JsonValue v && v.TryGetValue<string>(out var token) && token.Length > 0 && Token is { } held)
            {
                Token = (token, held.Permissions);
                ok = true;
            }

            var waiting = waitingForSignIn ?? [];
            waitingForSignIn = null;
            signed(ok);
            waiting.ForEach(send => send());
        });
    }

    private void AfterSignIn(Action send)
    {
        if (waitingForSignIn is { } waiting)
        {
            waiting.Add(send);
        }
        else
        {
            send();
        }
    }

    private static string ActionName(int action) => action switch
    {
        1 => "send",
        2 => "askfor",
        _ => "none",
    };

    private Uri RequestsOf(string user) => new(RequestService!, Uri.EscapeDataString(user) + "/apprequests");

    private void SendToServer(int id, string[] to, string message, string data, (string Action, string Object, string Title) about)
    {
        var body = new JsonObject
        {
            ["to"] = new JsonArray([.. to.Select(r => (JsonNode?)r)]),
            ["actionType"] = about.Action,
            ["objectId"] = about.Object,
            ["message"] = message,
            ["data"] = data,
            ["title"] = about.Title,
        };
        AfterSignIn(() => Exchange(WebRequest.Post(RequestsOf(Player.Id).AbsoluteUri, Encoding.UTF8.GetBytes(body.ToJsonString()), "application/json"), answer =>
        {
            if (answer?["request"] is JsonValue v && v.TryGetValue<string>(out var request))
            {
                listener!.Call("onDialogResult", id, null, false, request, to);
                return;
            }

            listener!.Call("onDialogResult", id, "The app request did not reach the network", false, null, Array.Empty<string>());
        }));
    }

    private void ReceivedFromServer(int id, TestSocialUser user) => AfterSignIn(() =>
        Exchange(WebRequest.Get(RequestsOf(user.Id).AbsoluteUri), answer =>
        {
            if (answer?["data"] is not JsonArray list)
            {
                listener!.Call("onGraphResult", id, "The network's requests could not be read", null, null);
                return;
            }

            // The service knows senders by id; their names are the network's own.
            foreach (var from in list.OfType<JsonObject>().Select(r => r["from"]).OfType<JsonObject>())
            {
                if (from["id"] is JsonValue fromId && fromId.TryGetValue<string>(out var sender) && users.GetValueOrDefault(sender) is { } known)
                {
                    from["name"] = known.Name;
                }
            }

            listener!.Call("onGraphResult", id, null, new JsonObject { ["data"] = list.DeepClone() }.ToJsonString(), null);
        }));

    // The service's answer as a JSON object, or null (logged) when it gives none.
    private void Exchange(WebRequest request, Action<JsonObject?> answer)
    {
        request.Timeout = ServiceTimeout;
        if (Token is { } held)
        {
            request.SetRequestHeader(TokenHeader, held.Token);
        }

        var call = request.Method + " " + request.Uri.AbsolutePath;
        request.SendAsync(runtime).Completed += _ =>
        {
            JsonObject? read = null;
            if (request.Result != WebRequestResult.Success)
            {
                runtime.Log.Error(LogTag, $"{Label}: {call} failed ({request.Error ?? "HTTP " + request.ResponseCode.ToString(CultureInfo.InvariantCulture)}).");
            }
            else
            {
                try
                {
                    read = JsonNode.Parse(request.DownloadedText) as JsonObject;
                }
                catch (JsonException)
                {
                }

                if (read is null)
                {
                    runtime.Log.Error(LogTag, $"{Label}: {call} answered no JSON object.");
                }
            }

            request.Dispose();
            answer(read);
        };
    }
}
