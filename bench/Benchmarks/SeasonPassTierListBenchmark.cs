/*
 * Times building and destroying the season-pass screen, and fails at set-up if it is too slow or
 * lacks rows. Setup starts a map through PvpEventFrameBenchmark, begins a season, then registers
 * the assets and templates that BuildRows instantiates from. StartSeason is shared with
 * SeasonPassBadgeFrameBenchmark, which needs a running season but not this screen.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;
using Game.Features.Collections.SeasonPass.Service;
using Game.Features.Collections.SeasonPass.View;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.State.Rewards.Model;

namespace Benchmarks;

/// <summary>The season-pass main screen of a 50-tier season: opening it builds every row, within 100 ms.</summary>
[MemoryDiagnoser]
public class SeasonPassTierListBenchmark
{
    private const int Tiers = 50;
    private const double BuildLimitMs = 100;

    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        runtime = PvpEventFrameBenchmark.StartMap(backend, folder, PvpEventFrameBenchmark.Now);
        // Tiers count from 0, so the free track alternates 1 and 2 rewards and the premium track
        // cycles through 1, 2 and 3; tier 5 gets 2 and 3. Rows therefore differ in content.
        StartSeason(runtime, Tiers, t => Rewards((t % 2) + 1), t => Rewards((t % 3) + 1));
        ServiceRepository.Of(runtime).SetInstance<AssetService>(new PvpEventFrameBenchmark.ReadyAssets { LoadsResources = true });
        SeasonPassViewTemplates.Register(runtime);

        // The first build is thrown away, so that compiling and first loads don't count against
        // the limit checked below.
        BuildRows();
        var clock = Stopwatch.StartNew();
        var rows = BuildRows();
        var took = clock.Elapsed;
        if (rows != Tiers)
        {
            throw new InvalidOperationException($"The season pass built {rows} tier rows for {Tiers} tiers.");
        }

        BuildBudget.Check($"{rows} season-pass tier rows", took, BuildLimitMs);
    }

    [Benchmark]
    public int BuildRows()
    {
        var screen = runtime.Templates.Instantiate(SeasonPassViewTemplates.MainPopupPath);
        screen.SetActive(true);
        // Single throws unless the screen holds exactly one list, so a changed template fails
        // loudly.
        var list = screen.GetComponentsInChildren<SeasonPassScrollListController>().Single();
        list.CreateTiers();
        // The count is read before the screen is destroyed. Destroying it at once keeps screens
        // from piling up from one operation to the next, and its cost is part of the measured
        // time.
        var rows = list.seasonPassTiers.Count;
        SceneObject.DestroyImmediate(screen);
        return rows;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The season-pass service over one running season "bench" of 10 experience a tier, started as the game starts it.</summary>
    internal static SeasonPassController StartSeason(EngineRuntime runtime, int tiers, Func<int, RewardInfoList> free, Func<int, RewardInfoList> premium)
    {
        // The season is placed around the benchmarks' shared Now, from an hour before it to seven
        // days after, in Unix seconds, so it is running at that time.
        var now = PvpEventFrameBenchmark.Now.ToUnixTimeSeconds();
        // Needs a started runtime whose config service already holds a config; both are used here
        // without a null check.
        GlobalState.ConfigService!.Config!.seasonPassConfig = new SeasonPassConfig
        {
            minLevel = 1,
            events = [new SeasonPassOccurence
            {
                seasonName = "bench",
                startDate = now - 3600,
                endDate = now + (7 * 86_400),
                expPerTier = [.. Enumerable.Range(1, tiers).Select(t => t * 10)],
                rewardsForFreeTiers = [.. Enumerable.Range(0, tiers).Select(free)],
                rewardsForPremiumTiers = [.. Enumerable.Range(0, tiers).Select(premium)],
            }],
        };
        // The order matters: the config is in place before the controller exists, and the
        // controller is registered before the event that announces initialization.
        var service = new SeasonPassController();
        ServiceRepository.Of(runtime).SetInstance<ISeasonPassService>(service);
        EventBus.Of(runtime).Dispatch(new RundleInitializedEvent(null!));
        return service;
    }

    private static RewardInfoList Rewards(int count) =>
        new() { rewards = [.. Enumerable.Range(0, count).Select(_ => new RewardInfo("coins", 10))] };
}
