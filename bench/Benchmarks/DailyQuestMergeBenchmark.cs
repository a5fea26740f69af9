/*
 * Setup registers a quest tracker, a fixed configuration and a daily quest manager as services,
 * and Merge has that manager initialize itself again from them on each call. BuildConfig lays out
 * both sides of the merge: typed local tables, and server data as loose trees of dictionaries,
 * lists and long numbers. Merge checks its own result, so a merge that loses or piles up
 * definitions throws instead of giving a time. The manager, runtime and configuration are the same
 * objects throughout a run.
 */
using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Config;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Services;
using Game.Core.Quests;
using Game.Core.Quests.DailyQuest;
using Game.Core.State.Rewards.Model;
using Game.Features.Quests;

namespace Benchmarks;

/// <summary>
/// A configuration change as the daily quest takes it: 200 configured definitions with 50 server entries over
/// them, the reward bundles with a server addition and a server calendar of four weeks, merged and handed to the
/// quest tracker. Goal: under 20 ms.
/// </summary>
[MemoryDiagnoser]
public class DailyQuestMergeBenchmark
{
    private const int Definitions = 200;
    private string folder = "";
    private EngineRuntime runtime = null!;
    private DailyQuestManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        // The empty log sink discards log output, so writing it does not add to the measured time.
        runtime = new EngineRuntime(EngineOptions.UnderFolder(folder) with { LogSink = static _ => { } }, new HeadlessBackend());
        runtime.Start();
        var services = ServiceRepository.Of(runtime);
        var tracker = QuestTracker.Create(runtime);
        services.SetInstance<QuestService>(tracker);
        // The tracker gets its factory before the first Merge, since the definitions carry
        // restrictions.
        tracker.restrictionFactory = new QuestRestrictionFactory();
        services.SetInstance<ConfigService>(new BenchConfig(BuildConfig()));
        manager = new DailyQuestManager();
        services.SetInstance<DailyQuestService>(manager);
        // Runs once here so that a wrong configuration fails in setup, and the measured calls are
        // all repeats on an initialized manager.
        Merge();
    }

    [Benchmark]
    public int Merge()
    {
        manager.Initialize();
        var count = manager.QuestList.Count;
        // 210 definitions are expected: the 200 configured ones plus the ten ids only the server
        // has, as the other 40 server entries fall on existing ids. The calendar must give 4 weeks
        // of 7 days, 28 in all. Changing the loops in BuildConfig means changing these numbers
        // too.
        return count == Definitions + 10 && manager.Calendar?.Config?.DayCount == 28 ? count : throw new InvalidOperationException($"{count} definitions merged");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static GameConfig BuildConfig()
    {
        var config = new GameConfig();
        var daily = config.dailyQuestConfig;
        (daily.minLevel, daily.rerollBasePrice, daily.rerollDeltaPrice, daily.rerollPriceCap) = (16, 100, 50, 250);
        QuestType[] kinds = [QuestType.Pop, QuestType.Cull, QuestType.Win, QuestType.Use];
        // Types repeat every 4 and minimum levels every 30: q31 is a Use quest from level 1.
        for (var i = 0; i < Definitions; i++)
        {
            daily.tables.quests["q" + i] = new QuestDefinition
            {
                id = "q" + i, type = kinds[i % 4], minimumLevel = i % 30, maximumLevel = 10_000, translationKey = "q" + i,
                difficulty = { [QuestRatingType.Bronze] = 5, [QuestRatingType.Silver] = 10, [QuestRatingType.Gold] = 20 },
                restrictions = ["red", "wall_bounce"],
            };
        }

        for (var i = 0; i < 50; i++)
        {
            // Forty over configured ones (half replacing their restrictions), ten the server alone has.
            var id = i < 40 ? "q" + (i * 5) : "s" + i;
            // Each server entry sets the minimum level. For example, i = 7 changes only that on
            // q35, i = 8 also replaces the restrictions of q40, and i = 41 adds s41.
            var entry = new Dictionary<string, object?> { ["minimumLevel"] = 3L };
            if (i % 2 == 0 || i >= 40)
            {
                entry["restrictions"] = new List<object?> { "blue" };
            }

            // These ids have no configured definition to take missing fields from, so the entry
            // brings its own id, type and difficulty.
            if (i >= 40)
            {
                (entry["id"], entry["type"]) = (id, (long)QuestType.Pop);
                entry["difficulty"] = new Dictionary<string, object?> { ["Bronze"] = 1L, ["Silver"] = 2L, ["Gold"] = 3L };
            }

            config.serverQuest[id] = entry;
        }

        // Every difficulty gets the same two bundles, one with a single reward and one with two.
        foreach (var difficulty in new[] { DailyQuestDifficultyType.Mellow, DailyQuestDifficultyType.Balanced, DailyQuestDifficultyType.Tough })
        {
            daily.tables.rewards[difficulty] = new DailyQuestRewardsBundleDictionary
            {
                ["coins"] = new() { [DailyQuestRewardType.Coins] = new DailyQuestRewardData { rewardType = DailyQuestRewardType.Coins, quantity = 100, weight = 1 } },
                ["booster"] = new()
                {
                    [DailyQuestRewardType.Fireworks] = new DailyQuestRewardData { rewardType = DailyQuestRewardType.Fireworks, quantity = 1, weight = 1 },
                    [DailyQuestRewardType.Coins] = new DailyQuestRewardData { rewardType = DailyQuestRewardType.Coins, quantity = 50, weight = 1 },
                },
            };
        }

        // Dictionaries are written here as parallel "keys" and "values" lists, where a key belongs
        // to the value at the same index. Three levels are nested: key 3, then the bundle
        // "served", then key 3 again, which leads to the reward of quantity 10.
        config.serverRewardQuest = new()
        {
            ["keys"] = new List<object?> { 3L },
            ["values"] = new List<object?>
            {
                new Dictionary<string, object?>
                {
                    ["keys"] = new List<object?> { "served" },
                    ["values"] = new List<object?> { new Dictionary<string, object?> { ["keys"] = new List<object?> { 3L }, ["values"] = new List<object?> { new Dictionary<string, object?> { ["rewardType"] = 3L, ["quantity"] = 10L, ["weight"] = 1L } } } },
                },
            },
        };
        var weeks = new List<object?>();
        for (var w = 0; w < 4; w++)
        {
            // One week maps days 0 to 6 to a difficulty of (w + d) % 3, so week 0 starts 0, 1, 2
            // and week 1 starts 1, 2, 0. All three values occur in each week.
            weeks.Add(new Dictionary<string, object?>
            {
                ["keys"] = Enumerable.Range(0, 7).Select(d => (object?)(long)d).ToList(),
                ["values"] = Enumerable.Range(0, 7).Select(d => (object?)new Dictionary<string, object?> { ["difficultyType"] = (long)((w + d) % 3) }).ToList(),
            });
        }

        // The four keys must match the number and order of the weeks built above.
        config.serverQuestCalendar = new() { ["keys"] = new List<object?> { 0L, 1L, 2L, 3L }, ["values"] = weeks };
        return config;
    }

    /// <summary>
    /// Hands out the one configuration it was built with; the update and register calls do nothing,
    /// so nothing replaces it between iterations.
    /// </summary>
    private sealed class BenchConfig(GameConfig config) : ConfigService
    {
        public GameConfig? Config => config;

        public void UpdateConfig()
        {
        }

        public void RegisterBaseConfig(GameConfig baseConfig)
        {
        }
    }
}
