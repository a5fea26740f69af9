namespace Game.Core.LiveEvents.State;

// The server counter of a global record. One request is out at a time: an ok answer takes from offlineProgress
// what that request carried and sends the rest, so an amount written while a request is out is counted once.
public sealed partial class LiveEventProgress
{
    private readonly List<Action<string>> waiting = [];
    private bool requestOut;
    private long carried;

    /// <summary>
    /// Sends what the server counter has not confirmed; <paramref name="callback"/> gets the event key after the
    /// next ok answer. A failed answer keeps the amount for the next change.
    /// </summary>
    public void UpdateGlobalCounter(Action<string>? callback)
    {
        if (callback is not null)
        {
            waiting.Add(callback);
        }

        if (!requestOut)
        {
            Send();
        }
    }

    private void Send()
    {
        var key = eventKey;
        if (key.Length == 0)
        {
            return;
        }

        requestOut = true;
        carried = offlineProgress;
        UniversalCounterOp.Update(key, carried, OnAnswer);
    }

    private void OnAnswer(AsyncOpResponse response)
    {
        requestOut = false;
        if (!response.ok || !TryReadTotal(response.result, out var total))
        {
            return;
        }

        SetValue(PROGRESS, total, true);
        GlobalCounterResponseCallback();
        NotifyListeners();
        var key = eventKey;
        var callbacks = waiting.ToArray();
        waiting.Clear();
        foreach (var callback in callbacks)
        {
            callback(key);
        }

        if (offlineProgress > 0)
        {
            Send();
        }
    }

    private void GlobalCounterResponseCallback() => offlineProgress -= carried;

    private static bool TryReadTotal(Dictionary<string, object?>? result, out long total)
    {
        total = 0;
        try
        {
            total = Data.Opt(result, UniversalCounterOp.PARAM_AMOUNT, 0L);
            return true;
        }
        catch (DataError e)
        {
            GlobalState.GetLogger(typeof(LiveEventProgress)).Warn($"The universal counter answered no total: {e.Message}");
            return false;
        }
    }
}
