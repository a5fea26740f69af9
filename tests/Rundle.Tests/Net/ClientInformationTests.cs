using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Net;
using RundleSdk.State;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Net;

public class ClientInformationTests
{
    private readonly StoreSystemServices system = new();
    private readonly MemoryStore store = new();
    private int changes;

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
        Assert.Equal(5, Create().GetIdentifier<int>("x"));
    }

    [Fact]
    public void The_access_token_is_never_stored_not_even_from_a_stored_entry()
    {
        store.SetValue(typeof(LocalClientInformationService).FullName!, new Dictionary<string, object?>
        {
            ["v"] = 0L,
            ["d"] = new Dictionary<string, object?> { ["i"] = new Dictionary<string, object?> { ["fbAccessToken"] = "t", ["kept"] = "k" } },
        }, null);
        var info = Create();
        info.SetIdentifier("fbAccessToken", "secret");
        Assert.Null(info.GetIdentifier<string>("fbAccessToken"));
        Assert.Equal("k", info.GetIdentifier<string>("kept"));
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
        Assert.False(map.ContainsKey("pelham"));
        Assert.Equal("en_GB", map["locale"]);
        Assert.True(map.ContainsKey("timezone"));
        Assert.Null(map["socialId"]);

        info.SetIdentifier("locale", "fr_FR");
        system.Device.Pelham = "p-1";
        map = info.GetMap();
        Assert.Equal("fr_FR", map["locale"]);
        Assert.Equal("p-1", map["pelham"]);
        Assert.Equal("GB", map["country"]);
    }

    private LocalClientInformationService Create()
    {
        var env = new DefaultEnvironment();
        env.Init([]);
        var info = new LocalClientInformationService(env, system, new StorePersistence(store), new NullSystemAdapter());
        info.InformationChanged += (_, _) => changes++;
        return info;
    }
}
