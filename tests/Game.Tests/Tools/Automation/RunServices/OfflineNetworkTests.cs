using RundleSdk.Net;
using OfflineNetwork = Game.Tools.Automation.RunServices.OfflineNetwork;

namespace Game.Tests.Tools.Automation.RunServices;

/// <summary>The run's transport fails every request inside the call and sends nothing.</summary>
public sealed class OfflineNetworkTests
{
    private readonly OfflineNetwork network = new();

    public static TheoryData<string> Requests => ["get", "post form", "post bytes"];

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_with_a_callback_is_answered_as_timed_out_before_the_call_returns(string kind)
    {
        var answers = new List<(NetworkCallbackStatus Status, Dictionary<string, object?> Data)>();
        NetworkCallback callback = (status, data) => answers.Add((status, data));

        Send(kind, "req-7", callback);

        var (status, data) = Assert.Single(answers);
        Assert.Equal(1, (int)status);
        Assert.Equal(new Dictionary<string, object?> { ["id"] = "req-7", ["error"] = "Timeout error." }, data);
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_without_a_callback_is_ignored(string kind) => Send(kind, "req-8", null!);

    [Fact]
    public void A_load_fails_to_connect_in_offline_mode_at_once_and_one_without_a_callback_is_ignored()
    {
        var responses = new List<NetworkResponse>();

        network.Load(new NetworkRequest("http://127.0.0.1:9/", requestId: 42, callback: responses.Add));
        network.Load(new NetworkRequest("http://127.0.0.1:9/", requestId: 43));

        var response = Assert.Single(responses);
        Assert.Equal(42u, response.RequestId);
        Assert.Equal(NetworkResult.ConnectFailure, response.Result);
        Assert.Equal(2, (int)response.Result);
        Assert.Equal("offline mode", response.ErrorMessage);
    }

    private void Send(string kind, string id, NetworkCallback callback)
    {
        switch (kind)
        {
            case "get":
                network.Get(id, "http://127.0.0.1:9/", null, 5f, callback);
                break;
            case "post form":
                network.Post(id, "http://127.0.0.1:9/", null, new Dictionary<string, object?> { ["a"] = 1L }, 5f, callback);
                break;
            default:
                network.Post(id, "http://127.0.0.1:9/", null, [1, 2, 3], 5f, callback, null);
                break;
        }
    }
}
