/*
 * Holds the rules between tiers by three readings: reflection over the four loaded assemblies, the
 * metadata pairs from TypeReferences, and regular expressions over the feature sources. FeatureOf
 * turns a namespace into a feature name for the compiled check, the source check and the placement
 * check, so they agree on where one feature ends. The checks on features and on placement gather
 * every offender before asserting, so one failing run lists them all in ordinal order.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Game.Core.Frame.Root;
using Game.Features.Ads;
using Game.Gameplay.LevelPlay;
using TestSupport;

namespace Game.Tests.Architecture;

/// <summary>
/// The game is four tiers, each its own assembly: core, level, features and the app. The compiler holds that a
/// tier names only the tiers below it; these tests hold what it cannot: which assemblies each tier references,
/// that a feature names another feature's types only through core (read from the compiled features assembly and,
/// for what the compiler copies in without a reference, constants and enum values, from the source), and that
/// every type sits under its tier's namespace.
/// </summary>
public sealed partial class TierTests
{
    private static readonly Assembly Core = typeof(GlobalState).Assembly;
    /// <summary>
    /// The field shares its name with the type, but typeof looks up a type, so it still finds the
    /// Level class.
    /// </summary>
    private static readonly Assembly Level = typeof(Level).Assembly;
    private static readonly Assembly Features = typeof(RewardedCoinsService).Assembly;
    private static readonly Assembly App = typeof(GameSetup).Assembly;

    /// <summary>
    /// Each list must be in ordinal order, because the test sorts the references it finds and
    /// compares the two as sequences.
    /// </summary>
    public static TheoryData<string, string[]> TierReferences => new()
    {
        { "Game.Core", [] },
        { "Game.Gameplay", ["Game.Core"] },
        { "Game.Features", ["Game.Core", "Game.Gameplay"] },
        { "Game", ["Game.Core", "Game.Features", "Game.Gameplay"] },
    };

    [Theory]
    [MemberData(nameof(TierReferences))]
    public void Each_tier_references_only_the_tiers_below_it(string tier, string[] below)
    {
        var assembly = new[] { Core, Level, Features, App }.Single(a => a.GetName().Name == tier);
        var game = assembly.GetReferencedAssemblies().Select(a => a.Name!)
            .Where(n => n == "Game" || n.StartsWith("Game.", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);

        // Equality works both ways: a tier that no longer references one listed below it fails
        // just as an extra reference does.
        Assert.Equal(below, game);
    }

    [Fact]
    public void A_feature_names_another_features_types_only_through_core()
    {
        // Pairs whose target has no namespace or a name starting with '<' are dropped, as neither
        // belongs to a feature. FeatureOf gives null outside features, so a remaining pair with
        // only one end in a feature also counts as crossing.
        var across = TypeReferences.Read(Features.Location)
            .Where(p => !string.IsNullOrEmpty(p.To.Namespace) && !p.To.Name.StartsWith('<'))
            .Where(p => FeatureOf(TypeReferences.NamespaceOf(p.From)) != FeatureOf(TypeReferences.NamespaceOf(p.To)))
            .Select(p => $"{p.From.FullName} ({FeatureOf(TypeReferences.NamespaceOf(p.From))}) names {p.To.FullName} ({FeatureOf(TypeReferences.NamespaceOf(p.To))})")
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(across.Count == 0, $"{across.Count} references cross from one feature to another:\n" + string.Join("\n", across));
    }

    [Fact]
    public void No_feature_source_file_imports_or_names_another_feature()
    {
        var root = Path.Combine(RepoPaths.Root, "src", "Game.Features");
        var across = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes let the prefix tests below skip build output on Windows as well.
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal))
            {
                continue;
            }

            // Comments go first, so that a feature mentioned only in one is not counted as a use.
            var text = LineComment().Replace(File.ReadAllText(file), "");
            // With no matching namespace line the group is empty and own is null, so each feature
            // the file names is reported. Otherwise a file in "Game.Features.Ads" has own "Ads":
            // its namespace line is filtered out, while "using Game.Features.Social.Pvp;" is
            // reported once as "Social".
            var own = FeatureOf(NamespaceLine().Match(text).Groups[1].Value);
            across.AddRange(FeatureName().Matches(text).Select(m => m.Groups[1].Value).Where(f => f != own).Distinct()
                .Select(f => $"{relative} ({own}) names Game.Features.{f}"));
        }

        Assert.True(across.Count == 0, $"{across.Count} feature files name another feature:\n" + string.Join("\n", across.Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void Every_type_sits_under_its_tiers_namespace()
    {
        var misplaced = new List<string>();
        // The trailing dot in the core and level prefixes means a type placed directly in
        // "Game.Core" is misplaced. Nested types are skipped because they share their outer type's
        // namespace.
        foreach (var (assembly, fits) in new (Assembly, Func<string, bool>)[]
        {
            (Core, n => n.StartsWith("Game.Core.", StringComparison.Ordinal)),
            (Level, n => n.StartsWith("Game.Gameplay.", StringComparison.Ordinal)),
            (Features, n => FeatureOf(n) is not null),
            (App, n => (n == "Game" || n.StartsWith("Game.", StringComparison.Ordinal)) && !TierNamespace().IsMatch(n)),
        })
        {
            misplaced.AddRange(assembly.GetTypes()
                .Where(t => t.DeclaringType is null && !t.Name.StartsWith('<') && t.Namespace is not null && !fits(t.Namespace))
                .Select(t => $"{assembly.GetName().Name}: {t.FullName}"));
        }

        Assert.True(misplaced.Count == 0, "Types outside their tier's namespace:\n" + string.Join("\n", misplaced.Order(StringComparer.Ordinal)));
    }

    /// <summary>The feature a features namespace belongs to ("Game.Features.Social.Pvp" is "Social"); null outside features.</summary>
    internal static string? FeatureOf(string ns)
    {
        // The closing dot makes "Game.Features" itself yield null, as it names no feature.
        const string prefix = "Game.Features.";
        if (!ns.StartsWith(prefix, StringComparison.Ordinal))
        {
            return null;
        }

        var rest = ns[prefix.Length..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        // "Game.Features.Ads" leaves "Ads" with no dot, so the whole rest is the feature.
        return dot < 0 ? rest : rest[..dot];
    }

    /// <summary>
    /// The closing semicolon limits this to file-scoped namespaces.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// The lookbehind rejects a match inside a longer name such as "MyGame.Features.Ads". The group
    /// stops at the next dot, so it captures the same segment that FeatureOf returns.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])(?:global::)?Game\.Features\.([A-Z]\w*)")]
    private static partial Regex FeatureName();

    [GeneratedRegex(@"^Game\.(Core|Level|Features)(\.|$)")]
    private static partial Regex TierNamespace();

    /// <summary>
    /// The dot does not match a newline, so each match ends with its line and the line structure
    /// that NamespaceLine anchors on survives.
    /// </summary>
    [GeneratedRegex(@"//.*")]
    private static partial Regex LineComment();
}
