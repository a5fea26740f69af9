using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the game-services SDK's identifier "locale", which the descriptor hands the SDK at start-up; the
/// game-services issue replaces it with the client's own identifier. Until something sets it, it is what the
/// desktop descriptor reports: the engine's name of the system language ("English").
/// </summary>
public static class GameServicesLocaleStandIn
{
    /// <summary>The identifier; null when it was set to none.</summary>
    public static string? GetIdentifier(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindFeature<Holder>() is { } holder ? holder.Locale : runtime.App.SystemLanguage.ToString();
    }

    public static void SetIdentifier(EngineRuntime runtime, string? locale)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.GetFeature(static _ => new Holder()).Locale = locale;
    }

    private sealed class Holder
    {
        public string? Locale;
    }
}
