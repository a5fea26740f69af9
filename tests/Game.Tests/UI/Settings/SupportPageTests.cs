/*
 * Checks the address of the support page and how it is opened. Two tests call the static Address
 * method with plain values and look at the prefix handling and the escaping; the last builds a
 * whole game with known version, device and ids, and catches the address that ShowPage hands to
 * the host function.
 */
using Engine.Core;
using Game.TestSupport;
using Game.Core.UI.Settings;
using Game.Features.Options;

namespace Game.Tests.UI.Settings;

public sealed class SupportPageTests
{
    /// <summary>
    /// A known prefix is cut and the rest is left alone, so siwa001234-abcd keeps its hyphen. An
    /// unknown prefix such as xy stays, and both null and an empty id become Guest.
    /// </summary>
    [Theory]
    [InlineData("fb10203", "10203")]
    [InlineData("siwa001234-abcd", "001234-abcd")]
    [InlineData("quarn77", "77")]
    [InlineData("pid5", "5")]
    [InlineData("xy999", "xy999")]
    [InlineData(null, "Guest")]
    [InlineData("", "Guest")]
    public void The_social_id_goes_without_its_network_prefix_and_without_one_as_Guest(string? socialId, string fbid)
    {
        var address = ShowCSWebView.Address("https://help.example/cs", "1.2.0", socialId, "c42", "Desktop", "Linux");

        Assert.Equal($"https://help.example/cs?version=1.2.0&fbid={fbid}&clientId=c42&device=Desktop&os=Linux", address);
    }

    [Fact]
    public void Every_value_is_escaped_so_none_adds_a_parameter_or_cuts_the_address()
    {
        // The values carry the characters that would break a query: an ampersand, an equals sign,
        // a hash and a question mark. The social id still loses its fb first, leaving a&b=c.
        var address = ShowCSWebView.Address("https://help.example/cs", "1.0 beta", "fba&b=c", "id#1", "Phone 7", "Ubuntu 24.04 LTS?x=1");

        // Split before unescaping: a raw ampersand would give a sixth part, and a raw hash would
        // end the query early.
        var query = new Uri(address).Query.TrimStart('?').Split('&');
        Assert.Equal(["version", "fbid", "clientId", "device", "os"], query.Select(p => p.Split('=')[0]));
        Assert.Equal(["1.0 beta", "a&b=c", "id#1", "Phone 7", "Ubuntu 24.04 LTS?x=1"], query.Select(p => Uri.UnescapeDataString(p.Split('=', 2)[1])));
    }

    [Fact]
    public void The_page_opens_through_the_hosting_pages_new_tab_function_with_the_players_ids()
    {
        var tabs = new List<string>();
        using var game = GameTestHost.Create(configure: o => o with
        {
            Version = "3.1.4",
            DeviceModel = "Desktop",
            OperatingSystem = "Linux 6",
            HostFunctions = new Dictionary<string, Action<string>> { [ShowCSWebView.HostFunction] = tabs.Add },
        });
        PlayerIdentity.Use(game.Runtime, new Ids());
        var page = new SceneObject(game.Runtime, "Support").AddComponent<ShowCSWebView>();
        page.BaseURL = "https://help.example/cs";

        page.ShowPage();

        Assert.Equal(["https://help.example/cs?version=3.1.4&fbid=42&clientId=c7&device=Desktop&os=Linux%206"], tabs);
    }

    private sealed class Ids : IPlayerIdentity
    {
        public string? ClientId => "c7";

        public string? SocialId => "fb42";

        public string? DisplayName => null;

        public event EventHandler? OnDisplayChanged { add { } remove { } }
    }
}
