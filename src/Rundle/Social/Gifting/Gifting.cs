namespace RundleSdk.Social.Gifting;

/// <summary>The service "rundle.gifting.Gifting": gift requests inside a group; each callback gets (ok, result or error).</summary>
public interface Gifting
{
    void Request(string groupId, string type, Dictionary<string, object?>? parameters, Action<bool, Dictionary<string, object?>?>? callback);

    void Fulfill(string groupId, string requestId, Action<bool, Dictionary<string, object?>?>? callback);

    void Accept(string groupId, string requestId, Action<bool, Dictionary<string, object?>?>? callback);

    void GetItems(string groupId, Action<bool, Dictionary<string, object?>?>? callback);
}
