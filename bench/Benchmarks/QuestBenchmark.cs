/*
 * Times the quest manager's regular pass and three recurrence rules, each with a known result.
 * Setup builds 50 quests, puts half of them in progress by editing their records, and runs one
 * pass so that the timed ones start warm. The conditions, the state and the fixed clock are chosen
 * so that no quest changes state, which keeps each pass equal to the last. The benchmarks check
 * their own results and throw when the work done is not the work meant. The private classes stand
 * in for the clock, the server operations and the player's state.
 */
using BenchmarkDotNet.Attributes;
using CommonSdk.Data;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Configuration.V2;
using RundleSdk.Expr;
using RundleSdk.Net.Async;
using RundleSdk.Quest;
using RundleSdk.Quest.Recurrence;
using RundleSdk.State;

namespace Benchmarks;

/// <summary>
/// The quest engine's recurring work. Goals: one <c>RunChecks</c> over 50 recurring quests (programs and dates
/// cached) under 2 ms; five years of a DAILY rule under 10 ms; a rule that reaches the evaluation's work cap under
/// 50 ms.
/// </summary>
[MemoryDiagnoser]
public class QuestBenchmark
{
    /// <summary>
    /// Must stay even: Setup starts every second quest, and RunChecks expects exactly Quests / 2 in
    /// progress.
    /// </summary>
    private const int Quests = 50;
    private static readonly TimeZoneInfo Utc = TimeZoneInfo.Utc;
    private DefaultQuestManager manager = null!;
    private RecurrencePattern fiveYears = null!;
    private RecurrencePattern periodCap = null!;
    private RecurrencePattern dateCap = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Start hours run through 00 to 23 and required levels through 0 to 4. At level 3 the
        // quests that ask for 4, such as q4 and q9, also fail their unlock condition.
        var quests = new Dictionary<string, object?>();
        for (var i = 0; i < Quests; i++)
        {
            // Windows of one minute a day at a minute past now's hour: nothing unlocks, so every run does the same work.
            quests["q" + i] = JSON.Parse($$"""
                { "unlock": { "eval": "level >= {{i % 5}}" },
                  "recurrence": { "start": "2021/01/01 {{i % 24:00}}:01:00", "freq": "DAILY", "count": -1, "duration": "0:1:0", "timeZoneOffset": { "baseMin": 0 } },
                  "completion": { "stars": { "eval": "stars", "target": 1000 }, "coins": { "eval": "coins >= 5000" } },
                  "expiration": { "eval": "ts > expiresAt" },
                  "vars": { "expiresAt": { "value": "ts + 86400000" } } }
                """);
        }

        var environment = new DefaultEnvironment();
        environment.Init(new Dictionary<string, object?> { ["version"] = 2 });
        var state = new BenchStateManager();
        // Too little to complete a quest: 12 stars of the 1000 wanted, and 800 coins where 5000
        // are needed.
        state.UserState["level"] = 3L;
        state.UserState["stars"] = 12L;
        state.UserState["coins"] = 800L;
        manager = new DefaultQuestManager(
            new FixedClock(), new HardcodedConfiguration(new Dictionary<string, object?> { ["__rundle"] = new Dictionary<string, object?> { ["quests"] = quests } }),
            new HardcodedConfigurationV2(), state, new EngineParser(), new SilentOps(), environment, Utc);
        // Has to come before GetQuestState, whose result is used below without a null check.
        manager.OnStartup();
        // Takes q0, q2 and so on up to q48, 25 in all. The records are edited in place, and their
        // expiry is later than the fixed clock (1,700,000,000,000 against 1,610,280,000,000), so
        // they don't expire.
        for (var i = 0; i < Quests; i += 2)
        {
            var record = manager.GetQuestState("q" + i)!;
            record[QuestState.stateStr] = QuestState.InProgress;
            record["vars"] = new Dictionary<string, object?> { ["expiresAt"] = 1_700_000_000_000L };
        }

        // An untimed pass, so the first evaluation of the programs and dates is not part of the
        // measurement.
        manager.RunChecks();
        // Both ends count: five years of 365 days plus the leap day of 2024 make the 1826 dates
        // FiveYearsDaily expects.
        fiveYears = new RecurrencePattern(Rule("""{ "start": "2021/01/01 09:00:00", "until": "2025/12/31 09:00:00", "freq": "DAILY" }"""));
        // Steps by the second from 1 February but accepts January only, so the first match would
        // be 334 days or 28,857,600 steps away. The evaluation is expected to give up before that,
        // with no dates.
        periodCap = new RecurrencePattern(Rule("""{ "start": "2021/02/01 00:00:00", "until": "9000/01/01 00:00:00", "freq": "SECONDLY", "byMonth": [1] }"""));
        // Here each second is a match, so the limit on the number of dates ends the evaluation
        // long before the count of two billion.
        dateCap = new RecurrencePattern(Rule("""{ "start": "2021/01/01 00:00:00", "count": 2000000000, "freq": "SECONDLY" }"""));
    }

    [Benchmark]
    public int RunChecks()
    {
        manager.RunChecks();
        // A quest that started or ended would change the count from 25 and make later passes do
        // different work, so that stops the run.
        return manager.GetQuestStates(QuestState.InProgress)!.Count == Quests / 2 ? Quests : throw new InvalidOperationException("a quest moved");
    }

    [Benchmark]
    public int FiveYearsDaily() => Expect(new RecurrenceEvaluator(Utc).Evaluate(fiveYears, 0, null).Dates.Count, 1826);

    [Benchmark]
    public int PeriodCapReached() => Expect(new RecurrenceEvaluator(Utc).Evaluate(periodCap, 0, null).Dates.Count, 0);

    /// <summary>
    /// Compares with the evaluator's own constant, so this check follows when the limit is changed.
    /// </summary>
    [Benchmark]
    public int DateCapReached() => Expect(new RecurrenceEvaluator(Utc).Evaluate(dateCap, 0, null).Dates.Count, RecurrenceEvaluator.MaxDates);

    /// <summary>
    /// The root of the text must be a JSON object; another kind of value fails the cast.
    /// </summary>
    private static Dictionary<string, object?> Rule(string json) => (Dictionary<string, object?>)JSON.Parse(json)!;

    private static int Expect(int found, int expected) => found == expected ? found : throw new InvalidOperationException($"{found} dates, not {expected}");

    private sealed class FixedClock : NullSystemServices
    {
        /// <summary>
        /// 10 January 2021, 12:00:00 UTC. On the full hour, the daily windows that open at one
        /// minute past are all closed.
        /// </summary>
        public override long EpochMilliseconds => 1_610_280_000_000;
    }

    private sealed class SilentOps : AsyncOpManager
    {
        /// <summary>
        /// Starts nothing and never calls back.
        /// </summary>
        public AsyncOpHandler? AsyncOp(string name, Dictionary<string, object?>? data, AsyncOpCallback? callback) => null;
    }

    /// <summary>A user state in memory; updates are counted, nothing is sent.</summary>
    private sealed class BenchStateManager : StateManager
    {
#pragma warning disable CS0067 // Nothing here changes the state from outside.
        public event EventHandler<StateEventArgs>? OnChange;

        public event EventHandler<StateEventArgs>? OnRecovered;

        public event EventHandler<StateEventArgs>? OnNotRecovered;

        public event EventHandler<StateEventArgs>? OnRecoverAttemptFailed;

        public event EventHandler<StateEventArgs>? OnChangeInternal;

        public event EventHandler<StateEventArgs>? OnSRCVInternal;

        public event EventHandler<StateExceptionArgs>? OnStateException;

        public event EventHandler? OnSocialConnect;

        public event EventHandler? OnSocialDisconnect;

        public event EventHandler<StateEventArgs>? OnFullUpdateRequested;

        public event EventHandler<StateUpdateFailureEventArgs>? OnStateUpdateFailure;
#pragma warning restore CS0067

        public Dictionary<string, object?> UserState { get; } = [];

        /// <summary>
        /// The same dictionary as UserState, so the values Setup writes are visible through both.
        /// </summary>
        public Dictionary<string, object?> State => UserState;

        public int Updates { get; private set; }

        public string? SocialId { get; set; }

        public bool IsSocialConnected => false;

        public string? SocialNetwork => null;

        public string? SocialNetworkId => null;

        public void Update() => Updates++;

        public void SyncOp(string name, Dictionary<string, object?>? parameters)
        {
        }

        /// <summary>
        /// The callback is not called, so an operation begun here stays unanswered.
        /// </summary>
        public void AsyncOp(string name, Dictionary<string, object?>? parameters, Action<bool>? callback)
        {
        }

        public void Migrate(string socialIdFrom, string newPlayerIdTo, Action<MigrationResult>? callback, int timeout)
        {
        }
    }
}
