/*
 * Checks the reading of notification definitions from JSON, and that the shipped content agrees
 * with itself. Two tests load the real files under the repository root and compare them with the
 * shipped configuration, so a content change alone can fail them. The other two feed short JSON
 * strings to LocalNotificationDefinitions.Read and look at the defaults and the logged error.
 */
using Game.Core.Device.LocalNotifications;
using Game.Core.LiveEvents.Schedule;
using Game.Features.Device.LocalNotifications;
using Game.Tests.Frame.Config;
using TestSupport;

namespace Game.Tests.Device.LocalNotifications;

public sealed class LocalNotificationDefinitionsTests
{
    [Fact]
    public void The_shipped_definitions_hold_every_configured_id_and_read_their_times()
    {
        var errors = new List<string>();
        var definitions = LocalNotificationDefinitions.Read(
            File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Notifications", "LocalNotifications.json")), errors.Add);
        var state = new FixedConditions();

        Assert.Empty(errors);
        var ids = ShippedGameConfig.Load().notifications.localNotifications;
        Assert.NotEmpty(ids);
        // The id is passed as the assertion message too, so a failure names the definition that is
        // missing.
        Assert.All(ids, id => Assert.True(definitions.ContainsKey(id), id));
        // The result is dropped on purpose: an unreadable time throws a FormatException, and that
        // fails the test.
        Assert.All(definitions.Values, d => d.GetInitialQueueTime(state));
        Assert.Contains(definitions.Values, d => d.rewards is { Count: > 0 } && d.seconds > 0);
    }

    [Fact]
    public void The_shipped_event_texts_cover_every_scheduled_kind_and_feature_in_english()
    {
        var config = ShippedGameConfig.Load();
        var english = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Localization", "en-US.json"))) ?? [];
        var messages = config.notifications.translations.Messages;
        string[] titles = ["popup_event_intro_new", "popup_pvp_end", "sp_notif_pvp_title_end", "sp_notif_events_title_nearly_over", "pushnotif_29"];

        // An event without an ID becomes an empty kind, which would need its own entry in the
        // messages.
        Assert.All(
            config.liveEvent.localScheduledEvents.events.Values.Select(e => e.eventID ?? "").Concat(["lovely_quest", "fossil", "costume_wardrobe", "pvp", "leagues"]),
            kind => Assert.True(messages.ContainsKey(kind), kind));
        // Empty keys are skipped, so a kind may leave out texts, but a key that is filled in must
        // exist in the English file.
        Assert.All(
            messages.Values.SelectMany(m => new[] { m.eventNameKey, m.stillLockKey, m.startKey, m.nearlyOverKey, m.endKey }).Where(k => k.Length > 0).Concat(titles),
            key => Assert.True(english.ContainsKey(key), key));
    }

    [Fact]
    public void A_definition_reads_its_keys_and_absent_parts_stay_empty()
    {
        const string json = """
            {"a": {"seconds": 60, "time": "12:00:00", "type": 3, "condition": null,
                   "rewards": [{"itemID": "fireworks", "quantity": 2}],
                   "android": {"title": "T", "titleKey": "k", "parameters": {"collapsedBg": "bg"}}},
             "b": null}
            """;

        var read = LocalNotificationDefinitions.Read(json, _ => { });

        // The entry "b" is null in the JSON and is dropped, so "a" is the single one left.
        var a = Assert.Single(read).Value;
        Assert.Equal((60, "12:00:00", LocalNotificationType.FutureLocalTime), (a.seconds, a.time, a.type));
        // The JSON sets condition to null, yet the definition holds an empty condition object, so
        // callers can read levelRange without a null check. The absent ios part is filled in the
        // same way below.
        Assert.Null(a.condition.levelRange);
        Assert.Equal(("fireworks", 2), (a.rewards![0].itemID, a.rewards[0].quantity));
        Assert.Equal(("T", "k", "bg"), (a.android.title, a.android.titleKey, a.android.parameters?.collapsedBg));
        Assert.Equal("", a.ios.message);
    }

    [Fact]
    public void An_unreadable_file_is_logged_and_gives_none()
    {
        var errors = new List<string>();

        // The JSON breaks off inside an array; Read logs one error and returns an empty result
        // instead of throwing.
        Assert.Empty(LocalNotificationDefinitions.Read("{\"a\": [", errors.Add));
        Assert.StartsWith("The local notification definitions couldn't be read:", Assert.Single(errors));
    }
}
