using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Tests.Rigs;
using TestSupport;

namespace RundleSdk.Tests.Bootstrap.Descriptor;

[Collection(CurrentManagerCollection.Name)]
public sealed class DescriptorBuilderTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        PlatformUtils.rundleCapabilities = null;
        host.Dispose();
    }

    private static DescriptorEnvironment Servers() =>
        new("live", new ServerEndpoint("https://game.example/", 443), new ServerEndpoint("https://crm.example/"));

    public static TheoryData<int, string> Steps => new()
    {
        { 0, "version" },
        { 1, "game id" },
        { 2, "environment" },
        { 3, "device id" },
        { 4, "locale" },
        { 5, "store" },
        { 6, "appId" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Validation_names_the_first_missing_field_in_its_order(int fieldsSet, string missing)
    {
        var builder = new DescriptorBuilder().SetVersion(fieldsSet > 0 ? StateVersion.v2 : StateVersion.Undefined);
        Action<DescriptorBuilder>[] setters =
        [
            _ => { },
            b => b.SetGameId("game"),
            b => b.SetEnvironment(Servers()),
            b => b.SetDeviceId("device"),
            b => b.SetLocale("en_US"),
            b => b.SetStore(PlatformOptions.STORE.ANDROID),
        ];
        for (var i = 1; i < fieldsSet; i++)
        {
            setters[i](builder);
        }

        var error = Assert.Throws<InvalidOperationException>(() => builder.Build());

        Assert.Equal("Mandatory field missing: " + missing, error.Message);
    }

    [Fact]
    public void A_full_builder_writes_its_document_and_custom_values_win()
    {
        var document = new DescriptorBuilder()
            .SetGameId("game")
            .SetEnvironment(Servers())
            .SetDeviceId("device")
            .SetLocale("en_US")
            .SetStore(PlatformOptions.STORE.AMAZON)
            .SetAppId(1234)
            .SetPackage("com.example")
            .AppendState0(new() { ["maxLevel"] = 5 })
            .AppendConfig0(new() { ["a"] = 1 })
            .AddAsyncOp("clan.join", "LocalJoin")
            .AddValue("locale", "de_DE")
            .Build();

        Assert.Equal((0, "game", "amazon", "1234", "android", "device"), (document["version"], document["gameId"], document["store"], document["appId"], document["platform"], document["deviceIdentifier"]));
        Assert.Equal("de_DE", document["locale"]);
        Assert.Equal(host.Runtime.App.Version, document["appVersion"]);
        Assert.Equal(("Android", host.Runtime.App.DeviceModel), (document["osVersion"], document["deviceModel"]));
        Assert.Equal(
            "{\"crm\":{\"url\":\"https://crm.example/\"},\"http\":{\"port\":443,\"url\":\"https://game.example/\"}}",
            CommonSdk.Data.JSON.StringifyWithOrder(new Dictionary<string, object?> { ["crm"] = document["crm"], ["http"] = document["http"] }));
        Assert.Equal("LocalJoin", ((Dictionary<string, object?>)((Dictionary<string, object?>)document["asyncOps"]!)["clan.join"]!)["class"]);
        Assert.Equal(5, ((Dictionary<string, object?>)document["state0"]!)["maxLevel"]);
        Assert.True(((Dictionary<string, object?>)document["config0"]!).ContainsKey("__rundle"));
    }

    [Fact]
    public void On_mac_the_device_id_is_required_but_the_social_id_is_written()
    {
        PlatformUtils.rundleCapabilities = new RundleCapabilities(new() { ["platform"] = "mac", ["deviceInfo"] = new Dictionary<string, object?>() });
        var builder = new DescriptorBuilder().SetGameId("g").SetEnvironment(Servers()).SetSocialId("fb1").SetLocale("en").SetStore(PlatformOptions.STORE.IOS).SetAppId(1);

        Assert.Equal("Mandatory field missing: device id", Assert.Throws<InvalidOperationException>(() => builder.Build()).Message);
        var document = builder.SetDeviceId("device").SetAppVersion("9.9").Build();
        Assert.Equal(("fb1", "fb1", "mac", "9.9"), (document["deviceIdentifier"], document["socialId"], document["osVersion"], document["appVersion"]));
    }

    [Fact]
    public void A_custom_value_added_twice_fails()
    {
        var builder = new DescriptorBuilder().AddValue("x", 1);

        Assert.Equal("Custom config property x already exists (Parameter 'key')", Assert.Throws<ArgumentException>(() => builder.AddValue("x", 2)).Message);
    }

    [Fact]
    public void Setting_the_app_version_outside_web_and_mac_warns()
    {
        var warnings = new List<string>();
        host.Runtime.Log.MessageLogged += (message, _, type) => warnings.Add(message);

        new DescriptorBuilder().SetAppVersion("1.0");

        Assert.Equal(["Warning, setting app version is made automatically except for WEBGL or MAC!"], warnings);
    }

    [Fact]
    public void An_endpoint_without_a_port_writes_none()
    {
        Assert.Equal(["url"], new ServerEndpoint("https://x/").ToObj().Keys);
        Assert.Throws<ArgumentNullException>(() => new DescriptorEnvironment("x", null!, new ServerEndpoint("https://x/")));
    }
}
