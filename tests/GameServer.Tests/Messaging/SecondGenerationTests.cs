/*
 * Follows devices through the v3 messaging services: registration, trigger checks, and the start
 * and complete events that decide whether a campaign is offered again. MessagingClient sends the
 * calls, and a device must call InitAsync before its checks and events are accepted. Most of the
 * tests run on the shipped campaigns, so their ids, triggers and durations must match that
 * content; the last one writes its own campaign. Time moves only through the rig's clock, which
 * lets the tests stand exactly on a start or an end.
 */
using System.Text.Json.Nodes;

namespace GameServer.Tests.Messaging;

public class SecondGenerationTests
{
    /// <summary>
    /// Must equal the length of the shipped coin-sale, which the first-generation check also
    /// reports as 23 hours.
    /// </summary>
    private static readonly TimeSpan SaleLasts = TimeSpan.FromHours(23);
    /// <summary>
    /// The gap between the first contacts of the two devices. It must stay well below SaleLasts, or
    /// the advance computed from both would turn negative.
    /// </summary>
    private static readonly TimeSpan Later = TimeSpan.FromHours(1);

    [Theory]
    [InlineData("map_badge_click_sale", "coin-sale", "sale")]
    [InlineData("out_of_currency", "coin-gift", "gift")]
    [InlineData("map_ready", "news-badge", "mapBadge")]
    public async Task Each_shipped_campaign_answers_the_check_of_its_trigger(string trigger, string id, string type)
    {
        await using var rig = await ServerRig.StartAsync();
        var device = new MessagingClient(rig, "device-1");

        var init = await device.InitAsync();
        var answer = await device.CheckAsync(trigger);

        Assert.Equal("messaging-1", init["assetBundleId"]!.GetValue<string>());
        Assert.Equal("messaging-1", answer["assetBundleId"]!.GetValue<string>());
        // Exactly one action is expected for each trigger. The v1 check lists sale-badge as well
        // under map_ready, but here only news-badge is answered.
        var action = Assert.Single(answer["actions"]!.AsArray())!.AsObject();
        Assert.Equal((id, type), (action["id"]!.GetValue<string>(), action["type"]!.GetValue<string>()));
        Assert.IsType<JsonObject>(action["data"]);
        Assert.IsType<JsonObject>(action["analytics"]);
        // Campaigns refer to bundle files as "asset:name". A client cannot load that form, so none
        // may remain in an answer.
        Assert.DoesNotContain("asset:", action.ToJsonString(), StringComparison.Ordinal);
        // No shipped campaign listens to this trigger, and the answer is an empty list, not an
        // error.
        Assert.Empty(await device.ActionsAsync("back_to_map"));
        Assert.DoesNotContain(rig.Log, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_map_badge_links_a_web_link_and_every_file_the_answers_name_is_served_from_the_bundle()
    {
        await using var rig = await ServerRig.StartAsync();
        var device = new MessagingClient(rig, "device-1");
        await device.InitAsync();

        var badge = (await device.ActionsAsync("map_ready"))[0];
        var linked = badge["linkedAction"]!.AsObject();
        using var list = await rig.GetAsync(MessagingClient.V3 + "assets/messaging-1");
        var files = JsonNode.Parse(await list.Content.ReadAsStringAsync())!["assets"]!.AsArray().Select(a => a!.GetValue<string>()).ToList();

        Assert.Equal(("webLink", "news-badge-linked"), (linked["type"]!.GetValue<string>(), linked["id"]!.GetValue<string>()));
        var link = linked["data"]!["link"]!["url"]!.GetValue<string>();
        // Whole addresses are compared, so the check and the asset list must build the address of
        // a file in the same way.
        Assert.Contains(link, files);
        Assert.Contains(badge["popup"]!["assets"]![0]!["p"]!["url"]!.GetValue<string>(), files);
        foreach (var url in files)
        {
            Assert.StartsWith(rig.BaseUrl + MessagingClient.V3 + "assets/messaging-1/", url, StringComparison.Ordinal);
            using var file = await rig.Http.GetAsync(new Uri(url));
            var bytes = await file.Content.ReadAsByteArrayAsync();
            Assert.True(file.IsSuccessStatusCode, url);
            if (url.EndsWith(".png", StringComparison.Ordinal))
            {
                Assert.Equal("image/png", file.Content.Headers.ContentType?.MediaType);
                // A PNG file begins with the byte 0x89 followed by the letters PNG, so this
                // catches a wrong body sent under the right content type.
                Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], bytes[..4]);
            }
        }
    }

    [Fact]
    public async Task A_completed_campaign_is_not_offered_again_to_its_device_also_after_a_restart_while_a_started_one_is()
    {
        await using var rig = await ServerRig.StartAsync();
        var device = new MessagingClient(rig, "device-1");
        var other = new MessagingClient(rig, "device-2");
        await device.InitAsync();
        await other.InitAsync();

        // Only a start is reported here, and the next check must still offer the gift. TakeAsync
        // then reports both a start and a completion, which withdraws it.
        await device.EventAsync("start", "coin-gift", "out_of_currency");
        var started = await device.ActionsAsync("out_of_currency");
        await device.TakeAsync("coin-gift", "out_of_currency");
        var taken = await device.ActionsAsync("out_of_currency");
        // Neither device registers again after this. Their later checks succeed only if the
        // registrations outlived the restart, since an unknown device gets 404 and OkAsync would
        // fail.
        await rig.RestartAsync();

        Assert.Single(started);
        Assert.Empty(taken);
        Assert.Empty(await device.ActionsAsync("out_of_currency"));
        Assert.Single(await other.ActionsAsync("out_of_currency"));
    }

    [Fact]
    public async Task Pressing_the_map_badge_keeps_it_offered_until_its_linked_action_is_completed()
    {
        await using var rig = await ServerRig.StartAsync();
        var device = new MessagingClient(rig, "device-1");
        await device.InitAsync();
        var check = Guid.NewGuid();

        // Completing the badge means only that it was pressed. The linked action has its own id
        // and is reported under the same trigger and check id, and its completion is what ends the
        // campaign.
        await device.EventAsync("start", "news-badge", "map_ready", check);
        await device.EventAsync("complete", "news-badge", "map_ready", check);
        var pressed = await device.ActionsAsync("map_ready");
        await device.EventAsync("start", "news-badge-linked", "map_ready", check);
        await device.EventAsync("complete", "news-badge-linked", "map_ready", check);

        Assert.Single(pressed);
        Assert.Empty(await device.ActionsAsync("map_ready"));
    }

    [Fact]
    public async Task The_timed_sale_ends_a_while_after_each_devices_first_contact_and_its_countdown_ends_with_it()
    {
        await using var rig = await ServerRig.StartAsync();
        var early = new MessagingClient(rig, "device-1");
        var late = new MessagingClient(rig, "device-2");
        var firstContact = rig.Clock.GetUtcNow();
        await early.InitAsync();
        rig.Clock.Advance(Later);
        await late.InitAsync();
        // The early device registers a second time an hour after its first contact. The end time
        // asserted below shows that this does not restart its sale.
        await early.InitAsync();

        // The early device is now 1 h + (23 h - 1 h - 1 ms) = 23 h - 1 ms past its first contact,
        // so the sale is still on. One more millisecond reaches exactly 23 h, and the sale is over
        // at that instant. The late device is then only 22 h in.
        rig.Clock.Advance(SaleLasts - Later - TimeSpan.FromMilliseconds(1));
        var sale = Assert.Single(await early.ActionsAsync("map_badge_click_sale"));
        rig.Clock.Advance(TimeSpan.FromMilliseconds(1));
        var ended = await early.ActionsAsync("map_badge_click_sale");
        var stillOn = Assert.Single(await late.ActionsAsync("map_badge_click_sale"));

        var end = (firstContact + SaleLasts).ToUnixTimeMilliseconds();
        Assert.Equal(end, sale["endTs"]!.GetValue<long>());
        var timer = sale["popup"]!["assets"]!.AsArray().Single(a => a!["type"]!.GetValue<string>() == "tmr")!;
        // The timer counts in seconds while endTs is in milliseconds. Dividing by 1000.0 keeps the
        // fraction that an integer division would drop.
        Assert.Equal(end / 1000.0, timer["timestamp"]!.GetValue<double>());
        Assert.Empty(ended);
        Assert.Equal(end + (long)Later.TotalMilliseconds, stillOn["endTs"]!.GetValue<long>());
    }

    [Fact]
    public async Task A_campaign_runs_from_its_start_to_its_end_on_the_servers_clock()
    {
        var start = new DateTimeOffset(2027, 3, 1, 0, 0, 0, TimeSpan.Zero);
        using var content = MessagingContent.With(
            """{"id": "spring", "triggers": ["game_launch"], "startsAt": "2027-03-01T00:00:00Z", "endsAt": "2027-03-02T00:00:00Z", "secondGeneration": {"type": "custom"}}""");
        // The clock starts one millisecond before the campaign, so the first advance lands exactly
        // on startsAt, which counts as running. The advance by a day lands exactly on endsAt,
        // which no longer does.
        await using var rig = await ServerRig.StartAsync(content.Folder, new TestSupport.ManualTimeProvider(start - TimeSpan.FromMilliseconds(1)));
        var device = new MessagingClient(rig, "device-1");
        await device.InitAsync();

        var before = await device.ActionsAsync("game_launch");
        rig.Clock.Advance(TimeSpan.FromMilliseconds(1));
        var during = await device.ActionsAsync("game_launch");
        rig.Clock.Advance(TimeSpan.FromDays(1));

        Assert.Empty(before);
        Assert.Equal(start.AddDays(1).ToUnixTimeMilliseconds(), Assert.Single(during)["endTs"]!.GetValue<long>());
        Assert.Empty(await device.ActionsAsync("game_launch"));
    }
}
