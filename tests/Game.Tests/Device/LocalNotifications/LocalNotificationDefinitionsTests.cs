using Game.Device.LocalNotifications;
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
        Assert.All(ids, id => Assert.True(definitions.ContainsKey(id), id));
        Assert.All(definitions.Values, d => d.GetInitialQueueTime(state));
        Assert.Contains(definitions.Values, d => d.rewards is { Count: > 0 } && d.seconds > 0);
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

        var a = Assert.Single(read).Value;
        Assert.Equal((60, "12:00:00", LocalNotificationType.FutureLocalTime), (a.seconds, a.time, a.type));
        Assert.Null(a.condition.levelRange);
        Assert.Equal(("fireworks", 2), (a.rewards![0].itemID, a.rewards[0].quantity));
        Assert.Equal(("T", "k", "bg"), (a.android.title, a.android.titleKey, a.android.parameters?.collapsedBg));
        Assert.Equal("", a.ios.message);
    }

    [Fact]
    public void An_unreadable_file_is_logged_and_gives_none()
    {
        var errors = new List<string>();

        Assert.Empty(LocalNotificationDefinitions.Read("{\"a\": [", errors.Add));
        Assert.StartsWith("The local notification definitions couldn't be read:", Assert.Single(errors));
    }
}
