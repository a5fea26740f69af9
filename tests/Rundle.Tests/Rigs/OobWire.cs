using RundleSdk.Net;

namespace RundleSdk.Tests.Rigs;

/// <summary>Plays the connection queue over an out-of-band manager: composes requests and hands it replies.</summary>
internal sealed class OobWire
{
    public SimpleOOBManager Manager { get; } = new();

    /// <summary>The part under <paramref name="key"/> of the next request, or null when the request carries none.</summary>
    public object? NextRequest(string key)
    {
        var request = new Dictionary<string, object?>();
        Manager.processRequest(request);
        return (request.GetValueOrDefault(OOBManager.OOB_KEY) as Dictionary<string, object?>)?.GetValueOrDefault(key);
    }

    public void Reply(string key, object? part) =>
        Manager.processResponse(new Dictionary<string, object?> { [OOBManager.OOB_KEY] = new Dictionary<string, object?> { [key] = part } });
}
