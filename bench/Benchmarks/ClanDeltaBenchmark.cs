using BenchmarkDotNet.Attributes;
using CommonSdk.Data;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;
using RundleSdk.Social.Clan;

namespace Benchmarks;

/// <summary>
/// A pushed change of one player's rank applied to a clan of 50 players, and a kick its checks refuse before
/// anything is sent: both run on every clan event or tap, so neither should cost more than a few small objects.
/// </summary>
[MemoryDiagnoser]
public class ClanDeltaBenchmark
{
    private readonly List<object?> promote = [];
    private AsyncOpClan clan = null!;
    private long version;

    [GlobalSetup]
    public void Setup()
    {
        var players = new Dictionary<string, object?>();
        for (var i = 0; i < 50; i++)
        {
            players["p" + i] = new Dictionary<string, object?> { ["rank"] = (long)(i == 0 ? Rank.Leader : Rank.Member) };
        }

        var document = new Dictionary<string, object?> { ["name"] = "Wolves", ["players"] = players, ["pending"] = new Dictionary<string, object?>(), ["banned"] = new Dictionary<string, object?>() };
        var promoted = (Dictionary<string, object?>)Data.Clone(document)!;
        ((Dictionary<string, object?>)((Dictionary<string, object?>)promoted["players"]!)["p7"]!)["rank"] = (long)Rank.Admin;
        promote.AddRange(Data.GetDelta(document, promoted));
        clan = new AsyncOpClan(new NullClanManager(), new Silent(), new NullSystemServices(), "p3", "c1", new() { ["v"] = 0L, ["d"] = document });
    }

    [Benchmark]
    public long ApplyNextDelta()
    {
        clan.applyDelta(promote, ++version);
        return clan.Version;
    }

    [Benchmark]
    public void RefusedKick() => clan.kick("p0", Ignore, Ignore);

    private static void Ignore(Dictionary<string, object?> result)
    {
    }

    private static void Ignore(APIError error)
    {
    }

    /// <summary>Never answers: nothing is sent in these runs.</summary>
    private sealed class Silent : AsyncOpManager
    {
        public AsyncOpHandler? AsyncOp(string name, Dictionary<string, object?>? data, AsyncOpCallback? callback) => null;
    }
}
