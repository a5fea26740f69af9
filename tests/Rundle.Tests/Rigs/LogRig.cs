/*
 * Builds a log manager with its collaborators exposed, so a test can set the configuration, move
 * the clock and inspect what is persisted. NextRequest and Reply play the two halves of a server
 * exchange through the out-of-band manager, and PersistedQueue reads the stored records. Passing
 * one rig's store to a second rig lets the new manager start from what the first one saved.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Configuration;
using RundleSdk.Net;
using RundleSdk.State;

namespace RundleSdk.Tests.Rigs;

/// <summary>A <see cref="DefaultLogManager"/> over persistence in a memory store, out-of-band manager, configuration and clock.</summary>
internal sealed class LogRig
{
    public LogRig(Dictionary<string, object?>? rundleConfig = null, MemoryStore? store = null)
    {
        if (rundleConfig is not null)
        {
            // Set before the manager is constructed, so the settings are already in place if its
            // constructor reads them.
            Configuration.SetData(new Dictionary<string, object?> { ["__rundle"] = rundleConfig });
        }

        Store = store ?? new MemoryStore();
        Persistence = new StorePersistence(Store);
        Manager = new DefaultLogManager(Debug, SettingsView.Of(Configuration), Persistence, Oob, Clock);
    }

    public DefaultDebug Debug { get; } = new(null);

    public HardcodedConfiguration Configuration { get; } = new();

    public MemoryStore Store { get; }

    public StorePersistence Persistence { get; }

    public SimpleOOBManager Oob { get; } = new();

    public ClockedSystemServices Clock { get; } = new();

    public DefaultLogManager Manager { get; }

    /// <summary>The "l" part of the next request, or null when it carries none.</summary>
    public Dictionary<string, object?>? NextRequest()
    {
        var request = new Dictionary<string, object?>();
        // The manager fills the empty dictionary in; the lookup below yields null when either
        // level is missing or is not a dictionary.
        Oob.processRequest(request);
        return (request.GetValueOrDefault(OOBManager.OOB_KEY) as Dictionary<string, object?>)?.GetValueOrDefault(DefaultLogManager.OOB_KEY) as Dictionary<string, object?>;
    }

    /// <summary>
    /// Wraps the number in the nesting a server response has, so Reply(3) delivers "s" = 3 inside
    /// the log manager's part.
    /// </summary>
    public void Reply(int seq) =>
        Oob.processResponse(new Dictionary<string, object?>
        {
            [OOBManager.OOB_KEY] = new Dictionary<string, object?> { [DefaultLogManager.OOB_KEY] = new Dictionary<string, object?> { ["s"] = seq } },
        });

    /// <summary>The records persisted under the manager's key.</summary>
    public List<object?> PersistedQueue() =>
        (List<object?>)((Dictionary<string, object?>)Store.GetValue(typeof(DefaultLogManager).FullName!)!["d"]!)["q"]!;

    /// <summary>
    /// Throws on a repeated key, as ToDictionary does.
    /// </summary>
    public static Dictionary<string, object?> Levels(params (string Key, object? Value)[] entries) =>
        entries.ToDictionary(e => e.Key, e => e.Value);
}
