/*
 * Cross-checks names used in the C# sources and in GameConfig.json against the content that has to
 * answer them. The popup and advertisement tests work on text: they collect names with regular
 * expressions and a recursive walk over the JSON, then list the ones that have no factory row or
 * trigger. The notice test runs the real EventNotificationManager instead, over a private context
 * that reads the shipped texts and records each missing one. Failures are gathered before the
 * assertion, so one run reports them together with where each name came from.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Game.Core.Device.LocalNotifications;
using Game.Core.LiveEvents.Schedule;
using Game.Core.UI.Popups;
using Game.Features.Device.LocalNotifications;
using Game.Tests.Device.LocalNotifications;
using Game.Tests.Frame.Config;
using TestSupport;

namespace Game.Tests.Look;

/// <summary>
/// What the code names and the shipped content must hold: a popup type the code queues has a factory row, an
/// advertisement placement it asks for has a trigger, a notice it can make has its texts. A name missing from the
/// content fails quietly in the game (nothing shows, the video never plays, an error at every start).
/// </summary>
public sealed partial class ShippedReferenceTests
{
    private static readonly string Source = Path.Combine(RepoPaths.Root, "src");

    private static JsonNode GameConfigJson() => JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "GameConfig.json")))!;

    /// <summary>
    /// Paths are given relative to the source root, for the failure messages and for grouping
    /// partial classes. Files under an obj folder are left out, since they are build output and not
    /// written source.
    /// </summary>
    private static IEnumerable<(string File, string Text)> SourceFiles() =>
        Directory.EnumerateFiles(Source, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(f => (Path.GetRelativePath(Source, f), File.ReadAllText(f)));

    [Fact]
    public void Every_popup_type_the_code_queues_or_the_configuration_names_has_a_factory_row()
    {
        // A type counts as known when any theme file or the common popup factory defines it, so
        // the rows are merged into one set of numbers.
        var rows = new HashSet<int>();
        foreach (var factory in Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "content", "Themes"), "*.json").Append(Path.Combine(RepoPaths.Root, "content", "Factories", "PopupFactory.json")))
        {
            rows.UnionWith(JsonNode.Parse(File.ReadAllText(factory))!["definitions"]!.AsArray().Select(d => (int)d!["type"]!));
        }

        var asked = new List<(PopupType Type, string Where)>();
        foreach (var (file, text) in SourceFiles())
        {
            // A config handed straight to a popup of the scene (".Setup(") is shown in place, not queued.
            foreach (var statement in text.Split(';').Where(s => !s.Contains(".Setup(", StringComparison.Ordinal)))
            {
                // Enum.Parse throws on a name that is no member of PopupType, so a stale name in
                // matched text stops the test here instead of appearing in the list below.
                asked.AddRange(QueuedType().Matches(statement).Select(m => (Enum.Parse<PopupType>(m.Groups[1].Value), file)));
            }
        }

        // The configuration stores popup types as numbers, so they are cast and not parsed by
        // name.
        foreach (var node in ValuesOf(GameConfigJson(), key => key is "eventPopupType" or "firstTimePopup"))
        {
            asked.Add(((PopupType)(int)node, "GameConfig.json"));
        }

        // None asks for no popup and needs no row. Distinct and the ordinal order give one line
        // per type and place, in the same order on each run.
        var missing = asked.Where(a => a.Type != PopupType.None && !rows.Contains((int)a.Type))
            .Select(a => $"{a.Type} ({(int)a.Type}) from {a.Where}").Distinct().Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, "Popup types without a factory row:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_advertisement_placement_the_game_asks_for_has_a_trigger()
    {
        var config = GameConfigJson();
        var triggers = config["advertisements"]!["orbwellAndroidAdConfig"]!["triggers"]!.AsArray().Select(t => (string)t!["name"]!).ToHashSet(StringComparer.Ordinal);

        // Branches whose key ends in AdConfig are left out here, because that is where the
        // triggers themselves are defined. The second search covers the rest of the configuration
        // and skips the whole advertisements branch, so those branches do not come back in through
        // it.
        var asked = Values(config["advertisements"]!.AsObject().Where(p => !p.Key.EndsWith("AdConfig", StringComparison.Ordinal)).Select(p => p.Value), PlacementKey)
            .Concat(ValuesOf(config, PlacementKey, skip: "advertisements"))
            .Select(v => ((string)v!, "GameConfig.json")).ToList();
        // A class's partial files read as one: the constant and the call that hands it on may lie apart.
        foreach (var type in SourceFiles().GroupBy(f => Path.Combine(Path.GetDirectoryName(f.File)!, Path.GetFileName(f.File).Split('.')[0])))
        {
            var text = string.Concat(type.Select(f => f.Text));
            foreach (Match constant in PlacementConstant().Matches(text))
            {
                // A constant counts once it is handed to the advert service (other placements are in-app messages').
                var name = constant.Groups[1].Value;
                // The [^;]* keeps the call and the constant within one statement, and the \b on
                // each side stops a name from matching inside a longer one. The name needs no
                // escaping, as PlacementConstant captures word characters only.
                if (Regex.IsMatch(text, @"(DisplayAdvertisementEvent|ShowRewarded|ShowInterstitial|ShowBanner|AdsOpportunityChecker|InitializeAdController)\([^;]*\b" + name + @"\b"))
                {
                    asked.Add((constant.Groups[2].Value, type.Key));
                }
            }
        }

        // An empty placement names no advertisement, so it is passed over.
        var missing = asked.Where(a => a.Item1.Length > 0 && !triggers.Contains(a.Item1)).Select(a => $"\"{a.Item1}\" from {a.Item2}").Distinct().ToList();
        Assert.True(missing.Count == 0, "Placements without an advertisement trigger:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_notice_an_event_of_the_shipped_schedule_can_make_has_its_texts()
    {
        var context = new ShippedNoticeContext();
        var manager = new EventNotificationManager(context);
        var config = ShippedGameConfig.Load().liveEvent;
        // A missing event ID becomes an empty string, and an event found in both the repeating and
        // the dated lists is tried once.
        var kinds = config.localScheduledEvents.repeating.Select(r => r.entry).Concat(config.scheduledEvents).Select(e => e.eventID ?? "").Distinct().ToList();
        // Without this check an empty schedule would let the loop pass with nothing tested.
        Assert.NotEmpty(kinds);
        foreach (var kind in kinds)
        {
            // The event starts an hour after the context's clock and runs for ten, so both its
            // start and its end still lie ahead when the notices are made.
            var starts = context.UnixNow + 3600;
            var schedule = new ScheduleData { eventID = kind, startDate = starts, endDate = starts + (10 * EventNotificationManager.Hour), EventKey = kind };
            manager.CreateStartNotification(schedule);
            manager.CreateEventEndNotification(schedule);
        }

        // These two events carry their end in milliseconds, unlike the schedule above: 36000
        // seconds is ten hours from now, and the sum is multiplied by 1000.
        manager.CreateEventEndNotification(new Game.Core.Social.Pvp.PVP.Event { endTime = (context.UnixNow + 36000) * 1000 });
        manager.CreateEventEndNotification(new Game.Core.Social.Leagues.LeagueEvent { endTime = (context.UnixNow + 36000) * 1000 });

        Assert.True(context.Errors.Count == 0, string.Join("\n", context.Errors));
        var notices = manager.EventsNotification();
        // Translate hands back the key itself when a text is missing, so an underscore in the
        // message is taken as a sign of a raw key.
        Assert.All(notices, n => Assert.True(n.android.title.Length > 0 && n.android.message.Length > 0 && !n.android.message.Contains('_', StringComparison.Ordinal), $"{n.type}: \"{n.android.title}\" / \"{n.android.message}\""));
    }

    private static bool PlacementKey(string key) => key is "placementName" or "PlacementName" or "placement" or "adPlacement";

    /// <summary>Every value under <paramref name="roots"/> whose key passes <paramref name="key"/>, leaving out the root key <paramref name="skip"/>.</summary>
    private static IEnumerable<JsonNode> Values(IEnumerable<JsonNode?> roots, Func<string, bool> key, string? skip = null)
    {
        foreach (var root in roots)
        {
            switch (root)
            {
                case JsonObject o:
                    foreach (var (name, value) in o)
                    {
                        // The skipped name applies only to the keys of the roots passed in,
                        // because the recursive calls do not hand it on; the same key deeper down
                        // is still searched.
                        if (name == skip)
                        {
                            continue;
                        }

                        // A matching key yields only a plain value. If it holds an object or
                        // array, the walk goes into it instead, so {"placement": {"placement":
                        // "x"}} yields "x" once. A null falls to the recursion and yields nothing.
                        if (key(name) && value is JsonValue v)
                        {
                            yield return v;
                        }
                        else
                        {
                            foreach (var found in Values([value], key))
                            {
                                yield return found;
                            }
                        }
                    }

                    break;
                case JsonArray a:
                    // Elements of an array have no key of their own, so plain values in it are
                    // never yielded; only objects further down can supply a match.
                    foreach (var found in Values(a.AsEnumerable(), key))
                    {
                        yield return found;
                    }

                    break;
            }
        }
    }

    private static IEnumerable<JsonNode> ValuesOf(JsonNode root, Func<string, bool> key, string? skip = null) => Values([root], key, skip);

    /// <summary>
    /// Sees a type only where it is assigned to Type, or comes first in an Enqueue call or a
    /// PopupConfig constructor. A type that arrives there through a variable is not found.
    /// </summary>
    [GeneratedRegex(@"(?:\bType\s*=\s*|Enqueue\w*\(\s*|PopupConfig\(\s*)PopupType\.(\w+)")]
    private static partial Regex QueuedType();

    /// <summary>
    /// Group 1 is the constant's name, which must contain "Placement", and group 2 is its text,
    /// which may be empty.
    /// </summary>
    [GeneratedRegex(@"const string (\w*Placement\w*) = ""([^""]*)""")]
    private static partial Regex PlacementConstant();

    /// <summary>The shipped notice configuration and English texts.</summary>
    private sealed class ShippedNoticeContext : IEventNotificationContext
    {
        private readonly Dictionary<string, string> texts =
            JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Localization", "en-US.json")))!.AsObject()
                .Where(p => p.Value is JsonValue).ToDictionary(p => p.Key, p => (string)p.Value!, StringComparer.Ordinal);

        private readonly FixedConditions conditions = new();

        public NotificationsConfig Config { get; } = ShippedGameConfig.Load().notifications;

        public long UnixNow => conditions.UnixNow;

        public int MaxLevel => 100;

        public INotificationConditions Conditions => conditions;

        /// <summary>
        /// The fixed seed makes the random choices repeat from run to run.
        /// </summary>
        public Random Random { get; } = new(1);

        public List<string> Errors { get; } = [];

        /// <summary>
        /// A missing text is recorded and its key returned, so the manager carries on and one run
        /// can collect several errors. An empty key is let through without an error.
        /// </summary>
        public string Translate(string key)
        {
            if (key.Length > 0 && !texts.ContainsKey(key))
            {
                Errors.Add($"The text \"{key}\" is not translated.");
            }

            return texts.GetValueOrDefault(key, key);
        }

        public bool IsRunning(ScheduleData schedule) => true;

        public IEnumerable<(string Kind, int MinimumLevel)> LockedFeatures() => [];

        public void LogError(string message) => Errors.Add(message);
    }
}
