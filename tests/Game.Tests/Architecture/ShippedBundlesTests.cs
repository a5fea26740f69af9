using Engine.Json;
using Engine.Platform;
using Game.Core.Frame.Assets;
using Game.Core.UI.Tutorials;
using Mono.Cecil;
using TestSupport;

namespace Game.Tests.Architecture;

/// <summary>Every bundle the code waits for ships: a feature whose bundle is missing never starts for a player.</summary>
public sealed class ShippedBundlesTests
{
    private static readonly Lazy<BundleRequests> Requests = new(() => BundleRequests.Read(
        [typeof(AssetManager).Assembly, typeof(Game.Gameplay.LevelPlay.Bonuses.FirstTryWinController).Assembly,
            typeof(Game.Features.LiveEvents.LiveEventTracker).Assembly, typeof(Game.GameSetup).Assembly],
        ContentValues));

    [Fact]
    public void Every_bundle_name_the_code_asks_for_is_in_the_shipped_manifest_or_the_dlc_manifest()
    {
        var requests = Requests.Value;
        var shipped = Manifest(ManifestAssetSource.DefaultManifestPath).Concat(Manifest(ManifestAssetSource.DlcManifestPath)).ToHashSet(StringComparer.Ordinal);

        var missing = requests.Names.Where(n => !shipped.Contains(n.Key))
            .Select(n => $"\"{n.Key}\", asked for by {string.Join(", ", n.Value)}")
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(requests.Unresolved.Count == 0, "Bundle requests whose name could not be followed back:\n" + string.Join("\n", requests.Unresolved));
        Assert.True(requests.Names.Count > 20, $"only {requests.Names.Count} bundle names found; the reading no longer follows the calls");
        Assert.True(missing.Count == 0, $"{missing.Count} bundles the code asks for ship in no manifest:\n" + string.Join("\n", missing));
    }

    // One way of naming a bundle each: a constant, a wrapper's parameter, a static list in a lambda, a list handed to
    // a loop over a parameter, and a content record's property.
    [Theory]
    [InlineData("first_try_win", "Game.Gameplay.LevelPlay.Bonuses.FirstTryWinController")]
    [InlineData("level-up", "Game.Features.LiveEvents.LiveEventTracker")]
    [InlineData("costume-tutorials", "Game.Core.Collections.LootBoxes.LootBoxesController")]
    [InlineData("spellingbee", "Game.Features.MiniGames.SpellingBee.Service.SpellingBeeManager")]
    [InlineData(TutorialConfig.DefaultBundle, "Game.Core.UI.Tutorials.TutorialManager (content TutorialData.Bundle)")]
    public void The_reading_follows_each_way_a_name_reaches_the_asset_service(string name, string askedBy)
    {
        Assert.True(Requests.Value.Names.TryGetValue(name, out var where), $"\"{name}\" was not found");
        Assert.Contains(askedBy, where);
    }

    private static IEnumerable<string> Manifest(string name)
    {
        var text = File.ReadAllText(Path.Combine(RepoPaths.Root, "content", name + ".json"));
        var manifest = AssetManifest.FromJson(text, new EngineLog(quiet: true)) ?? throw new InvalidDataException(name + " does not read as a manifest");
        return manifest.Bundles.Keys;
    }

    // The content records whose property names a bundle: the tutorials' records name theirs, or the default.
    private static IEnumerable<string>? ContentValues(PropertyReference property) =>
        property.DeclaringType.FullName.Replace('/', '+') == typeof(TutorialConfig.TutorialData).FullName && property.Name == nameof(TutorialConfig.TutorialData.Bundle)
            ? JsonUtility.FromJson<TutorialConfig>(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", TutorialConfig.AssetPath + ".json"))).tutorials.Select(t => t.Bundle)
            : null;
}
