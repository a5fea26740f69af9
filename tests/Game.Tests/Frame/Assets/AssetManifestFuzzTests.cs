/*
 * Feeds damaged text to the manifest reader, one case per seed, in two ways: straight into
 * AssetManifest.FromJson, and as a server delta applied to a good manifest that is then read
 * again. Both paths end in Check, which holds each surviving bundle to the name, hash and non-null
 * rules. A null manifest counts as a refusal and passes.
 */
using CommonSdk.Data;
using Engine.Platform;
using Game.Core.Frame.Assets;
using TestSupport;

namespace Game.Tests.Frame.Assets;

/// <summary>A damaged manifest, or a damaged server delta over it, gives a manifest of safe bundles or a logged refusal.</summary>
public sealed class AssetManifestFuzzTests
{
    private const int Cases = 2000;

    /// <summary>
    /// Must itself read as a valid manifest, because the delta test builds its delta from it
    /// without a null check.
    /// </summary>
    private const string Manifest =
        """{"date":"7","bundles":{"store":{"name":"store","dependencies":["shared"],"assets":["Offer","Shop"],"file_hash":"0123456789abcdef0123456789abcdef","type_hash":"","url":"https://cdn.example/store","is_dlc":true,"was_downloaded":false},"shared":{"name":"shared","dependencies":[],"assets":["Font"],"file_hash":"fedcba9876543210fedcba9876543210","type_hash":"t","url":"","is_dlc":false,"was_downloaded":true}}}""";

    [Fact]
    public void A_damaged_manifest_text_is_read_into_safe_bundles_or_refused_with_a_logged_error()
    {
        var log = new EngineLog(quiet: true);
        for (var seed = 0; seed < Cases; seed++)
        {
            var text = TextMutations.Mutate(Manifest, seed);
            // Assertion failures inside Check are recorded too, so the message below can name the
            // seed.
            var error = Record.Exception(() => Check(AssetManifest.FromJson(text, log)));
            Assert.True(error is null, $"Seed {seed}: {error?.GetType().Name}: {error?.Message}\n{error?.StackTrace}");
        }
    }

    [Fact]
    public void A_damaged_server_delta_over_the_manifest_is_applied_or_refused_with_a_data_error()
    {
        var log = new EngineLog(quiet: true);
        var delta = JSON.Stringify(AssetManifest.FromJson(Manifest, log)!.ConvertInDelta());
        for (var seed = 0; seed < Cases; seed++)
        {
            var error = Record.Exception(() =>
            {
                if (ReadDelta(TextMutations.Mutate(delta, seed)) is { } damaged)
                {
                    // The base tree is parsed afresh for each seed because the delta is applied in
                    // place; a shared tree would carry one seed's damage into the next.
                    var tree = Data.ApplyDeltaInPlace(JSON.Parse<Dictionary<string, object?>>(Manifest)!, damaged);
                    Check(AssetManifest.FromJson(JSON.Stringify(tree), log));
                }
            });
            Assert.True(error is null or DataError, $"Seed {seed}: {error?.GetType().Name}: {error?.Message}\n{error?.StackTrace}");
        }
    }

    private static List<object?>? ReadDelta(string text)
    {
        try
        {
            // Text that still parses but is no longer an array gives null here, and the caller
            // skips that seed.
            return JSON.Parse(text) as List<object?>;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static void Check(AssetManifest? manifest)
    {
        foreach (var (key, bundle) in manifest?.Bundles ?? [])
        {
            Assert.True(AssetManifest.IsSafeBundleName(key) && key == bundle.Name && AssetManifest.IsSafeFileHash(bundle.FileHash), key);
            Assert.NotNull(bundle.Dependencies);
            Assert.NotNull(bundle.Assets);
        }
    }
}
