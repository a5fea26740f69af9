/*
 * Tests the identifiers kept about a client and the block of client facts sent to the server.
 * Create() builds LocalClientInformationService, which stores identifiers and merges them with the
 * device facts in GetMap; CreateService() builds ClientInformationService, which also offers the
 * block under "h" on the out-of-band wire. Both use the one MemoryStore of the test, so building a
 * second instance stands for a restart. wire.NextRequest plays an outgoing request and wire.Reply
 * an incoming answer, and their order decides whether the block is still pending.
 */
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Net;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Net;

public class ClientInformationTests
{
    private readonly StoreSystemServices system = new();
    private readonly MemoryStore store = new();
    private readonly OobWire wire = new();
    /// <summary>
    /// Counts changes over all instances made by Create(). CreateService() does not subscribe, so
    /// tests that use it cannot go by this number.
    /// </summary>
    private int changes;
    private string? socialId;

    [Fact]
    public void Setting_a_missing_identifier_to_its_default_or_a_value_again_stores_nothing_more()
    {
        var info = Create();
        info.SetIdentifier("x", 0);
        info.SetIdentifier<string?>("y", null);
        Assert.Equal(0, changes);
        Assert.False(info.GetMap().ContainsKey("x"));

        info.SetIdentifier("x", 5);
        info.SetIdentifier("x", 5);
        Assert.Equal(1, changes);
        Assert.Equal(5, info.GetIdentifier<int>("x"));
        // Read through a new instance, so the 5 must have reached the store and not just the
        // memory of the first one.
        Assert.Equal(5, Create().GetIdentifier<int>("x"));
    }

    [Fact]
    public void The_access_token_travels_with_the_information_but_is_never_stored_not_even_from_a_stored_entry()
    {
        // Writes a stored entry by hand, under the service's full type name, with a token planted
        // in it. Loading has to drop the token and still keep the identifier next to it.
        store.SetValue(typeof(LocalClientInformationService).FullName!, new Dictionary<string, object?>
        {
            ["v"] = 0L,
            ["d"] = new Dictionary<string, object?> { ["i"] = new Dictionary<string, object?> { ["fbAccessToken"] = "t", ["kept"] = "k" } },
        }, null);
        var info = Create();
        Assert.False(info.GetMap().ContainsKey("fbAccessToken"));

        info.SetIdentifier("fbAccessToken", "secret");
        Assert.Equal(1, changes);
        Assert.Equal("secret", info.GetMap()["fbAccessToken"]);
        // The token is held apart from the other identifiers: GetMap includes it, but
        // GetIdentifier finds nothing.
        Assert.Null(info.GetIdentifier<string>("fbAccessToken"));
        Assert.Equal("k", info.GetIdentifier<string>("kept"));
        Assert.DoesNotContain("secret", CommonSdk.Data.JSON.Stringify(((Persistable)info).persist("")), StringComparison.Ordinal);
        Assert.False(Create().GetMap().ContainsKey("fbAccessToken"));

        // Setting null is the way to clear the token, which removes its key from the map instead
        // of leaving a null there.
        info.SetIdentifier<string?>("fbAccessToken", null);
        Assert.False(info.GetMap().ContainsKey("fbAccessToken"));
    }

    [Fact]
    public void Identifiers_survive_a_restart()
    {
        Create().SetIdentifier("deviceToken", "abc");
        Assert.Equal("abc", Create().GetIdentifier<string>("deviceToken"));
    }

    [Fact]
    public void The_map_holds_the_device_facts_then_the_identifiers_which_win()
    {
        system.Device.Locale = "en_GB";
        system.Device.Country = "GB";
        var info = Create();
        var map = info.GetMap();
        // pelham appears only once the device has one, whereas socialId is in the map even when it
        // is null.
        Assert.False(map.ContainsKey("pelham"));
        Assert.Equal("en_GB", map["locale"]);
        Assert.True(map.ContainsKey("timezone"));
        Assert.Null(map["socialId"]);

        info.SetIdentifier("locale", "fr_FR");
        system.Device.Pelham = "p-1";
        map = info.GetMap();
        // The identifier replaces the device's en_GB, while country, which no identifier
        // overrides, keeps the device's value.
        Assert.Equal("fr_FR", map["locale"]);
        Assert.Equal("p-1", map["pelham"]);
        Assert.Equal("GB", map["country"]);
    }

    [Fact]
    public void The_block_describes_version_device_locale_and_identifiers_leaving_out_nulls_but_the_device_ids()
    {
        system.Device.OsVersion = "14";
        system.Device.DeviceIdentifier = "dev-1";
        system.Device.GameLocale = "de_DE";
        system.Device.Country = "DE";
        system.Device.Platform = RundleSdk.Bootstrap.System.Platform.Android;
        var info = CreateService(new() { ["version"] = 2L });
        info.SetIdentifier("deviceToken", "tok");

        var block = Assert.IsType<Dictionary<string, object?>>(wire.NextRequest("h"));
        Assert.Equal(["version", "device", "locale", "arbitrary"], block.Keys);
        Assert.Equal(new Dictionary<string, object?> { ["api"] = 2L, ["state"] = 2L, ["os"] = "14" }, block["version"]);
        // mac stays in the block as null, whereas a null outside the device ids would be left out.
        Assert.Equal(new Dictionary<string, object?> { ["model"] = "test", ["id"] = "dev-1", ["mac"] = null, ["platform"] = PlatformUtils.GetPlatform() }, block["device"]);
        Assert.Equal(new Dictionary<string, object?> { ["gameLocale"] = "de_DE", ["country"] = "DE" }, block["locale"]);
        Assert.Equal(new Dictionary<string, object?> { ["deviceToken"] = "tok" }, block["arbitrary"]);
    }

    /// <summary>
    /// A missing version and the unreadable "v2" both give 0, and the text "4" is parsed to 4. In
    /// each row the device says 14 and the start-up dictionary 15, and 15 must be the one sent.
    /// </summary>
    [Theory]
    [InlineData(null, 0L)]
    [InlineData(3L, 3L)]
    [InlineData("4", 4L)]
    [InlineData("v2", 0L)]
    public void The_state_version_is_the_start_up_version_as_a_number_and_the_start_up_os_wins(object? version, long state)
    {
        system.Device.OsVersion = "14";
        CreateService(version is null ? new() { ["osVersion"] = "15" } : new() { ["version"] = version, ["osVersion"] = "15" });

        var block = (Dictionary<string, object?>)wire.NextRequest("h")!;
        var versions = (Dictionary<string, object?>)block["version"]!;
        Assert.Equal((state, "15"), (versions["state"], versions["os"]));
    }

    [Fact]
    public void The_block_goes_with_every_request_until_a_reply_answers_it_after_it_was_sent()
    {
        var info = CreateService();
        // Nothing has been sent yet, so this reply must not settle the block. The two requests
        // after it both carry the block, and only the reply that follows them ends it.
        wire.Reply("h", true);
        Assert.NotNull(wire.NextRequest("h"));
        Assert.NotNull(wire.NextRequest("h"));

        wire.Reply("h", true);
        Assert.Null(wire.NextRequest("h"));
        Assert.False(info.HasPendingBlock);

        // A change rebuilds the block; an answer that reaches us before the new block went out does not count.
        info.SetIdentifier("userLevel", "12");
        wire.Reply("h", true);
        var block = (Dictionary<string, object?>)wire.NextRequest("h")!;
        Assert.Equal("12", ((Dictionary<string, object?>)block["arbitrary"]!)["userLevel"]);
        // An empty dictionary settles the block just as true does.
        wire.Reply("h", new Dictionary<string, object?>());
        Assert.Null(wire.NextRequest("h"));
    }

    [Fact]
    public void The_social_id_is_the_state_managers_and_a_locale_change_sends_the_block_again()
    {
        var info = CreateService();
        Assert.Null(info.GetMap()["socialId"]);
        // The service gets a function that reads this field, so the new value shows at the next
        // GetMap without any notice being given.
        socialId = "fb123";
        Assert.Equal("fb123", info.GetMap()["socialId"]);

        // Settles the first block, so that the one expected further down can come only from the
        // locale change.
        wire.NextRequest("h");
        wire.Reply("h", true);
        system.Device.GameLocale = "fr_FR";
        system.ChangeGameLocale();
        var block = (Dictionary<string, object?>)wire.NextRequest("h")!;
        Assert.Equal("fr_FR", ((Dictionary<string, object?>)block["locale"]!)["gameLocale"]);
    }

    [Fact]
    public void The_social_networks_token_is_signed_into_every_game_server_request_until_it_is_cleared()
    {
        var env = new DefaultEnvironment();
        env.Init([]);
        var signing = new NullAuthentication();
        // The last argument lets the service reach the credentials of signing. Setting the
        // identifier is therefore enough to put the header into the next signed request, and
        // setting null takes it out again.
        var info = new ClientInformationService(env, system, new StorePersistence(store), new NullSystemAdapter(), wire.Manager, () => socialId, () => signing.Credentials);

        info.SetIdentifier("fbAccessToken", "fb10001.1.mac");
        var signed = signing.SignRequest(new NetworkRequest());
        info.SetIdentifier<string?>("fbAccessToken", null);

        Assert.Equal("fb10001.1.mac", signed[SessionCredentials.SocialTokenHeader]);
        Assert.False(signing.SignRequest(new NetworkRequest()).ContainsKey(SessionCredentials.SocialTokenHeader));
    }

    private LocalClientInformationService Create()
    {
        var env = new DefaultEnvironment();
        env.Init([]);
        // Each call makes a new StorePersistence over the same store, which is what lets a second
        // instance find the identifiers of the first.
        var info = new LocalClientInformationService(env, system, new StorePersistence(store), new NullSystemAdapter());
        info.InformationChanged += (_, _) => changes++;
        return info;
    }

    private ClientInformationService CreateService(Dictionary<string, object?>? startup = null)
    {
        var env = new DefaultEnvironment();
        env.Init(startup ?? []);
        return new ClientInformationService(env, system, new StorePersistence(store), new NullSystemAdapter(), wire.Manager, () => socialId);
    }
}
