namespace RundleSdk.Net;

/// <summary>The out-of-band manager that carries nothing: requests go out without "_", replies reach no source.</summary>
public sealed class NullOOBManager : OOBManager
{
    public void register(string key, OOBSource source)
    {
    }

    public void unregister(string key)
    {
    }

    public void processRequest(Dictionary<string, object?> request)
    {
    }

    public void processResponse(Dictionary<string, object?> response)
    {
    }
}
