using CommonSdk.Data;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Expr;
using RundleSdk.Net.Async;
using RundleSdk.Quest;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Quest;

/// <summary>
/// A <see cref="DefaultQuestManager"/> over quests written as JSON, a clock the test sets, a memory state manager
/// and configurations of both generations the test changes by hand; the device is at UTC.
/// </summary>
internal sealed class QuestRig
{
    public QuestRig(string questsJson, int version = 2, Dictionary<string, object?>? startupQuests = null, AsyncOpManager? ops = null, Parser? parser = null)
    {
        Config.data = new Dictionary<string, object?> { ["__rundle"] = new Dictionary<string, object?> { ["quests"] = Parse(questsJson) } };
        var info = new Dictionary<string, object?> { ["version"] = version };
        if (startupQuests is not null)
        {
            info["quests"] = startupQuests;
        }

        Environment.Init(info);
        Ops = ops ?? new RecordingOps();
        Manager = new DefaultQuestManager(Clock, Config, ConfigV2, State, parser ?? new EngineParser(), Ops, Environment, TimeZoneInfo.Utc);
        Manager.OnQuestStateChanged += (_, e) => Changes.Add(((QuestEventArgs)e).Id!);
    }

    public QuestClock Clock { get; } = new() { Now = Utc(2021, 1, 10, 12) };

    public FirstGeneration Config { get; } = new();

    public SecondGeneration ConfigV2 { get; } = new();

    public FakeStateManager State { get; } = new();

    public DefaultEnvironment Environment { get; } = new();

    public AsyncOpManager Ops { get; }

    public DefaultQuestManager Manager { get; }

    /// <summary>Quest ids in the order of their state changes.</summary>
    public List<string> Changes { get; } = [];

    public static Dictionary<string, object?> Parse(string json) => (Dictionary<string, object?>)JSON.Parse(json)!;

    public static long Utc(int year, int month, int day, int hour = 0, int minute = 0) =>
        new DateTimeOffset(year, month, day, hour, minute, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    public QuestRig Started()
    {
        Manager.OnStartup();
        return this;
    }

    public Dictionary<string, object?> Record(string id) => Manager.GetQuestState(id) ?? throw new InvalidOperationException("no record " + id);

    public int StateOf(string id) => Convert.ToInt32(Record(id)["state"], System.Globalization.CultureInfo.InvariantCulture);

    public Dictionary<string, object?>? Vars(string id) => Record(id).GetValueOrDefault("vars") as Dictionary<string, object?>;

    /// <summary>Writes a state straight into the record, as a stored state from an earlier run would be.</summary>
    public QuestRig With(string id, int state)
    {
        Record(id)["state"] = state;
        return this;
    }

    /// <summary>A new first-generation quest dictionary, announced as a change of <paramref name="type"/> at <paramref name="keys"/>.</summary>
    public void Reconfigure(string? questsJson, ConfigChangeType type = ConfigChangeType.DELTA, params string[] keys)
    {
        ((Dictionary<string, object?>)Config.data["__rundle"]!)["quests"] = questsJson is null ? null : Parse(questsJson);
        Config.Raise(new ConfigChangedArgs(type, keys.Length == 0 ? ["__rundle.quests"] : keys));
    }

    /// <summary>A first-generation configuration whose change the test announces with its own arguments.</summary>
    internal sealed class FirstGeneration : RundleSdk.Configuration.Configuration
    {
        public event EventHandler? OnChange;

#pragma warning disable CS0067 // Never raised here.
        public event EventHandler? OnLabelsChange;

        public event EventHandler? OnConfigFingerprintChange;
#pragma warning restore CS0067

        public Dictionary<string, object?> data { get; set; } = [];

        public IReadOnlyList<string> Labels => [];

        public string? ConfigFingerprint => null;

        public bool ConfigSourceBridgeEnabled => false;

        public bool ConfigSourceReady => false;

        public Dictionary<string, object?>? Overlay { get; set; }

        public void Poll(Action<ClientPollConfigResult>? callback, int timeout)
        {
        }

        public void Raise(EventArgs args) => OnChange?.Invoke(this, args);
    }

    /// <summary>A second-generation configuration with named roots.</summary>
    internal sealed class SecondGeneration : ConfigurationV2
    {
        public event EventHandler? ConfigChanged;

        public Dictionary<string, object?> __rundle { get; set; } = [];

        public Dictionary<string, Dictionary<string, object?>> Roots { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, object?>? GetConfig(string root) => Roots.GetValueOrDefault(root);

        public void Raise() => ConfigChanged?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Records each operation and answers none.</summary>
    internal sealed class RecordingOps : AsyncOpManager
    {
        public List<(string Name, Dictionary<string, object?>? Data, AsyncOpCallback? Callback)> Calls { get; } = [];

        public AsyncOpHandler? AsyncOp(string name, Dictionary<string, object?>? data, AsyncOpCallback? callback)
        {
            Calls.Add((name, data, callback));
            return null;
        }
    }
}
