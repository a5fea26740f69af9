namespace Game.Features.Device.Account;

/// <summary>
/// The support account the SDK is installed with. The defaults name no real account; a build for players
/// gives its own through <see cref="Use"/>.
/// </summary>
public sealed record HelpshiftSettings(string ApiKey, string Domain, string AppId)
{
    public static readonly HelpshiftSettings Default = new("00000000000000000000000000000000", "support.orbwell-services.example", "barklepop_platform_default");

    public static HelpshiftSettings Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindFeature<Chosen>()?.Settings ?? Default;
    }

    public static void Use(EngineRuntime runtime, HelpshiftSettings settings)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(settings);
        runtime.GetFeature(static _ => new Chosen()).Settings = settings;
    }

    private sealed class Chosen
    {
        public HelpshiftSettings? Settings;
    }
}
