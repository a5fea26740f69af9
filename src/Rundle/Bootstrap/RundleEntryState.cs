using RundleSdk.Bootstrap.Di;

namespace RundleSdk.Bootstrap;

/// <summary>
/// The instances the static entry knows, by identifier, and the default one's client. Kept per engine runtime, so
/// engines side by side (parallel tests) each have their own default instance; code with no engine current shares
/// one process copy.
/// </summary>
internal sealed class RundleEntryState
{
    private static readonly RundleEntryState process = new();

    public OrderedDictionary<string, DefaultInjector> Injectors { get; } = new(StringComparer.Ordinal);

    public Client? Api { get; set; }

    public static RundleEntryState Here => EngineRuntime.CurrentOrNull is { } runtime
        ? runtime.GetFeature(static _ => new RundleEntryState())
        : process;
}
