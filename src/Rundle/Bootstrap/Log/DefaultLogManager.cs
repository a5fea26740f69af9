using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Net;
using RundleSdk.State;

namespace RundleSdk.Bootstrap.Log;

/// <summary>
/// The standard manager: text lines by the debug-flag thresholds, and a queue of records for the game server by the
/// thresholds of the SDK configuration's "logging" section, sampled by "logging_filter". The queue is persisted and
/// travels in the out-of-band data of server requests under "l", at most 32 records a request.
/// </summary>
public sealed partial class DefaultLogManager : TraceLogManager, Persistable, OOBSource, PriorityService
{
    public const string OOB_KEY = "l";
    public const int MAX_ENTRIES = 256;
    public const int BATCH_SIZE = 32;
    public const string DoubleLoggingWarning =
        "Both Rundle Backend and Common logging are enabled, don’t double-send logs.Disable Rundle Backend logging by adding this to the rundle dependency injector: ";

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(DefaultLogManager));
    private readonly List<Dictionary<string, object?>> _pending = [];
    private readonly ConfigurationV2 _configuration;
    private readonly LogLevelEvaluator _configEvaluator = new();
    private readonly LogRegistryManager _logRegistryManager;
    private readonly SystemServices sys;
    private readonly PersistenceHandle? _persistenceHandle;
    private int _startSeq;
    private int _oobSeq;
    private int _lostCount;

    public DefaultLogManager(Debug debug, ConfigurationV2 configuration, Persistence persistence, OOBManager oobManager, SystemServices sys)
        : base(debug)
    {
        ArgumentNullException.ThrowIfNull(persistence);
        ArgumentNullException.ThrowIfNull(oobManager);
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        _logRegistryManager = new LogRegistryManager(sys);
        _configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        _configuration.ConfigChanged += (_, _) => UpdateEvaluator();
        UpdateEvaluator();
        _persistenceHandle = persistence.register(this, null);
        oobManager.register(OOB_KEY, this);
        if (CommonLogService.Enabled)
        {
            Log(LogLevel.Warn, typeof(DefaultLogManager).FullName!, DoubleLoggingWarning + "{0}", [
                new Dictionary<string, object?> { ["rundle.log.LogManager"] = "rundle.log.CommonServiceLogManager" },
            ]);
        }
    }

    public int StartSeq
    {
        get
        {
            lock (_pending)
            {
                return _startSeq;
            }
        }
    }

    public int CurrentSeq
    {
        get
        {
            lock (_pending)
            {
                return _startSeq + _pending.Count;
            }
        }
    }

    public override bool IsLogEnabled(string name, LogLevel level) =>
        _logLevelEvaluator.IsLogEnabled(name, level) || _configEvaluator.IsLogEnabled(name, level);

    // Both evaluators' generations only grow, so their sum changes whenever either does.
    internal override int ThresholdGeneration => _logLevelEvaluator.Generation + _configEvaluator.Generation;

    internal override LogLevel LowestThreshold(string name)
    {
        var trace = _logLevelEvaluator.Threshold(name);
        var server = _configEvaluator.Threshold(name);
        return trace < server ? trace : server;
    }

    public override void Log(LogLevel level, string name, string format, object?[] args)
    {
        var toText = _logLevelEvaluator.IsLogEnabled(name, level);
        var toServer = _configEvaluator.IsLogEnabled(name, level);
        if (!toText && !toServer)
        {
            return;
        }

        var hash = LogRegistryManager.GetLogHash(level, name, format);
        if (_configEvaluator.IsLogFiltered(name, hash))
        {
            return;
        }

        var time = Now();
        var exception = Data.FindError(args);
        if (_logRegistryManager.RegisterLog(name, hash) == LogRegistryManager.LogStatus.FirstSpam)
        {
            Emit(time, LogLevel.Error, "__internal", string.Format(
                global::System.Globalization.CultureInfo.InvariantCulture,
                "({0}) spammy error found in {1}.\n\n({2}) {3}", hash, name, level, format), [], null);
        }

        if (toText)
        {
            base.Emit(time, level, name, format, args, exception);
        }

        if (toServer)
        {
            Emit(time, level, name, format, args, exception);
        }
    }

    /// <summary>Queues the record for the server; past 256 records the oldest give way and count as lost.</summary>
    public override void Emit(DateTime time, LogLevel level, string name, string format, object?[] args, Exception? exception)
    {
        var record = new Dictionary<string, object?>
        {
            ["t"] = time.EpochMilliseconds(),
            ["l"] = (int)level,
            ["n"] = name,
            ["f"] = args.Length == 0 ? format : Utils.SafeFormat(_logFormatter, format, args),
        };
        if (exception is not null)
        {
            record["e"] = ErrorUtils.errorAsData(exception);
        }

        lock (_pending)
        {
            _pending.Add(record);
            Trim();
        }

        _persistenceHandle?.Persist();
    }

    protected override DateTime Now() => DateTimeOffset.FromUnixTimeMilliseconds(sys.EpochMilliseconds).LocalDateTime;

    /// <summary>Installs the thresholds of "logging" and the sampling of "logging_filter" from the SDK's configuration.</summary>
    private void UpdateEvaluator()
    {
        var document = _configuration.__rundle;
        _configEvaluator.Update(
            LogLevelEvaluator.ConvertConfiguration(document.GetValueOrDefault("logging") as IDictionary<string, object?>),
            document.GetValueOrDefault("logging_filter") as IDictionary<string, object?>);
    }

    /// <summary>
    /// Drops the oldest records beyond <see cref="MAX_ENTRIES"/>. The start number moves on by as many, so the numbers
    /// of the records kept do not change and an acknowledgement never removes records the server has not had.
    /// </summary>
    private void Trim()
    {
        var excess = _pending.Count - MAX_ENTRIES;
        if (excess > 0)
        {
            _pending.RemoveRange(0, excess);
            _startSeq += excess;
            _lostCount += excess;
        }
    }

    /// <summary>Plain values of log arguments: strings shortened to 4096, other non-primitives as JSON, failures marked.</summary>
    public static List<object?> StringifyElements(object?[] arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        var result = new List<object?>(arguments.Length);
        foreach (var argument in arguments)
        {
            try
            {
                result.Add(argument switch
                {
                    null => null,
                    string text => StringUtils.Abbreviate(text, 0, 4096),
                    decimal or bool or char or sbyte or byte or short or ushort or int or uint or long or ulong or float or double => argument,
                    _ => JSON.Stringify(argument),
                });
            }
#pragma warning disable CA1031 // An argument that will not convert is marked, never fatal.
            catch (Exception e)
#pragma warning restore CA1031
            {
                result.Add("!!!" + e.Message + "!!!");
            }
        }

        return result;
    }
}
