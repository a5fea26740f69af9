/*
 * Checks where device facts come from: the start-up information, the engine, or a system adapter.
 * The first tests build the services through a SystemRig and read its DeviceInfo. The last two
 * register desktop facts on the host's native bridge and use the real EngineSystemAdapter, so the
 * calls run through that bridge.
 */
using Platform.Facts;
using RundleSdk.Bootstrap;
using RundleSdk.Bootstrap.System;
using RundleSdk.Tests.Rigs;
using SdkPlatform = RundleSdk.Bootstrap.System.Platform;

namespace RundleSdk.Tests.Bootstrap.System;

public sealed class DeviceFactsTests
{
    /// <summary>
    /// Keeps the callback instead of answering, so the test decides when the identifier arrives.
    /// </summary>
    private sealed class LateAdvertisingId : NullSystemAdapter
    {
        public Action<string?>? Pending { get; private set; }

        public override void GetAdvertisingIdentifierAsync(RundleSdk.Bootstrap.Environment environment, DeviceInfo deviceInfo, Action<string?>? callback) =>
            Pending = callback;
    }

    /// <summary>
    /// The device identifier wins over the social one, and the engine's own is used when both are
    /// missing. An instance identifier is appended after a hyphen: "D" and "Q" give "D-Q". The word
    /// "engine" is a marker, replaced below by the host's value, which is not known in advance.
    /// </summary>
    [Theory]
    [InlineData("D", null, "Q", "D-Q")]
    [InlineData(null, "fb1", "Q", "fb1-Q")]
    [InlineData("D", "fb1", null, "D")]
    [InlineData(null, null, null, "engine")]
    public void The_device_identifier_comes_from_the_start_up_information_or_the_engine_qualified_by_the_instance(
        string? deviceIdentifier, string? socialId, string? identifier, string expected)
    {
        using var rig = new SystemRig(new() { ["deviceIdentifier"] = deviceIdentifier, ["socialId"] = socialId, ["identifier"] = identifier });

        var id = rig.Services.DeviceInfo.DeviceIdentifier;

        Assert.Equal(expected == "engine" ? rig.Host.Runtime.App.DeviceUniqueIdentifier : expected, id);
    }

    [Fact]
    public void The_advertising_identifier_is_none_until_it_arrives_and_then_announced_once()
    {
        var adapter = new LateAdvertisingId();
        using var rig = new SystemRig(adapter: adapter);
        var info = rig.Services.DeviceInfo;
        var announced = 0;
        info.OnAdvertisingIDReady += () => announced++;
        // Reading early gives null and does not wait, so callers that need the value must listen
        // for the event.
        Assert.Null(info.AdvertisingIdentifier);

        adapter.Pending!("ad-id");

        Assert.Equal(("ad-id", 1), (info.AdvertisingIdentifier, announced));
    }

    [Fact]
    public void The_facts_come_from_the_start_up_information_the_engine_and_the_adapter()
    {
        using var rig = new SystemRig(new() { ["locale"] = "de_DE" });
        var info = rig.Services.DeviceInfo;

        // No game locale was set, so it equals the locale from the start-up information.
        Assert.Equal(("de_DE", "de_DE", "android", SdkPlatform.Undefined), (info.Locale, info.GameLocale, info.Store, info.Platform));
        Assert.Equal(rig.Host.Runtime.App.DeviceModel, info.DeviceFamily);
        Assert.Equal(rig.Host.Runtime.App.ScreenWidth, info.ScreenWidth);
        Assert.Null(info.Pelham);
    }

    [Fact]
    public void The_desktop_answers_the_adapter_through_the_native_bridge()
    {
        using var host = new TestSupport.HeadlessHost();
        DesktopFacts.Register(host.Runtime.Native);
        var adapter = new EngineSystemAdapter();

        var userId = adapter.GetUserId();
        Assert.Equal(File.ReadAllText(Path.Combine(host.Runtime.Options.PersistentDataPath, DesktopFacts.DeviceIdFile)).Trim(), userId);
        // The lower bound of 1 also rejects an answer of zero, and free space may not exceed the
        // total size.
        Assert.InRange(adapter.GetDriveAvailableFreeSpace(), 1, adapter.GetDriveTotalSize());
        Assert.False(adapter.AppInstalled("com.example.game"));
        Assert.True(adapter.CanStoreFiles());
        Assert.Equal(
            [Path.GetFullPath(host.Runtime.Options.PersistentDataPath), Path.GetFullPath(host.Runtime.Options.TemporaryCachePath)],
            adapter.AlternativePersistentDataPaths);
        Assert.Equal((SdkPlatform.Android, "Android", host.Runtime.App.Identifier), (adapter.GetPlatform(), adapter.GetDeviceFamily(), adapter.GetBundleId()));
        // The address is written as pairs of hexadecimal digits without separators. Null is
        // allowed, since a machine may have none to report; "00" stands in for it to satisfy the
        // pattern.
        Assert.Matches("^([0-9A-F]{2})+$", adapter.GetMACAddress() ?? "00");
    }

    [Fact]
    public void Launch_links_reach_the_services_once_and_later_links_are_sent_to_their_object()
    {
        using var host = new TestSupport.HeadlessHost();
        // The same link is registered twice to show that the handler hears it once.
        DesktopFacts.Register(host.Runtime.Native, ["app://launch", "app://launch"]);
        var environment = new DefaultEnvironment();
        environment.Init(new() { ["appVersion"] = "1", ["locale"] = "en", ["store"] = "android" });
        var services = new EngineSystemServices(environment, new EngineSystemAdapter());
        var heard = new List<string>();
        // The handler is added after the services were built and still gets the launch link, so
        // links are held for it.
        services.OnDeeplink += heard.Add;

        var activity = host.Runtime.Native.FindClass(DesktopFacts.DeeplinkActivityClass);
        Assert.Equal(["app://launch"], heard);
        // The activity is told the name of the scene object, which is how later links find their
        // receiver.
        Assert.Equal("rundleEngineSystemServices", activity.GetStatic<string>("sceneObject"));
        // The activity's list must be empty after it was read, or the launch link could be
        // collected again.
        Assert.Equal(0, activity.CallStatic<Engine.Platform.INativeObject>("getDeeplinks").Call<int>("size"));
    }
}
