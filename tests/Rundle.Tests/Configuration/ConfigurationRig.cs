using CommonSdk.Data;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Companion;
using RundleSdk.Configuration;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Configuration;

/// <summary>A first-generation configuration over a memory store, an out-of-band wire, a companion notifier and a recording connection, on a hand-moved clock.</summary>
internal sealed class ConfigurationRig
{
    public ConfigurationRig(Dictionary<string, object?>? startup = null, MemoryStore? store = null)
    {
        Store = store ?? new MemoryStore();
        Environment.Init(startup ?? new Dictionary<string, object?> { ["config0"] = Parse("{\"x\": 1}") });
        Configuration = new DefaultConfiguration(Environment, new StorePersistence(Store), Wire.Manager, Notifier, Connection, Clock);
        Configuration.OnChange += (_, e) => Changes.Add((ConfigChangedArgs)e);
        Configuration.OnLabelsChange += (_, _) => Events.Add("labels");
        Configuration.OnConfigFingerprintChange += (_, _) => Events.Add("fingerprint");
    }

    public DefaultEnvironment Environment { get; } = new();

    public MemoryStore Store { get; }

    public OobWire Wire { get; } = new();

    public DefaultCompanionMessagesNotifier Notifier { get; } = new();

    public RecordingConnection Connection { get; } = new();

    public ClockedSystemServices Clock { get; } = new();

    public DefaultConfiguration Configuration { get; }

    public List<ConfigChangedArgs> Changes { get; } = [];

    public List<string> Events { get; } = [];

    /// <summary>Every change raised, as "TYPE:key,key".</summary>
    public IEnumerable<string> ChangeTexts => Changes.Select(c => c.Type + ":" + string.Join(",", c.KeysModified));

    /// <summary>The part under "c" of the next request, as JSON text ("null" when it carries none).</summary>
    public string NextRequest() => JSON.Stringify(Wire.NextRequest(DefaultConfiguration.OOB_KEY));

    public void Reply(string json) => Wire.Reply(DefaultConfiguration.OOB_KEY, JSON.Parse(json));

    /// <summary>The stored entry of the configuration, as JSON text.</summary>
    public string Stored() => JSON.Stringify(Store.GetValue(typeof(DefaultConfiguration).FullName!)?["d"]);

    public string DataText() => JSON.StringifyWithOrder(Configuration.data);

    public static Dictionary<string, object?> Parse(string json) => (Dictionary<string, object?>)JSON.Parse(json)!;
}
