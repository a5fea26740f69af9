using CommonSdk.Data;
using RundleSdk.Bootstrap.Di;
using RundleSdk.State.Types;
using APIError = RundleSdk.Bootstrap.Util.APIError;

namespace RundleSdk.Tests.Bootstrap.Di;

public class BuilderTests
{
    private const string PlatformMessage = "The provided platform is not valid. Valid platforms are: android, ios, desktop, mac and web.";

    [Fact]
    public void Without_defaults_the_map_is_empty_and_platform_and_version_are_not_read()
    {
        var injector = RundleInjectorBuilder.Create(new() { ["noInjectorDefaults"] = true, ["platform"] = "Android", ["version"] = -1 }, null);

        var error = Assert.Throws<APIError>(() => injector.GetService<RundleSdk.Bootstrap.Environment>());

        Assert.Equal("Undefined service rundle.environment.Environment", error.Message);
    }

    [Theory]
    [InlineData("Android", 2, PlatformMessage)]
    [InlineData(null, 2, PlatformMessage)]
    [InlineData("Android", null, "Invalid API descriptor 'version' parameter")]
    [InlineData("android", -1, "Invalid API descriptor 'version' parameter")]
    public void A_bad_version_is_refused_before_a_bad_platform(string? platform, object? version, string message)
    {
        var descriptor = new Dictionary<string, object?>();
        if (platform is not null)
        {
            descriptor["platform"] = platform;
        }

        if (version is not null)
        {
            descriptor["version"] = version;
        }

        var error = Assert.Throws<APIError>(() => RundleInjectorBuilder.CreateMap(descriptor));

        Assert.Equal(message, error.Message);
    }

    [Theory]
    [InlineData("2", "rundle.state.DeviceStateManager")]
    [InlineData(1, "rundle.state.DefaultStateManager")]
    [InlineData(3, "rundle.state.DefaultStateManager")]
    public void The_version_picks_the_state_manager_and_text_digits_read_as_a_number(object version, string manager)
    {
        var map = RundleInjectorBuilder.CreateMap(new() { ["platform"] = "desktop", ["version"] = version });

        Assert.Equal(manager, map[RundleInjectorBuilder.StateManagerService]);
        Assert.Equal("rundle.dlc.EngineDLCAdapter", map[RundleInjectorBuilder.DLCAdapterService]);
        Assert.Equal("rundle.bootstrap.NullBootstrap", map["rundle.bootstrap.Bootstrap"]);
    }

    [Fact]
    public void A_version_written_as_v2_is_a_type_mismatch()
    {
        Assert.Throws<DataError>(() => RundleInjectorBuilder.CreateMap(new() { ["platform"] = "ios", ["version"] = "v2" }));
    }

    [Fact]
    public void Di_entries_come_last_keeping_the_place_of_a_replaced_row()
    {
        var map = RundleInjectorBuilder.CreateMap(new()
        {
            ["platform"] = "web",
            ["version"] = 2,
            ["di"] = new Dictionary<string, object?> { ["rundle.bootstrap.Bootstrap"] = "rundle.bootstrap.MobileBootstrap", ["game.Extra"] = "game.ExtraService" },
        });
        var keys = map.Keys.ToList();

        Assert.Equal(8, keys.IndexOf("rundle.bootstrap.Bootstrap"));
        Assert.Equal("rundle.bootstrap.MobileBootstrap", map["rundle.bootstrap.Bootstrap"]);
        Assert.Equal("game.Extra", keys[^1]);
        Assert.Equal("rundle.persist.NullPersistence", map["rundle.persist.DeviceOnlyPersistence"]);
        Assert.Equal("rundle.state.WebStateManager", map[RundleInjectorBuilder.StateManagerService]);
        Assert.Equal(61 + 2 + 1, keys.Count);
    }

    [Fact]
    public void The_calling_module_joins_the_descriptor_paths_and_the_container_searches_it_last()
    {
        var descriptor = new Dictionary<string, object?> { ["platform"] = "mac", ["version"] = 2, ["assemblyPaths"] = new List<object?> { "Mods" } };

        var injector = RundleInjectorBuilder.Create(descriptor, "Caller");

        Assert.Equal(["Mods", "Caller"], (List<object?>)descriptor["assemblyPaths"]!);
        Assert.Equal(["Mods", "Caller"], injector.AssemblyPaths.TakeLast(2));
    }

    [Theory]
    [InlineData("android", 2)]
    [InlineData("ios", 1)]
    [InlineData("web", 2)]
    [InlineData("web", 1)]
    public void Every_class_the_map_names_is_in_the_shared_registry(string platform, int version)
    {
        var map = RundleInjectorBuilder.CreateMap(new() { ["platform"] = platform, ["version"] = version });
        var resolver = TypeResolver.Create([], string.Empty);

        var unknown = map.Values.Cast<string>().Select(v => v.TrimStart('*')).Where(v => resolver.TryResolve(v) is null);

        Assert.Empty(unknown);
    }
}
