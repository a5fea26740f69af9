/*
 * Exercises the player-based v1 services with the shipped campaigns: the check, and the seen and
 * completed reports. CheckAsync must come first, because reports for a player who has not checked
 * are refused. ReportAsync then changes the player's counters, and the next check shows them under
 * "user" together with the campaigns still on offer.
 */
using System.Text.Json.Nodes;

namespace GameServer.Tests.Messaging;

public class FirstGenerationTests
{
    private const string Base = "crm/v1/crm/v2/barkle-pop/player-1/";

    [Fact]
    public async Task The_check_answers_the_campaigns_by_trigger_with_the_timed_sales_expiry_and_the_players_counters()
    {
        await using var rig = await ServerRig.StartAsync();
        var firstContact = rig.Clock.GetUtcNow();

        var reply = await CheckAsync(rig);

        var events = reply["events"]!.AsObject();
        // The sequences are compared in order, so moving a campaign in the shipped file changes
        // this result.
        Assert.Equal(["coin-sale", "coin-gift", "news-badge", "sale-badge"], events.Select(e => e.Key));
        Assert.Equal(["sale", "deep_link", "deep_link", "map_badge"], events.Select(e => e.Value!["type"]!.GetValue<string>()));
        // The first check is the player's first contact, and the sale runs 23 hours from there.
        // The exact comparison holds because the clock was read before the check and is not
        // advanced in between.
        Assert.Equal((firstContact + TimeSpan.FromHours(23)).ToUnixTimeMilliseconds(), events["coin-sale"]!["ts"]!.GetValue<long>());
        Assert.StartsWith(rig.BaseUrl.ToString(), events["coin-gift"]!["popup"]!["assets"]![0]!["url"]!.GetValue<string>(), StringComparison.Ordinal);
        Assert.Equal("""{"type":"seq","events":["coin-sale"]}""", reply["triggers"]!["map_badge_click_sale"]!.ToJsonString());
        // Two campaigns share this trigger, so its sequence names both, in the same order as the
        // events.
        Assert.Equal("""{"type":"seq","events":["news-badge","sale-badge"]}""", reply["triggers"]!["map_ready"]!.ToJsonString());
        Assert.Equal("""{"total":{},"cooldowns":{},"completes":{}}""", reply["user"]!.ToJsonString());
    }

    [Fact]
    public async Task Sightings_and_completions_come_back_in_the_counters_and_a_completed_once_campaign_is_not_offered_again()
    {
        await using var rig = await ServerRig.StartAsync();
        await CheckAsync(rig);

        await ReportAsync(rig, "seen", new JsonObject { ["ts"] = 1_000, ["trigger"] = "out_of_currency", ["id"] = "coin-gift" });
        await ReportAsync(rig, "seen", new JsonObject { ["ts"] = 5_000, ["trigger"] = "out_of_currency", ["id"] = "coin-gift" });
        await ReportAsync(rig, "seen", new JsonObject { ["ts"] = 2_000, ["trigger"] = "map_ready", ["id"] = "news-badge" });
        var seen = await CheckAsync(rig);
        await ReportAsync(rig, "completed", new JsonObject { ["trigger"] = "out_of_currency", ["id"] = "coin-gift" });
        var completed = await CheckAsync(rig);

        // The two coin-gift sightings, at 1000 and 5000, give a total of 2 and a cooldown of 5000,
        // the later time. A campaign that was seen but not completed is listed with 0 completions.
        Assert.Equal("""{"total":{"coin-gift":2,"news-badge":1},"cooldowns":{"coin-gift":5000,"news-badge":2000},"completes":{"coin-gift":0,"news-badge":0}}""", seen["user"]!.ToJsonString());
        // coin-gift was the only campaign on out_of_currency, so the trigger's key disappears
        // along with the event. The completion still shows in the counters.
        Assert.False(completed["events"]!.AsObject().ContainsKey("coin-gift"));
        Assert.False(completed["triggers"]!.AsObject().ContainsKey("out_of_currency"));
        Assert.Equal(1, completed["user"]!["completes"]!["coin-gift"]!.GetValue<int>());
    }

    private static async Task<JsonObject> CheckAsync(ServerRig rig)
    {
        using var response = await rig.GetAsync(Base + "check?ts=1&v=1.0&l=en&height=1920&width=1080");
        var text = await response.Content.ReadAsStringAsync();
        // The body is passed as the assertion message, so a failing check shows what the server
        // answered.
        Assert.True(response.IsSuccessStatusCode, text);
        return JsonNode.Parse(text)!.AsObject();
    }

    private static async Task ReportAsync(ServerRig rig, string kind, JsonObject body)
    {
        using var response = await rig.PostAsync(Base + kind, body.ToJsonString());
        Assert.True(response.IsSuccessStatusCode, await response.Content.ReadAsStringAsync());
    }
}
