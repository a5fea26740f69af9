/*
 * Drives the compliance endpoint over HTTP: a POST reads the options for the identifier in the
 * path, and a PUT stores a choice for it. The tests check that a choice lasts through a restart
 * and stays with its identifier, that bad requests change nothing, and what is answered when the
 * options file can't be used. OptionsAsync is for calls that must succeed, SendAsync for those
 * that may be refused.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace GameServer.Tests.Compliance;

public class ComplianceTests
{
    private const string Player = "compliance/options/idType/Pelham/id/pel-1";
    private const string Refresh = """{"identifiers":[{"idType":"AndroidId","value":"a-1"}],"gameName":"barkle-pop"}""";

    [Fact]
    public async Task A_choice_is_kept_for_its_identifier_and_answered_on_every_refresh()
    {
        await using var rig = await ServerRig.StartAsync();

        // Nothing has been chosen yet, so this gives the default that the other identifier must
        // still get at the end.
        var before = await OptionsAsync(rig, HttpMethod.Post, Player, Refresh);
        var chosen = await OptionsAsync(rig, HttpMethod.Put, Player, """{"identifiers":[],"gameName":null,"options":{"DataSharing":false}}""");
        await rig.RestartAsync();
        var after = await OptionsAsync(rig, HttpMethod.Post, Player, Refresh);
        // The body is the same as before and the path names another identifier, so the answer
        // depends on the path.
        var other = await OptionsAsync(rig, HttpMethod.Post, "compliance/options/idType/FacebookId/id/fb-1", Refresh);

        Assert.Equal("""{"options":{"DataSharing":true}}""", before);
        Assert.Equal("""{"options":{"DataSharing":false}}""", chosen);
        Assert.Equal(chosen, after);
        Assert.Equal(before, other);
    }

    /// <summary>
    /// AndroidId is refused as the type in the path, although the Refresh body may list it among
    /// its identifiers. The other cases have a wrong shape, lack the options, name an unknown
    /// option, or give one a value that is not a boolean.
    /// </summary>
    [Theory]
    [InlineData("POST", "compliance/options/idType/AndroidId/id/a-1", "{}", "not 'AndroidId'")]
    [InlineData("POST", Player, """{"identifiers":{"idType":"AndroidId"}}""", "\"identifiers\" is a list")]
    [InlineData("PUT", Player, "{}", "carries its \"options\"")]
    [InlineData("PUT", Player, """{"options":{"Telepathy":true}}""", "'Telepathy' is not one")]
    [InlineData("PUT", Player, """{"options":{"DataSharing":"no"}}""", "not true or false")]
    [InlineData("PUT", Player, "[true]", "must be a JSON object")]
    public async Task A_request_of_the_wrong_shape_is_refused_and_changes_nothing(string method, string path, string body, string message)
    {
        await using var rig = await ServerRig.StartAsync();

        using var response = await SendAsync(rig, new HttpMethod(method), path, body);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Single(rig.Log, l => l.Contains(message, StringComparison.Ordinal));
        // Reads the player's options after the refusal; the default shows that no part of the bad
        // request was stored.
        Assert.Equal("""{"options":{"DataSharing":true}}""", await OptionsAsync(rig, HttpMethod.Post, Player, Refresh));
    }

    [Fact]
    public async Task Without_a_readable_options_file_no_option_is_answered_and_the_error_is_logged()
    {
        // "maybe" is valid JSON but not a boolean, so the file parses and its option is still
        // rejected. The server starts all the same and answers with an empty set.
        using var content = new TestContent(("compliance.json", """{"options":{"DataSharing":"maybe"}}"""));
        await using var rig = await ServerRig.StartAsync(content.Folder);

        Assert.Equal("""{"options":{}}""", await OptionsAsync(rig, HttpMethod.Post, Player, Refresh));
        Assert.Contains(rig.Log, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains("'DataSharing' is not true or false", StringComparison.Ordinal));
    }

    private static async Task<string> OptionsAsync(ServerRig rig, HttpMethod method, string path, string body)
    {
        using var response = await SendAsync(rig, method, path, body);
        var text = await response.Content.ReadAsStringAsync();
        // Passing the reply as the message puts the server's own explanation into a failed test's
        // output.
        Assert.True(response.StatusCode == HttpStatusCode.OK, text);
        // Parsing and writing the JSON again removes differences in spacing, so tests can compare
        // plain strings.
        return JsonNode.Parse(text)!.ToJsonString();
    }

    private static Task<HttpResponseMessage> SendAsync(ServerRig rig, HttpMethod method, string path, string body) =>
        rig.Http.SendAsync(new HttpRequestMessage(method, new Uri(rig.BaseUrl, path)) { Content = new StringContent(body, Encoding.UTF8, "application/json") });
}
