/*
 * Sets up the quest engine, follows configuration and state changes, and writes the quest table
 * back. The constructor reads the start-up settings and registers two event handlers; OnStartup
 * then picks a configuration generation, gives configured quests without a record a Locked one,
 * and subscribes to later changes. Configuration events lead to Reconfigure, while state events
 * renew the format 1 working copy. A new record sets IsDirty, and Store, reached through Update or
 * at the end of start-up, sends the table and clears the flag. The version read at construction
 * decides where the table lives and how it is sent.
 */
using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Expr;
using RundleSdk.Net.Async;
using RundleSdk.State;
using static RundleSdk.Quest.QuestConstants;

namespace RundleSdk.Quest;

/// <summary>
/// The quest engine: definitions from either configuration generation, one state record per quest in the user
/// state (format 2: in place, sent with an update; format 1: a working copy sent as "UpdateQuestsOp"). A definition
/// that cannot be read or evaluated fails only its own quest, logged; the other quests go on.
/// </summary>
public sealed partial class DefaultQuestManager : QuestManager, Lifecycle
{
    private readonly SystemServices sys;
    private readonly Configuration.Configuration config;
    private readonly ConfigurationV2 configV2;
    /// <summary>
    /// The fallback for whenever the remote configuration carries no boolean "UseConfigV2";
    /// useConfigV2 is the value in force.
    /// </summary>
    private readonly bool startupUseConfigV2;
    private readonly Logger logger = LoggerFactory.GetLogger(typeof(DefaultQuestManager));
    private readonly AsyncOpManager asyncOpManager;
    private readonly Dictionary<string, object?> xPromoUserStates = new(StringComparer.Ordinal);
    /// <summary>
    /// The state format: Store can write 1 and 2 only, and 0 stands for a missing or non-numeric
    /// setting.
    /// </summary>
    private readonly int version;
    private readonly StateManager stateManager;
    private readonly string? startupConfigRoot;
    private readonly ProgramCache programs;
    private bool useConfigV2;
    private Dictionary<string, object?>? questsConfigData;
    /// <summary>
    /// Used in format 1 alone. Edits here reach the user state only through the operation that
    /// Store sends.
    /// </summary>
    private Dictionary<string, object?>? questStatesObjectV1;
    private Dictionary<string, RecurrenceCacheEntry> questRecurrenceCache = new(StringComparer.Ordinal);
    private string? configRoot;
    private bool started;

    public DefaultQuestManager(
        SystemServices sys, Configuration.Configuration config, ConfigurationV2 configV2, StateManager stateManager, Parser parser,
        AsyncOpManager asyncOpManager, Bootstrap.Environment environment, TimeZoneInfo? deviceZone = null)
    {
        this.sys = sys ?? throw new ArgumentNullException(nameof(sys));
        this.config = config ?? throw new ArgumentNullException(nameof(config));
        this.configV2 = configV2 ?? throw new ArgumentNullException(nameof(configV2));
        this.stateManager = stateManager ?? throw new ArgumentNullException(nameof(stateManager));
        this.asyncOpManager = asyncOpManager ?? throw new ArgumentNullException(nameof(asyncOpManager));
        ArgumentNullException.ThrowIfNull(parser);
        ArgumentNullException.ThrowIfNull(environment);
        programs = new ProgramCache(parser, sys);
        DeviceZone = deviceZone ?? TimeZoneInfo.Local;

        var info = environment.StartupInfo;
        // A number that does not fit 32 bits makes Convert raise OverflowException, so
        // construction fails instead of running with a wrong format.
        version = info.GetValueOrDefault(VERSION_KEY) is { } stated && Utils.IsNumericType(stated)
            ? Convert.ToInt32(stated, System.Globalization.CultureInfo.InvariantCulture)
            : 0;
        // A missing or differently typed "quests" entry leaves startup null, which gives
        // generation 1 and no configured root.
        var startup = info.GetValueOrDefault(QUESTS_KEY) as Dictionary<string, object?>;
        startupUseConfigV2 = useConfigV2 = startup?.GetValueOrDefault(USE_CONFIG_V2_KEY) as bool? ?? false;
        startupConfigRoot = configRoot = startup?.GetValueOrDefault(CONFIG_ROOT_KEY) as string;

        // Registered at construction, so a refresh can come before OnStartup has run.
        sys.registerRundleEventHandler(RundleEvent.MAP_READY, (_, _) => RefreshXPromoUserStates());
        sys.registerRundleEventHandler(RundleEvent.PLAY_SCREEN, (_, _) => RefreshXPromoUserStates());
    }

    public event EventHandler? OnQuestStateChanged;

    public event EventHandler<QuestEventArgs>? RewardConfigChanged;

    public event EventHandler<QuestEventArgs>? QuestRemoved;

    /// <summary>Handed to requirement tests as "session" while set.</summary>
    public Dictionary<string, object?>? SessionStore { get; set; }

    /// <summary>The table has changes not yet stored.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The zone of the device's wall clock, which occurrence windows are compared in.</summary>
    public TimeZoneInfo DeviceZone { get; set; }

    /// <summary>
    /// Read through the manager at each use, so a replaced state object is picked up; before one
    /// exists, the access raises APIError.
    /// </summary>
    private Dictionary<string, object?> UserState => stateManager.UserState ?? throw new APIError("state object has not been created yet");

    /// <summary>The quest-state table; format 2 creates it in the user state at the first read.</summary>
    private Dictionary<string, object?> QuestStates =>
        version == 1
            ? questStatesObjectV1 ??= TakeWorkingCopy()
            : Data.GetOSD(UserState, QUESTS_KEY, () => new Dictionary<string, object?>(StringComparer.Ordinal));

    /// <summary>
    /// Needs an existing user state: format 1 copies it at once, and the other formats read it as
    /// soon as a configuration is found. Later calls return without effect, which keeps the three
    /// subscriptions from doubling.
    /// </summary>
    public void OnStartup()
    {
        if (started)
        {
            return;
        }

        started = true;
        if (version == 1)
        {
            questStatesObjectV1 = TakeWorkingCopy();
        }

        var questConfig = ChooseConfiguration();
        if (questConfig is not null)
        {
            InitialiseQuests(questConfig);
        }

        // Subscribed last, so that changes raised while the first records are created and stored
        // do not reach these handlers halfway through start-up.
        configV2.ConfigChanged += OnConfigV2Changed;
        config.OnChange += OnConfigChanged;
        stateManager.OnChange += OnStateChanged;
    }

    /// <summary>Stores pending changes.</summary>
    public void Update() => Store();

    /// <summary>
    /// Cloned so that edits stay out of the user state until they are sent; a missing or
    /// differently typed table gives an empty one.
    /// </summary>
    private Dictionary<string, object?> TakeWorkingCopy() =>
        Data.Clone(UserState.GetValueOrDefault(QUESTS_KEY) as Dictionary<string, object?>) ?? new(StringComparer.Ordinal);

    /// <summary>Reads the generation switch and root again; the quest dictionary of the generation in force.</summary>
    private Dictionary<string, object?>? ChooseConfiguration()
    {
        var remote = configV2.__rundle?.GetValueOrDefault(QUESTS_KEY) as Dictionary<string, object?>;
        // The remote switch wins over the start-up one: remote false with start-up true gives
        // generation 1, while an absent remote value gives generation 2.
        useConfigV2 = remote?.GetValueOrDefault(USE_CONFIG_V2_KEY2) as bool? ?? startupUseConfigV2;
        if (!useConfigV2)
        {
            return (config.data.GetValueOrDefault(Rundle_KEY) as Dictionary<string, object?>)?.GetValueOrDefault(QUESTS_KEY) as Dictionary<string, object?>;
        }

        return ConfigV2Quests(remote);
    }

    private Dictionary<string, object?>? ConfigV2Quests(Dictionary<string, object?>? remote)
    {
        // Worked out afresh at each call, so a root dropped from the remote configuration falls
        // back to the start-up root, not to the last remote one.
        configRoot = remote?.GetValueOrDefault(CONFIG_ROOT_KEY2) as string ?? startupConfigRoot;
        // No root, or the root "__rundle.quests", means the built-in place, which is read
        // directly; another root such as "events" goes through GetConfig.
        if (string.IsNullOrEmpty(configRoot) || configRoot == DELTA_CONFIG_PATH)
        {
            return configV2.__rundle?.GetValueOrDefault(QUESTS_KEY) as Dictionary<string, object?>;
        }

        try
        {
            return configV2.GetConfig(configRoot);
        }
        catch (APIError e)
        {
            logger.Warn("Quest configuration root {0} cannot be read: {1}", configRoot, e.Message);
            return null;
        }
    }

    /// <summary>
    /// Adds what is missing and leaves existing records alone. The single Store after the loop
    /// sends the new records together, and sends nothing when no record was added and nothing else
    /// was pending.
    /// </summary>
    private void InitialiseQuests(Dictionary<string, object?> questConfig)
    {
        questsConfigData = questConfig;
        var table = QuestStates;
        foreach (var id in questConfig.Keys)
        {
            try
            {
                GetOrCreateRecord(table, id);
            }
            catch (APIError e)
            {
                // A stored entry that is no record is kept as it is: the quest waits for a configuration that drops it.
                logger.Warn("Quest {0} is skipped at start-up: {1}", id, e.Message);
            }
        }

        Store();
    }

    /// <summary>
    /// Returns the table's own record, so edits to it are edits to the table. After a creation the
    /// caller has to see to it that Store runs, since only the dirty flag is set here.
    /// </summary>
    private Dictionary<string, object?> GetOrCreateRecord(Dictionary<string, object?> table, string id)
    {
        if (table.GetValueOrDefault(id) is Dictionary<string, object?> record)
        {
            return record;
        }

        // A null entry counts as missing and is replaced; a value of another type is refused, so
        // stored data is not overwritten.
        if (table.TryGetValue(id, out var other) && other is not null)
        {
            throw new APIError("Could not create quest object in user state: Quest: {0} ", id);
        }

        record = new Dictionary<string, object?>(StringComparer.Ordinal) { [STATE_KEY] = QuestState.Locked };
        table[id] = record;
        IsDirty = true;
        return record;
    }

    /// <summary>A change may be raised on the configuration's own thread; the quests only change on the main thread.</summary>
    private void OnConfigV2Changed(object? sender, EventArgs e)
    {
        if (sys.IsMainThread)
        {
            ApplyConfigV2();
        }
        else
        {
            sys.DelayedExecution(0, ApplyConfigV2);
        }
    }

    /// <summary>
    /// Reads the switch again before acting, because the new configuration may itself turn
    /// generation 2 off. In that case nothing is reconfigured here, but OnConfigChanged starts to
    /// respond. ConfigV2Quests may give null, which is passed on to Reconfigure.
    /// </summary>
    private void ApplyConfigV2()
    {
        var remote = configV2.__rundle?.GetValueOrDefault(QUESTS_KEY) as Dictionary<string, object?>;
        useConfigV2 = remote?.GetValueOrDefault(USE_CONFIG_V2_KEY2) as bool? ?? startupUseConfigV2;
        if (useConfigV2)
        {
            Reconfigure(ConfigV2Quests(remote));
        }
    }

    /// <summary>
    /// Serves generation 1 only. The first qualifying key ends the loop, so one event reconfigures
    /// at most once however many keys it lists.
    /// </summary>
    private void OnConfigChanged(object? sender, EventArgs e)
    {
        if (useConfigV2 || e is not ConfigChangedArgs args)
        {
            return;
        }

        foreach (var key in args.KeysModified)
        {
            // A delta must touch the quests themselves, a full sync anything under the root:
            // "__rundle.quests.daily" qualifies for both, "__rundle.other" for a full sync only.
            var qualifies = args.Type switch
            {
                ConfigChangeType.DELTA => key.StartsWith(DELTA_CONFIG_PATH, StringComparison.Ordinal),
                ConfigChangeType.FULL_SYNC => key.StartsWith(FULL_SYNC_CONFIG_PATH, StringComparison.Ordinal),
                _ => false,
            };
            if (qualifies)
            {
                Reconfigure((config.data.GetValueOrDefault(Rundle_KEY) as Dictionary<string, object?>)?.GetValueOrDefault(QUESTS_KEY) as Dictionary<string, object?>);
                return;
            }
        }
    }

    private void OnStateChanged(object? sender, StateEventArgs e)
    {
        // Format 2 reads the table from the current user state at each access and needs no
        // renewal. In format 1 the whole table is replaced, so a record reference obtained earlier
        // no longer belongs to what Store sends.
        if (version == 1)
        {
            questStatesObjectV1 = TakeWorkingCopy();
        }
    }

    private void Store()
    {
        if (!IsDirty)
        {
            return;
        }

        switch (version)
        {
            case 2:
                // Cleared before the call, so a change marked while the update runs stays pending
                // for the next store.
                IsDirty = false;
                stateManager.Update();
                break;
            case 1:
                IsDirty = false;
                stateManager.SyncOp(UPDATE_QUESTS_OP, questStatesObjectV1 ?? new(StringComparer.Ordinal));
                break;
            default:
                // The changes stay pending for a later store.
                throw new APIError("Unknown version: {0}", version);
        }
    }
}
