/*
 * Adapts the descriptor document to a browser run by editing Contents in place.
 * InitializePlatformValues first sets the platform values, then points the http section at the
 * live server unless staging is on, and last writes the service replacements from Overrides into
 * the di section. Locale stands apart from these steps and reads the current language at each
 * access.
 */
namespace Game.Core.Frame.Root;

/// <summary>The browser build's descriptor: the live server address unless staging, and services a browser lacks switched off.</summary>
public sealed class WebGLRundleDescriptor(string document) : RundleDescriptor(document)
{
    /// <summary>The live game server's base address for browser builds.</summary>
    public const string LiveServerUrl = "https://web.barklepop.example/";

    private static readonly (string Service, string Implementation)[] Overrides =
    [
        ("rundle.persist.Persistence", "rundle.persist.NullPersistence"),
        ("rundle.persist.DeviceOnlyPersistence", "rundle.persist.NullPersistence"),
        ("rundle.persist.MandatoryPersistence", "rundle.persist.StorePersistence"),
        ("rundle.bootstrap.Bootstrap", "rundle.bootstrap.ServerBootstrap"),
        ("rundle.store.Store", "rundle.store.RemoteStore"),
        ("rundle.util.RundleSceneObjectFactory", "rundle.util.EngineSceneObjectFactory"),
        ("rundle.dlc.DLC", "rundle.dlc.NullDLC"),
        ("rundle.dlc.DLCAdapter", "rundle.dlc.NullDLCAdapter"),
        ("rundle.companion.CompanionService", "rundle.companion.NullCompanionService"),
        ("rundle.state.StateManager", "rundle.state.WebStateManager"),
    ];

    public override string Locale => GlobalState.Instance?.CurrentLanguage ?? "";

    protected override void InitializePlatformValues()
    {
        SetPlatformValues("facebook", "webgl", "web", "3024");
        // With no GlobalState instance the pattern matches too, so the live address is used; only
        // a staging flag that is set keeps the document's own url.
        if (GlobalState.Instance is not { UseRundleStaging: true })
        {
            if (Contents.GetValueOrDefault("http") is not Dictionary<string, object?> http)
            {
                Contents["http"] = http = [];
            }

            http["url"] = LiveServerUrl;
        }

        // Unlike http, a di section that is missing is not created: the replacements are then
        // skipped.
        if (Contents.GetValueOrDefault("di") is Dictionary<string, object?> di)
        {
            foreach (var (service, implementation) in Overrides)
            {
                di[service] = implementation;
            }
        }
    }
}
