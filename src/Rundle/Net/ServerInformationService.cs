using RundleSdk.State;

namespace RundleSdk.Net;

/// <summary>Server information kept up to date by the "i" out-of-band part; each run first asks for it in full.</summary>
public sealed class ServerInformationService : LocalServerInformationService, OOBSource, Bootstrap.Di.PriorityService
{
    public const string OOB_KEY = "i";

    private int _version = -1;
    private int _ackVersion = -1;
    private bool _bootstrap = true;

    public ServerInformationService(OOBManager oob, MandatoryPersistence persistence)
        : base(persistence)
    {
        ArgumentNullException.ThrowIfNull(oob);
        oob.register(OOB_KEY, this);
    }

    public object? oobBuildRequest() =>
        _bootstrap ? new Dictionary<string, object?> { ["force"] = true }
        : _ackVersion != _version ? new Dictionary<string, object?> { ["a"] = (long)_version }
        : null;

    public void oobProcessResponse(object? value)
    {
        var part = value as Dictionary<string, object?>;
        var data = CommonSdk.Data.Data.Get<Dictionary<string, object?>>(part, "d");
        var version = CommonSdk.Data.Data.Get<int>(part, "v");
        Data = data;
        _version = version;
        _bootstrap = false;
        Handle.Persist();
        RaiseChanged();
    }

    public override object? persist(string key) =>
        new Dictionary<string, object?> { ["d"] = CommonSdk.Data.Data.Clone(Data), ["a"] = (long)_ackVersion, ["v"] = (long)_version };

    public override void recover(string key, int storedVersion, object? blob)
    {
        base.recover(key, storedVersion, blob);
        var stored = blob as Dictionary<string, object?>;
        var ack = CommonSdk.Data.Data.Get<int>(stored, "a");
        var version = CommonSdk.Data.Data.Get<int>(stored, "v");
        _ackVersion = ack;
        _version = version;
    }
}
