/*
 * Starts the server on a campaigns file written by the test and checks how it copes with bad
 * content. A fault in the file as a whole leaves the server running with no campaigns, while a
 * fault in one entry drops that entry and keeps the others. Both tests look through the device
 * checks (v3) and the player check (v1), then look for the reason in an Error line of the server's
 * log.
 */
namespace GameServer.Tests.Messaging;

public class CampaignFileTests
{
    /// <summary>
    /// Carries a section for both generations, so it can be offered by the v3 and the v1 services
    /// alike. The last case of the second theory reuses its id.
    /// </summary>
    private const string Good = """{"id": "good", "triggers": ["game_launch"], "secondGeneration": {"type": "custom"}, "firstGeneration": {"type": "deep_link", "data": {}}}""";

    /// <summary>
    /// The cases go from unparsable text, through a root that is no object and a missing bundle
    /// name, to a bundle name that would climb out of its folder.
    /// </summary>
    [Theory]
    [InlineData("{not json", "could not be read")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("""{"campaigns": []}""", "needs an \"assetBundle\"")]
    [InlineData("""{"assetBundle": "../up", "campaigns": []}""", "needs an \"assetBundle\"")]
    public async Task A_bad_campaigns_file_answers_no_campaign_and_logs_an_error(string file, string error)
    {
        using var content = new MessagingContent(file);
        await using var rig = await ServerRig.StartAsync(content.Folder);
        var device = new MessagingClient(rig, "device-1");

        var init = await device.InitAsync();
        var actions = await device.ActionsAsync("game_launch");
        using var list = await rig.GetAsync(MessagingClient.V3 + "assets/none");
        using var v1 = await rig.GetAsync("crm/v1/crm/v2/barkle-pop/player-1/check");

        // Without a usable file the bundle id is "none". The list request above asks for that same
        // id and gets an empty list, not an error.
        Assert.Equal("none", init["assetBundleId"]!.GetValue<string>());
        Assert.Empty(actions);
        Assert.Equal("""{"assets":[]}""", await list.Content.ReadAsStringAsync());
        Assert.Contains("\"events\":{},\"triggers\":{}", await v1.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Contains(rig.Log, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains(error, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row breaks one rule, and its second value is a fragment of the error expected for it.
    /// The first row has no id at all and the last repeats "good", so for these the count of
    /// offered actions is the telling check.
    /// </summary>
    [Theory]
    [InlineData("""{"triggers": ["game_launch"], "secondGeneration": {"type": "custom"}}""", "no valid \"id\"")]
    [InlineData("""{"id": "bad", "triggers": [], "secondGeneration": {"type": "custom"}}""", "\"triggers\" is empty")]
    [InlineData("""{"id": "bad", "triggers": ["game launch"], "secondGeneration": {"type": "custom"}}""", "not a valid name")]
    [InlineData("""{"id": "bad", "triggers": ["game_launch"]}""", "neither")]
    [InlineData("""{"id": "bad", "triggers": ["game_launch"], "secondGeneration": {"data": {}}}""", "with a \"type\"")]
    [InlineData("""{"id": "bad", "triggers": ["game_launch"], "once": "yes", "secondGeneration": {"type": "custom"}}""", "\"once\"")]
    [InlineData("""{"id": "bad", "triggers": ["game_launch"], "endsAt": "Friday", "secondGeneration": {"type": "custom"}}""", "ISO 8601")]
    [InlineData("""{"id": "bad", "triggers": ["game_launch"], "endsAfterFirstContactMs": -5, "secondGeneration": {"type": "custom"}}""", "positive number")]
    [InlineData("""{"id": "bad", "triggers": ["game_launch"], "startsAt": "2027-02-01T00:00:00Z", "endsAt": "2027-01-01T00:00:00Z", "secondGeneration": {"type": "custom"}}""", "not after")]
    [InlineData("""{"id": "bad", "triggers": ["game_launch"], "secondGeneration": {"type": "mapBadge", "linkedAction": 3}}""", "\"linkedAction\"")]
    [InlineData("""{"id": "bad", "triggers": ["game_launch"], "secondGeneration": {"type": "custom", "popup": {"url": "asset:nowhere.png"}}}""", "'nowhere.png'")]
    [InlineData("""{"id": "good", "triggers": ["game_launch"], "secondGeneration": {"type": "custom"}}""", "listed twice")]
    public async Task A_campaign_that_cannot_be_read_is_left_out_with_a_logged_error_and_the_rest_are_offered(string campaign, string error)
    {
        using var content = MessagingContent.With(Good, campaign);
        await using var rig = await ServerRig.StartAsync(content.Folder);
        var device = new MessagingClient(rig, "device-1");
        await device.InitAsync();

        var actions = await device.ActionsAsync("game_launch");
        using var v1 = await rig.GetAsync("crm/v1/crm/v2/barkle-pop/player-1/check");

        Assert.Equal("good", Assert.Single(actions)["id"]!.GetValue<string>());
        // The quotes are part of the searched text, so only a whole JSON string "bad" counts as a
        // match.
        Assert.DoesNotContain("\"bad\"", await v1.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // Assert.Single fails on two matches as well as on none, so the same fault must not be
        // logged twice.
        Assert.Single(rig.Log, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains(error, StringComparison.Ordinal));
    }
}
