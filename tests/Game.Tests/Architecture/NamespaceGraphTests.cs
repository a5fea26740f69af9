using System.Reflection;
using Game.Core.Frame.Root;
using Game.Features.Ads;
using Game.Gameplay.LevelPlay;
using Xunit.Abstractions;

namespace Game.Tests.Architecture;

/// <summary>
/// Ratchets on how knotted each tier's namespaces are, read from the compiled assemblies: the largest set of
/// namespaces that reach each other and the pairs that name each other both ways may fall, never rise. When a
/// figure falls, lower its ceiling here so the gain holds.
/// </summary>
public sealed class NamespaceGraphTests(ITestOutputHelper output)
{
    private static readonly Dictionary<string, Assembly> Tiers = new(StringComparer.Ordinal)
    {
        ["Game.Core"] = typeof(GlobalState).Assembly,
        ["Game.Gameplay"] = typeof(Level).Assembly,
        ["Game.Features"] = typeof(RewardedCoinsService).Assembly,
        ["Game"] = typeof(GameSetup).Assembly,
    };

    // The tier's root namespace is its assembly's name; core's goal at depth 2 is a cycle of at most 3 and at most 6 mutual pairs.
    public static TheoryData<string, int, int, int> Ceilings => new()
    {
        { "Game.Core", 2, 3, 3 },
        { "Game.Core", 3, 42, 44 },
        { "Game.Gameplay", 2, 6, 4 },
        { "Game.Gameplay", 3, 23, 26 },
        { "Game.Features", 2, 0, 0 },
        { "Game.Features", 3, 4, 6 },
        { "Game", 2, 2, 1 },
        { "Game", 3, 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Ceilings))]
    public void A_tiers_namespace_cycles_grow_no_larger(string tier, int depth, int largestCycle, int mutualPairs)
    {
        var graph = NamespaceGraph.Read(Tiers[tier].Location, tier, depth);
        output.WriteLine($"{tier} at depth {depth}: {graph.Nodes.Count} namespaces, largest cycle {graph.LargestCycle.Count}, {graph.MutualPairs.Count} mutual pairs");
        output.WriteLine("Largest cycle: " + string.Join(", ", graph.LargestCycle));
        output.WriteLine("Mutual pairs:\n" + string.Join("\n", graph.MutualPairs.Select(p => $"  {p.FromNode} <-> {p.ToNode}")));

        Assert.True(graph.LargestCycle.Count <= largestCycle, $"{tier}'s largest namespace cycle at depth {depth} grew from {largestCycle} to {graph.LargestCycle.Count}.");
        Assert.True(graph.MutualPairs.Count <= mutualPairs, $"{tier}'s mutual namespace pairs at depth {depth} grew from {mutualPairs} to {graph.MutualPairs.Count}.");
    }

    [Fact]
    public void The_core_framework_names_no_feature_contract()
    {
        var naming = TypeReferences.Read(Tiers["Game.Core"].Location)
            .Where(r => CoreFramework.Holds(r.From) && CoreFramework.FeatureOf(TypeReferences.NamespaceOf(r.To)) is not null)
            .GroupBy(r => r.From.FullName, StringComparer.Ordinal)
            .OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => $"{g.Key} names {string.Join(", ", g.Select(r => r.To.FullName).Order(StringComparer.Ordinal))}")
            .ToList();
        output.WriteLine($"{naming.Count} framework types name a feature contract:\n" + string.Join("\n", naming));

        Assert.True(naming.Count == 0, "The framework names a feature contract; give the feature a hook or move the type:\n" + string.Join("\n", naming));
    }
}
