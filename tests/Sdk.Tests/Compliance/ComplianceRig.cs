using CommonSdk.Data.Storage;
using CommonSdk.Executor;
using CommonSdk.Http;
using CommonSdk.Injection;
using CommonSdk.Logging;
using CommonSdk.Platform;
using CommonSdk.Utils;
using Sdk.Compliance;
using Sdk.Tests.Ads.Rigs;
using TestSupport;

namespace Sdk.Tests.Compliance;

/// <summary>The tests that read the SDK's log lines, which every engine of the process writes to, run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ComplianceLogCollection
{
    public const string Name = "Compliance SDK logs";
}

/// <summary>
/// A compliance service built as the injector builds it, over an age map and a permission table of the test's
/// own, a fixed country and clock, a state file in the host's folder and the engine's HTTP transport. Its log
/// lines are kept as "Level text".
/// </summary>
internal sealed class ComplianceRig : IDisposable, ILogWriter
{
    /// <summary>US gated at 18 and 13, DE without gate, FR gated with a teen age only, the rest by the default (21, 14).</summary>
    public const string AgeMap = """
        {"regions": [
          {"countries": ["US"], "adult": 18, "teen": 13},
          {"countries": ["DE"], "ageGate": false},
          {"countries": ["FR"], "ageGate": true, "teen": 15},
          {"adult": 21, "teen": 14}
        ]}
        """;

    /// <summary>Advertising: adults only, and not for a restricted data-sharing choice. Chat: adults and children, not teens.</summary>
    public const string Table = """
        {
          "BehavioralMarketingAdvertising": {"ageGate": {"Adult": "Permitted", "Teen": "Restricted", "Child": "Restricted"}, "compliance": {"DataSharing": "Restricted"}},
          "Chat": {"ageGate": {"Adult": "Permitted", "Teen": "Restricted", "Child": "Permitted"}},
          "PushNotifications": {"ageGate": {"1": 2, "2": 2, "3": 2}, "compliance": {"DataSharing": "Permitted"}}
        }
        """;

    public const string Device = "dev-1";

    private readonly string writerId = "compliance-rig-" + Guid.NewGuid().ToString("N");

    public ComplianceRig()
    {
        LoggerManager.Instance.AddCategory("Sdk.Compliance", LogLevel.Trace);
        LoggerManager.AddWriter(writerId, this);
        var common = new CommonInjector(Host.Runtime);
        Executor = common.Executor.Value;
        Http = common.RawHttpService.Value;
    }

    public HeadlessHost Host { get; } = new(0);

    public IExecutor Executor { get; }

    public IHttpService Http { get; }

    public string Country { get; set; } = "US";

    public long Now { get; set; } = 1_700_000_000_000;

    public string StateDir => Path.Combine(Host.Folder, ComplianceInjector.ComplianceFolder);

    public string AgeGateDir => Path.Combine(Host.Folder, ComplianceInjector.AgeGateFolder);

    public string StateFile => Path.Combine(StateDir, CompliancePersist.FileName);

    public RecordingAnalyticsClient Analytics { get; } = new();

    public List<string> Logs { get; } = [];

    public FileSystemStorageDictionaryFactory Storage => new(Path.Combine(Host.Folder, "storage"));

    public CompliancePersist FilePersist() => new(StateDir, AgeGateDir, Storage, Host.Folder);

    /// <summary>A service as the injector makes it, reporting to <see cref="Analytics"/>.</summary>
    public ComplianceService Service(ICompliancePersist? persist = null, Uri? url = null, string? deviceId = Device,
        string ageMap = AgeMap, string table = Table)
    {
        var service = new ComplianceService(persist ?? FilePersist(), Http, Executor, new TextAgeMapper(ageMap), new FixedClock(this),
            new FixedCountry(this), new TextPermissions(table), url, deviceId, "game");
        _ = new Av1ComplianceAnalytics(service, () => Analytics);
        return service;
    }

    /// <summary>Steps frames until <paramref name="future"/> ends.</summary>
    public async Task<IFuture<T>> Run<T>(IFuture<T> future)
    {
        await Host.StepUntilAsync(() => future.IsDone, TimeSpan.FromSeconds(20));
        return future;
    }

    public Action? Write(LogInfo info)
    {
        if (info.Category.StartsWith("Sdk.Compliance", StringComparison.Ordinal))
        {
            Logs.Add(info.Level + " " + info.MessageText);
        }

        return null;
    }

    public void Dispose()
    {
        LoggerManager.RemoveWriter(writerId);
        Host.Dispose();
    }

    internal sealed class TextAgeMapper(string? text) : BaseAgeMapper
    {
        protected override RegionRules LoadCountyRules() =>
            text is null ? new RegionRules() : Newtonsoft.Json.JsonConvert.DeserializeObject<RegionRules>(text)!;
    }

    private sealed class TextPermissions(string text) : AbstractPermissions
    {
        private readonly string text = text;

        protected override Dictionary<PermissionName, PermissionData> Load() => Parse(text);
    }

    private sealed class FixedClock(ComplianceRig rig) : ITimeFunctions
    {
        public long CurrentTimeMillis => rig.Now;

        public long MonotonicMillis => rig.Now;
    }

    private sealed class FixedCountry(ComplianceRig rig) : ICountryCodeProvider
    {
        public string? CountryCode => rig.Country;
    }
}
