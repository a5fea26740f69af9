/*
 * Setup starts a headless runtime, adds generated costumes to the live catalogue and registers the
 * popup templates. Build then instantiates the wardrobe popup, fills it, sums the slots over its
 * sections and destroys it. Setup also calls Build itself, so a short slot count throws before
 * anything is measured. The folder, backend and runtime live from Setup to Cleanup and are shared
 * by every Build call.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Game.Core.Collections.Costumes;
using Game.Features.Collections.Costumes.Service;
using Game.Features.Collections.Costumes.View.Wardrobe;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.State.Rewards;
using Game.Core.UI.Popups;

namespace Benchmarks;

/// <summary>The sectioned wardrobe of 200 costumes in four rarities, half of them locked: building its sections and slots, within 100 ms.</summary>
[MemoryDiagnoser]
public class CostumeWardrobeBenchmark
{
    private const int Costumes = 200;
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
        var services = ServiceRepository.Of(runtime);
        services.SetInstance<AssetService>(new PvpEventFrameBenchmark.ReadyAssets { LoadsResources = true });
        services.SetInstance<ICostumesService>(new CostumesController());
        var catalogue = GlobalState.ConfigService!.Config!.costumesConfig.localCostumes.allCostumes;
        // Rarity follows i % 4 and purchasability i % 2, so each rarity gets 50 costumes, and the
        // two depend on each other: Common and Epic are purchasable, Rare and Legendary are not.
        CostumeRarity[] rarities = [CostumeRarity.Common, CostumeRarity.Rare, CostumeRarity.Epic, CostumeRarity.Legendary];
        for (var i = 0; i < Costumes; i++)
        {
            var name = "bench_costume_" + i;
            catalogue[name] = new CostumeData
            {
                name = name, order = i, rarity = rarities[i % 4], deckRarityType = (DeckRarityType)(i % 4), isPurchasable = i % 2 == 0, totalPartsNeeded = 10,
            };
        }

        GlobalState.User!.tutorials.MarkCompleted(CostumeWardrobeV2Popup.FTUE_NAME);
        WardrobeTemplates.Register(runtime);

        // An untimed first build keeps one-off costs such as JIT compilation out of the timed
        // second one.
        Build();
        var clock = Stopwatch.StartNew();
        var slots = Build();
        var took = clock.Elapsed;
        // Only a lower bound, because the loop adds to the catalogue and entries already there may
        // raise the sum.
        if (slots < Costumes)
        {
            throw new InvalidOperationException($"The wardrobe built {slots} slots for {Costumes} costumes.");
        }

        BuildBudget.Check($"{slots} wardrobe slots", took, BuildLimitMs);
    }

    [Benchmark]
    public int Build()
    {
        var popup = runtime.Templates.Instantiate(WardrobeTemplates.PopupPath).GetComponent<CostumeWardrobeV2Popup>()!;
        popup.Setup(new GenericPopupConfig { Type = PopupType.CostumeWardrobe });
        popup.BuildList();
        // A null section counts as zero slots.
        var slots = popup.SectionEntries.Values.Sum(s => s?.totalCostumes ?? 0);
        // Destroyed at once, so popups do not pile up in the runtime from one iteration to the
        // next.
        SceneObject.DestroyImmediate(popup.SceneObject);
        return slots;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
