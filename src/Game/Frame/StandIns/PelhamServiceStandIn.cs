using Engine.Core;

namespace Game.Frame.StandIns;

/// <summary>
/// Stand-in for the device-identity SDK's service; the device services own the real one. Its identifier is a
/// random id kept in the player preferences.
/// </summary>
public static class PelhamService
{
    private const string PrefKey = "standin.pelham.id";

    /// <summary>Starts the service once per engine; later calls do nothing.</summary>
    public static void Init() => _ = Service;

    /// <summary>Whether the service has started on <paramref name="runtime"/>.</summary>
    public static bool IsStarted(EngineRuntime runtime) => runtime.FindFeature<Identity>() is not null;

    public static Identity Service => EngineRuntime.Current.GetFeature(static runtime => new Identity(runtime));

    public sealed class Identity
    {
        private readonly string identifier;

        internal Identity(EngineRuntime runtime)
        {
            var prefs = runtime.Prefs;
            identifier = prefs.GetString(PrefKey, "");
            if (identifier.Length == 0)
            {
                identifier = Guid.NewGuid().ToString("N");
                prefs.SetString(PrefKey, identifier);
            }
        }

        public string GetIdentifier() => identifier;
    }
}
