/*
 * Checks how a descriptor document becomes the settings the game-services SDK starts with, and
 * when that start happens. Most tests set the platform or name servers on the host's runtime, let
 * GameTestHost.CreateRoot build the root, and read the finished descriptor's Contents. The refusal
 * tests call the factory or the naming methods directly. The last ones step the host's clock to
 * follow the advertising answer, the SDK start and its completion.
 */
using CommonSdk.Utils;
using Engine.Assets;
using Engine.Platform;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.TestSupport;
using Sdk.Identity;
using TestSupport;

namespace Game.Tests.Frame.Root;

public sealed class RundleDescriptorTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Nested sections are untyped, so a missing or differently typed one fails here and not at a
    /// later lookup.
    /// </summary>
    private static Dictionary<string, object?> Dict(object? value) => Assert.IsType<Dictionary<string, object?>>(value);

    /// <summary>
    /// Matches the exact spacing of the opening brace and gameId; if a document is laid out
    /// differently, Replace returns it unchanged and no socialId is added.
    /// </summary>
    private static string WithSocialId(string document) => document.Replace("{ \"gameId\"", "{ \"socialId\": \"orb42\", \"gameId\"", StringComparison.Ordinal);

    /// <summary>
    /// Linux shares the Windows descriptor and its store, but reports the platform as desktop. The
    /// live web row expects the LiveServerUrl constant, where the other live rows expect the
    /// live.test address.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, true, typeof(AndroidRundleDescriptor), "android", "3024", "android", "https://stage.test/")]
    [InlineData(RuntimePlatform.IPhonePlayer, false, typeof(iOSRundleDescriptor), "ios", "3024", "ios", "https://live.test/")]
    [InlineData(RuntimePlatform.LinuxPlayer, false, typeof(WindowsRundleDescriptor), "windows", "3027", "desktop", "https://live.test/")]
    [InlineData(RuntimePlatform.WebGLPlayer, true, typeof(WebGLRundleDescriptor), "facebook", "3024", "web", "https://stage.test/")]
    [InlineData(RuntimePlatform.WebGLPlayer, false, typeof(WebGLRundleDescriptor), "facebook", "3024", "web", WebGLRundleDescriptor.LiveServerUrl)]
    public void The_platform_and_environment_choose_the_descriptor_and_its_values(
        RuntimePlatform platform, bool staging, Type type, string store, string appId, string platformName, string url)
    {
        host.Runtime.App.Platform = platform;

        var descriptor = GameTestHost.CreateRoot(host, r =>
        {
            r.useRundleStaging = staging;
            if (platform == RuntimePlatform.WebGLPlayer)
            {
                // On the web the hosting page names the player; the game services do not start without it.
                r.rundleLiveDescriptorJSON = new TextAsset("live", WithSocialId(GameTestHost.LiveDocument));
                r.rundleStageDescriptorJSON = new TextAsset("stage", WithSocialId(GameTestHost.StageDocument));
            }
        }).Descriptor!;

        Assert.IsType(type, descriptor);
        var contents = descriptor.Contents;
        Assert.Equal((store, appId, platformName), ((string)contents["store"]!, (string)contents["appId"]!, (string)contents["platform"]!));
        Assert.Equal(url, Dict(contents["http"])["url"]);
        Assert.Equal(staging ? "Staging" : "Production", descriptor.environment.ToString());
        // These are exact totals of the di section, so adding or dropping one override on a
        // platform must change the number here: 13 on the web, 5 on Linux, 4 on the phones.
        Assert.Equal(platform switch { RuntimePlatform.WebGLPlayer => 13, RuntimePlatform.LinuxPlayer => 5, _ => 4 }, Dict(contents["di"]).Count);
        // GetValueOrDefault gives null for an absent key, so the phone and web rows require that
        // the in-memory asset manager is not registered.
        Assert.Equal(
            platform == RuntimePlatform.LinuxPlayer ? "rundle.crm.v3.MemoryAssetManager" : null, Dict(contents["di"]).GetValueOrDefault("rundle.crm.v3.AssetManager"));
    }

    [Fact]
    public void The_document_is_completed_with_the_run_and_the_games_overrides()
    {
        var contents = GameTestHost.CreateRoot(host).Descriptor!.Contents;

        Assert.Equal(host.Runtime.App.Version, contents["appVersion"]);
        // Still null straight after the root is created; the advertising identifier arrives some
        // frames later, before the SDK starts.
        Assert.Null(contents["idfa"]);
        Assert.Equal(host.Runtime.App.SystemLanguage.ToString(), contents["locale"]);
        Assert.Equal(["Orbwell.PelhamSDK"], Assert.IsType<List<object?>>(contents["assemblyPaths"]));
        Assert.Equal(0L, Dict(contents["crm"])["so"]);
        Assert.Equal("rundle.crm.v3.EngineCustomerRelationshipManager", Dict(contents["di"])["rundle.crm.CustomerRelationshipManager"]);
        Assert.Equal("Base.CRM.CRMv3ItemHandler", Dict(contents["di"])["rundle.mtx.ItemHandler"]);
    }

    /// <summary>
    /// The address ends up with exactly one trailing slash: /api becomes /api/, while an address
    /// that already ends in a slash stays as it is.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8080/", "http://127.0.0.1:8080/")]
    [InlineData("https://game.test/api", "https://game.test/api/")]
    public void A_server_named_for_the_run_replaces_the_documents_and_takes_the_pings(string server, string url)
    {
        host.Runtime.App.Platform = RuntimePlatform.LinuxPlayer;
        // The server is stored against the runtime and has to be named before CreateRoot, which
        // builds the descriptor that picks it up.
        RundleDescriptor.UseServer(host.Runtime, new Uri(server));

        var contents = GameTestHost.CreateRoot(host).Descriptor!.Contents;

        Assert.Equal(url, Dict(contents["http"])["url"]);
        Assert.Equal(ServerPingConnectionChecker.ClassName, Dict(contents["di"])["rundle.connection.checker.ConnectionChecker"]);
    }

    /// <summary>
    /// Here the trailing slash is removed, the reverse of the main server. Uri gives the bare host
    /// and port a path of "/", so even the first row needs the trim.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8081", "http://127.0.0.1:8081")]
    [InlineData("https://crm.test/v3/", "https://crm.test/v3")]
    public void A_messaging_service_named_for_the_run_is_the_managers_address_beside_the_shipped_settings(string server, string url)
    {
        RundleDescriptor.UseCrmServer(host.Runtime, new Uri(server));

        var contents = GameTestHost.CreateRoot(host).Descriptor!.Contents;

        // The tuple compares boxed values, so the expected zero must be a long; an int 0 would not
        // be equal.
        Assert.Equal((url, 0L), (Dict(contents["crm"])["url"], Dict(contents["crm"])["so"]));
        // Naming only the messaging service leaves the connection checker alone; naming the main
        // server replaces it.
        Assert.False(Dict(contents["di"]).ContainsKey("rundle.connection.checker.ConnectionChecker"));
    }

    /// <summary>
    /// Three levels of precedence for the messaging address: Crm by default (m3),
    /// FirstGenerationCrm once the first generation is chosen (m1), and an address given to
    /// UseCrmServer above both, with its trailing slash trimmed.
    /// </summary>
    [Theory]
    [InlineData(false, null, "http://127.0.0.1:9/m3")]
    [InlineData(true, null, "http://127.0.0.1:9/m1")]
    [InlineData(true, "http://127.0.0.1:8081/", "http://127.0.0.1:8081")]
    public void Services_named_for_the_run_fill_the_descriptors_addresses_and_a_named_messaging_service_wins(
        bool firstGeneration, string? crmServer, string crm)
    {
        host.Runtime.App.Platform = RuntimePlatform.LinuxPlayer;
        RundleDescriptor.UseServices(host.Runtime, new ServiceAddresses
        {
            Services = new Uri("http://127.0.0.1:9/"),
            Crm = new Uri("http://127.0.0.1:9/m3"),
            FirstGenerationCrm = new Uri("http://127.0.0.1:9/m1"),
            Configuration = new Uri("http://127.0.0.1:9/c/"),
            Analytics = new Uri("http://127.0.0.1:9/a/"),
            Transactions = new Uri("http://127.0.0.1:9/t/"),
            Push = new Uri("http://127.0.0.1:9/p/"),
            Chat = new Uri("http://127.0.0.1:9/chat/"),
            Content = new Uri("http://127.0.0.1:9/f/"),
        });
        if (firstGeneration)
        {
            RundleDescriptor.UseFirstGenerationCrm(host.Runtime);
        }

        if (crmServer is not null)
        {
            RundleDescriptor.UseCrmServer(host.Runtime, new Uri(crmServer));
        }

        var contents = GameTestHost.CreateRoot(host).Descriptor!.Contents;

        Assert.Equal(crm, Dict(contents["crm"])["url"]);
        Assert.Equal(
            ("http://127.0.0.1:9/a/", "http://127.0.0.1:9/t/", "3027"),
            (Dict(contents["analytics"])["endpoint"], Dict(contents["analytics"])["transactionEndpoint"], Dict(contents["analytics"])["id"]));
        // One Configuration address fills both keys, so the redeem calls cannot be pointed
        // elsewhere through ServiceAddresses.
        Assert.Equal(("http://127.0.0.1:9/c/", "http://127.0.0.1:9/c/"), (Dict(contents["config"])["url"], Dict(contents["config"])["redeemUrl"]));
        // Content is only a base address; the path of the default avatar is appended to it.
        Assert.Equal("http://127.0.0.1:9/f/quarn/avatar/default.png", Dict(contents["display"])["defaultImage"]);
        Assert.Equal("http://127.0.0.1:9/chat/", Dict(contents["chat"])["url"]);
    }

    /// <summary>
    /// On Unix .NET reads /tmp/server as an absolute file address, on Windows as a relative one.
    /// RelativeOrAbsolute lets both reach the method under test, which has to refuse either form.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("/tmp/server")]
    public void Only_an_http_server_may_be_named(string server)
    {
        Assert.Throws<ArgumentException>(() => RundleDescriptor.UseServer(host.Runtime, new Uri(server, UriKind.RelativeOrAbsolute)));
        Assert.Throws<ArgumentException>(() => RundleDescriptor.UseCrmServer(host.Runtime, new Uri(server, UriKind.RelativeOrAbsolute)));
    }

    /// <summary>
    /// The rows are, in order: no environment, an unknown environment name, a number as text, no di
    /// section, and an array at the root. The third matters because .NET's enum parsing accepts
    /// numeric text.
    /// </summary>
    [Theory]
    [InlineData("""{ "di": {} }""")]
    [InlineData("""{ "environment": "Live", "di": {} }""")]
    [InlineData("""{ "environment": "3", "di": {} }""")]
    [InlineData("""{ "environment": "Staging" }""")]
    [InlineData("""[ "environment" ]""")]
    public void A_document_the_descriptor_cannot_use_is_refused(string document)
    {
        Assert.Throws<APIError>(() => RundleDescriptorFactory.CreateByPlatform(RuntimePlatform.LinuxPlayer, new TextAsset("bad", document)));
        Assert.Equal(0, GameServices.StartCount(host.Runtime));
    }

    /// <summary>
    /// The document is a usable one, so the platform value alone causes the refusal, and the
    /// exception type differs from that for a bad document.
    /// </summary>
    [Fact]
    public void A_platform_without_a_descriptor_class_is_refused() =>
        Assert.Throws<InvalidOperationException>(() =>
            RundleDescriptorFactory.CreateByPlatform((RuntimePlatform)99, new TextAsset("live", GameTestHost.LiveDocument)));

    [Fact]
    public void The_desktops_advertising_answer_holds_the_sdk_until_after_start_up_is_announced()
    {
        // Starts at -1 so that an event that never arrives fails the test; a start value of 0
        // would let it pass unnoticed.
        var startsAtAnnouncement = -1;
        EventBus.Current.AddEventHandler<AppInitStartEvent>(() => startsAtAnnouncement = GameServices.StartCount(host.Runtime));

        GameTestHost.CreateRoot(host);

        Assert.Equal(0, startsAtAnnouncement);
    }

    [Fact]
    public void The_desktops_all_zero_advertising_id_is_stored_and_the_sdk_starts_a_tenth_of_a_second_later()
    {
        // Set before the root exists, so its frames are 0.05 seconds long. The lower bound below
        // is then two frames' worth of time and the upper bound five, which leaves slack for the
        // request itself.
        host.Backend.FrameDelta = 0.05;

        var descriptor = GameTestHost.CreateRoot(host).Descriptor!;
        Assert.Equal(0, GameServices.StartCount(host.Runtime));
        host.StepUntil(() => GameServices.StartCount(host.Runtime) == 1);

        Assert.Equal(AdvertisingIdentifier.LimitedId, descriptor.Contents["idfa"]);
        Assert.InRange(host.Runtime.Clock.Time, 0.1f, 0.25f);
    }

    /// <summary>
    /// No client is served to the SDK here, so its start fails. The completion still brings up
    /// PelhamService, but then stops: the game services stay down, nothing is announced and no
    /// error is logged.
    /// </summary>
    [Fact]
    public void A_failed_start_still_runs_the_completion_which_stops_after_the_identity_sdk()
    {
        var announced = 0;
        EventBus.Current.Persistent.AddEventHandler<RundleInitializedEvent>(() => announced++);

        var root = GameTestHost.CreateRoot(host);
        // Shows that creating the root did not start the identity SDK, so the start awaited next
        // comes from the later completion.
        Assert.False(PelhamService.IsStarted(host.Runtime));
        host.StepUntil(() => PelhamService.IsStarted(host.Runtime));
        // Extra frames give a wrong announcement time to show up before the count is checked.
        host.Step(2);

        Assert.True(PelhamService.IsStarted(host.Runtime));
        Assert.False(GameServices.IsStarted);
        Assert.Equal(0, announced);
        Assert.Same(root.config, root.Config);
        Assert.Empty(host.Errors);
    }
}
