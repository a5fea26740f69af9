using System.Text.RegularExpressions;
using Game.Frame.Root;
using Mono.Cecil;
using TestSupport;

namespace Game.Tests.Architecture;

/// <summary>
/// The game's layers run one way: a namespace may refer to its own layer and the layers below it, never to one
/// above. Read from the compiled game assembly, so every kind of reference counts, not only using-lines; and
/// from the source, for what the compiler copies in without a reference (constants and enum values).
/// </summary>
public sealed partial class LayerTests
{
    /// <summary>
    /// Bottom to top. A namespace belongs to the layer of the longest prefix that names it; "Game" alone is the
    /// root namespace (the composition of the game, <c>GameSetup</c>).
    /// </summary>
    internal static readonly string[][] Layers =
    [
        // The shared vocabulary: the application root and service locator, the event bus and the game-wide
        // events, blockades, registered transforms, pools, tweens, configuration records and utilities.
        ["Game.Frame", "Game.State", "Game.Analytics", "Game.UI", "Game.Ads", "Game.Quests", "Game.Store", "Game.LiveEvents", "Game.Crm", "Game.Crm.FirstGeneration", "Game.Device", "Game.Device.Privacy", "Game.Device.LiveEventBridge", "Game.Collections.Costumes", "Game.Collections.RewardStars", "Game.Collections.SeasonPass", "Game.MiniGames.FossilHunt", "Game.MiniGames.PancakeTower", "Game.MiniGames.SpellingBee", "Game.MiniGames.VarazOdezi", "Game.Social", "Game.Social.Leaderboards", "Game.LiveEvents.View", "Game.LiveEvents.DailyChallenge.View", "Game.Social.Pvp.View", "Game.Social.Pvp", "Game.Social.Leagues", "Game.Social.Leagues.View", "Game.Social.Leaderboards.View"],
        // The board model and its objects: bubbles, the graph, the level file and its loading, the launcher's
        // queues, modifiers, obstacles, power-ups, characters, the board reactions, animations and sequences.
        ["Game.Board", "Game.UI.Hud", "Game.UI.Hearts", "Game.UI.Behaviours.Board", "Game.Quests.Restrictions", "Game.UI.Mailbox", "Game.Ads.Controllers", "Game.Ads.Controllers.RewardedCoins", "Game.Collections.Costumes.Service", "Game.Collections.SeasonPass.Service", "Game.LiveEvents.DailyChallenge.Service", "Game.LiveEvents.DailyChallenge.View.InLevel", "Game.MiniGames.FossilHunt.Service", "Game.MiniGames.FossilHunt.Sequence", "Game.MiniGames.PancakeTower.Service", "Game.MiniGames.VarazOdezi.Service", "Game.Social.Leagues.Service", "Game.Device.Displays"],
        // The shot and the turn: aiming, launching, snapping, the dispenser, the camera, scoring, notices.
        ["Game.Shot"],
        // Level play: the level root and the end of a level; the tutorial pieces that hear its events.
        ["Game.LevelPlay", "Game.UI.Tutorials.InLevel", "Game.UI.LevelPopups", "Game.UI.Boosters", "Game.UI.Hud.Level", "Game.UI.Help", "Game.Quests.Goals", "Game.MiniGames.SpellingBee.Goals", "Game.Ads.Controllers.PreLevel", "Game.Social.Leagues.View.Popups", "Game.Social.Leagues.View.Map", "Game.Collections.RewardStars.Service", "Game.LiveEvents.DailyChallenge.View.Popups", "Game.MiniGames.PancakeTower.Goals", "Game.UI.Leagues.StandIns", "Game.Collections.SeasonPass.View"],
        // The scenes that put it all together, the splash flow, and the game's composition.
        ["Game.Scenes", "Game", "Game.Map", "Game.UI.MapOverview", "Game.UI.Callbacks", "Game.UI.Features", "Game.Store.Screens", "Game.Tools", "Game.Analytics.Data", "Game.Analytics.Trackers", "Game.Quests.View", "Game.Quests.DailyQuest.View", "Game.MiniGames.PancakeTower.View", "Game.MiniGames.VarazOdezi.View", "Game.Collections.SeasonPass.View.Map", "Game.Collections.RewardStars.View.Badge", "Game.Collections.SeasonPass.Tutorial", "Game.Collections.Costumes.View", "Game.MiniGames.SpellingBee.View", "Game.Collections.Costumes.View.Wardrobe", "Game.Device.LocalNotifications.Wiring"],
    ];

    /// <summary>References that go upward on purpose, one by one: (from type, to type, why). None today.</summary>
    internal static readonly (string From, string To, string Reason)[] Exceptions = [];

    private static readonly Lazy<IReadOnlySet<(TypeDefinition From, TypeDefinition To)>> References =
        new(() => TypeReferences.Read(typeof(GlobalState).Assembly.Location));

    [Fact]
    public void No_namespace_refers_to_a_layer_above_its_own()
    {
        var upward = Upward(References.Value)
            .Where(p => !Exceptions.Any(e => e.From == p.From.FullName && e.To == p.To.FullName))
            .Select(Describe)
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(upward.Count == 0, $"{upward.Count} references go up a layer:\n" + string.Join("\n", upward));
    }

    [Fact]
    public void No_source_file_imports_or_names_a_namespace_above_its_own()
    {
        var root = Path.Combine(RepoPaths.Root, "src", "Game");
        var upward = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal))
            {
                continue;
            }

            var text = LineComment().Replace(File.ReadAllText(file), "");
            var own = LayerOf(NamespaceLine().Match(text).Groups[1].Value);
            var named = UsingLine().Matches(text).Select(m => m.Groups[1].Value)
                .Concat(QualifiedName().Matches(UsingLine().Replace(text, "")).Select(m => m.Value));
            upward.AddRange(named.Where(n => LayerOf(n) > own).Distinct().Select(n => $"{relative} names {n}"));
        }

        Assert.True(upward.Count == 0, $"{upward.Count} source files name a namespace a layer up:\n" + string.Join("\n", upward.Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void Every_listed_exception_is_still_an_upward_reference()
    {
        var upward = Upward(References.Value).Select(p => (p.From.FullName, p.To.FullName)).ToHashSet();
        var stale = Exceptions.Where(e => !upward.Contains((e.From, e.To))).Select(e => $"{e.From} -> {e.To}").ToList();

        Assert.True(stale.Count == 0, "Listed exceptions that no longer go up a layer:\n" + string.Join("\n", stale));
    }

    [Fact]
    public void Every_namespace_of_the_game_belongs_to_a_layer()
    {
        var namespaces = References.Value.SelectMany(p => new[] { p.From, p.To })
            .Select(TypeReferences.NamespaceOf)
            .Where(n => n == "Game" || n.StartsWith("Game.", StringComparison.Ordinal))
            .Distinct()
            .ToList();

        Assert.Contains("Game.Board.Objects", namespaces);
        Assert.All(namespaces, n => Assert.True(LayerOf(n) >= 0, $"{n} belongs to no layer"));
    }

    [Theory]
    [InlineData("Game.Frame.Events", 0)]
    [InlineData("Game.Board", 1)]
    [InlineData("Game.Board.Objects", 1)]
    [InlineData("Game.Shot.Aim", 2)]
    [InlineData("Game.LevelPlay.Sequences", 3)]
    [InlineData("Game.Scenes.Levels", 4)]
    [InlineData("Game", 4)]
    [InlineData("Game.Boardwalk", -1)]
    [InlineData("Gameplay", -1)]
    public void A_namespace_takes_the_layer_of_its_longest_prefix(string name, int layer) =>
        Assert.Equal(layer, LayerOf(name));

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"^using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?:global::)?(Game(?:\.\w+)*)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [GeneratedRegex(@"(?<![\w.])Game(?:\.[A-Z]\w*)+")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"//.*")]
    private static partial Regex LineComment();

    /// <summary>The index of <paramref name="name"/>'s layer, bottom 0; -1 when no layer names it.</summary>
    internal static int LayerOf(string name)
    {
        var best = (Length: -1, Layer: -1);
        for (var i = 0; i < Layers.Length; i++)
        {
            foreach (var prefix in Layers[i])
            {
                var matches = name == prefix || (prefix != "Game" && name.StartsWith(prefix + ".", StringComparison.Ordinal));
                if (matches && prefix.Length > best.Length)
                {
                    best = (prefix.Length, i);
                }
            }
        }

        return best.Layer;
    }

    private static IEnumerable<(TypeDefinition From, TypeDefinition To)> Upward(IEnumerable<(TypeDefinition From, TypeDefinition To)> pairs) =>
        pairs.Where(p => LayerOf(TypeReferences.NamespaceOf(p.From)) is var from and >= 0
            && LayerOf(TypeReferences.NamespaceOf(p.To)) > from);

    private static string Describe((TypeDefinition From, TypeDefinition To) p)
    {
        var (from, to) = (TypeReferences.NamespaceOf(p.From), TypeReferences.NamespaceOf(p.To));
        return $"{p.From.FullName} ({Layers[LayerOf(from)][0]}) refers to {p.To.FullName} ({Layers[LayerOf(to)][0]}, a layer above)";
    }
}
