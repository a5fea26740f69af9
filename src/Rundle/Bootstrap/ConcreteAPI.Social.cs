namespace RundleSdk.Bootstrap;

public sealed partial class ConcreteAPI
{
    public void SocialConnect(string network, string networkId, Action<bool>? callback)
    {
        var debug = Service<Debug>();
        var reset = debug.GetDebug(DebugFlags.RESET_SOCIAL_STATE) is true;
        debug.SetDebug(DebugFlags.RESET_SOCIAL_STATE, false);
        var parameters = new Dictionary<string, object?>(StringComparer.Ordinal) { ["n"] = network, ["i"] = networkId };
        if (reset)
        {
            parameters["r"] = true;
        }

        logger.Debug("SocialConnect({0}, {1}), reset={2}", network, networkId, reset);
        _stateMgr.AsyncOp("_sc", parameters, callback);
    }

    public void SocialSync(Action<bool>? callback)
    {
        logger.Debug("SocialSync()");
        _stateMgr.AsyncOp("_ss", null, callback);
    }

    public void SocialDisconnect(Action<bool>? callback)
    {
        logger.Debug("SocialDisconnect()");
        _stateMgr.AsyncOp("_sd", null, callback);
    }

    public void DestructiveResetGame(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!HasConnectivity)
        {
            callback(false);
            return;
        }

        resetCallback = callback;
        OnStateChangeInternal += ResetStep;
        State.Clear();
        Update();
    }

    private void ResetStep(object? sender, EventArgs e)
    {
        OnStateChangeInternal -= ResetStep;
        _store.Clear();
        Rundle.Reset();
        var callback = resetCallback;
        resetCallback = null;
        callback?.Invoke(true);
    }
}
