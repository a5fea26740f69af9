namespace Game.Core.State;

/// <summary>When gifts and requests were last sent to each friend: one of each per friend per day.</summary>
public sealed class Social : StateHandler
{
    private const string SendKey = "send_timestamps";
    private const string RequestKey = "request_timestamps";

    public override string? Key
    {
        get => "social";
        set { }
    }

    /// <summary>Stamps the friend in place; nothing is saved until a saving write of the tree.</summary>
    public void RecordSendGift(string friendID) => GetOrCreateStateContainer(SendKey)[friendID] = DateTimeUtil.GetUnixTime();

    public void RecordSendGifts(IEnumerable<string> friendIDs) => RecordAll(SendKey, friendIDs);

    public bool CanSendGift(string friendID) => CanSend(SendKey, friendID);

    public void RecordSendRequest(string friendID) => GetOrCreateStateContainer(RequestKey)[friendID] = DateTimeUtil.GetUnixTime();

    public void RecordSendRequests(IEnumerable<string> friendIDs) => RecordAll(RequestKey, friendIDs);

    public bool CanSendRequest(string friendID) => CanSend(RequestKey, friendID);

    private bool CanSend(string key, string friendID) =>
        !GetOrCreateStateContainer(key).TryGetValue(friendID, out var sent) || !CommonSdk.Data.Data.IsNumber(sent)
        || !DateTimeUtil.IsToday(Convert.ToInt64(sent, System.Globalization.CultureInfo.InvariantCulture));

    private void RecordAll(string key, IEnumerable<string> friendIDs)
    {
        ArgumentNullException.ThrowIfNull(friendIDs);
        var now = DateTimeUtil.GetUnixTime();
        var stamps = GetOrCreateStateContainer(key);
        foreach (var friend in friendIDs)
        {
            stamps[friend] = now;
        }

        // The same dictionary written again would count as unchanged: it is taken out first, so it saves and tells.
        state?.Remove(key);
        SetValue(key, stamps, save: true);
    }
}
