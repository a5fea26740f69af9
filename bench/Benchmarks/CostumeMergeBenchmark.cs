using BenchmarkDotNet.Attributes;
using Game.Core.Collections.Costumes;
using Game.Features.Collections.Costumes;
using Game.Core.State.Rewards;

namespace Benchmarks;

/// <summary>
/// The costume catalogue merge as it runs at start-up and at every configuration change: 500 local costumes, the
/// server overriding a field of every second one and adding 50 of its own, then the wardrobe rarities.
/// Goal: under 50 ms.
/// </summary>
[MemoryDiagnoser]
public class CostumeMergeBenchmark
{
    private DictionaryStringCostumeData local = null!;
    private Dictionary<string, object?> server = null!;

    [GlobalSetup]
    public void Setup()
    {
        local = new DictionaryStringCostumeData();
        server = new Dictionary<string, object?>(StringComparer.Ordinal);
        for (var i = 0; i < 500; i++)
        {
            var name = "costume_" + i;
            local[name] = new CostumeData
            {
                name = name, order = i, titleKey = name + "_title", rarity = (CostumeRarity)(i % 5),
                deckRarityType = (DeckRarityType)(i % 4), isPurchasable = true, totalPartsNeeded = 10 + (i % 20),
            };
            if (i % 2 == 0)
            {
                server[name] = new Dictionary<string, object?> { ["coinsValue"] = (long)(i * 10), ["isDisabled"] = i % 10 == 0 };
            }
        }

        for (var i = 0; i < 50; i++)
        {
            server["server_costume_" + i] = new Dictionary<string, object?>
            {
                ["rarity"] = "Epic", ["deckRarityType"] = 2L, ["type"] = "0", ["totalPartsNeeded"] = 12L,
            };
        }
    }

    [Benchmark]
    public int Merge()
    {
        var catalogue = CostumeCatalogueMerge.Merge(local, server);
        CostumeCatalogueMerge.ApplyWardrobeRarities(catalogue, wardrobeV2: true);
        return catalogue.Count;
    }
}
