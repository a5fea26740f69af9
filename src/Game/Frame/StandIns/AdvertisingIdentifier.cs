using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the platform's advertising-identifier request, which advertising owns. The desktop
/// cannot take the request unless a test installs an answer.
/// </summary>
public static class AdvertisingIdentifier
{
    /// <summary>(advertising id, tracking enabled, error text) as the platform answers.</summary>
    public delegate void Answer(string? advertisingId, bool trackingEnabled, string? error);

    /// <summary>Asks for the identifier; false when this platform cannot take the request.</summary>
    public static bool Request(EngineRuntime runtime, Answer callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (runtime.FindFeature<Provider>()?.Respond is not { } respond)
        {
            return false;
        }

        runtime.MainThread.Post(() => respond(callback));
        return true;
    }

    /// <summary>Makes the platform answer every request, on a later frame, through <paramref name="respond"/>.</summary>
    public static void Install(EngineRuntime runtime, Action<Answer> respond) =>
        runtime.GetFeature(static _ => new Provider()).Respond = respond;

    private sealed class Provider
    {
        public Action<Answer>? Respond;
    }
}
