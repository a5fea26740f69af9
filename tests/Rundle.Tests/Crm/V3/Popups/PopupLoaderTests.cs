/*
 * Runs the popup loader on its own and checks what it fetches, what it shares between elements,
 * and how it reports success or failure. The Loader helper wires a loader component to a document
 * and starts it, with one callback counting completions and another collecting failures. Nothing
 * finishes until the host is stepped, so tests step it for a fixed count or until a counter
 * changes. Addresses pass through a resolver that a test can replace to point at a local file, a
 * silent server or nothing. Images arrive over loopback HTTP or from disk, while videos use a
 * service that one test stubs.
 */
using Engine.Core;
using Engine.Video;
using RundleSdk.Crm.V3;
using RundleSdk.Crm.V3.Ui;
using RundleSdk.Crm.V3.Ui.Containers;
using TestSupport;

namespace RundleSdk.Tests.Crm.V3.Popups;

public sealed class PopupLoaderTests : IAsyncLifetime
{
    private const string Frame = """{"w": 300, "h": 200, "refRes": {"w": 1080, "h": 1920}}""";
    private const string Font = """{"url": "Arial", "size": 20}""";

    private readonly PopupRig rig = new();
    private readonly LoopbackHttpServer server = Pictures.Serve();
    /// <summary>
    /// Entries may be null because a video can fail without an exception.
    /// </summary>
    private readonly List<Exception?> errors = [];
    private int loaded;

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        rig.Dispose();
    }

    [Fact]
    public async Task Each_address_loads_once_and_every_element_naming_it_gets_the_same_image_or_font()
    {
        // This picture is 8 pixels wide while the server's are 64, so the width checked below
        // tells which source the landscape button got.
        var file = Path.Combine(rig.Host.Folder, "local.png");
        await File.WriteAllBytesAsync(file, Pictures.Png(8, 8));
        var loader = Loader(
            $$$"""
            [{"id": "logo", "type": "img", "p": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "a.png"}, "l": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "a.png"}},
             {"id": "buy", "type": "btn", "onClick": [], "p": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "a.png"}, "l": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "local"}},
             {"id": "title", "type": "txt", "text": "Hi", "color": "FFFFFF", "font": {{{Font}}}, "p": {"x": 0, "y": 0, "w": 1, "h": 1}, "l": {"x": 0, "y": 0, "w": 1, "h": 1}}]
            """,
            landscape: true,
            resolve: path => path == "local" ? new Uri(file).AbsoluteUri : server.Url(path));

        await rig.Host.StepUntilAsync(() => loaded == 1 || errors.Count > 0);

        Assert.Empty(errors);
        // Three addresses are requested: a.png, named by both logos and the portrait button;
        // local, named by the landscape button; and the font Arial, named by both titles. Only
        // a.png reaches the server, once, because local resolves to a file URI.
        Assert.Equal(3, loader.assetsLoader.RequestCount);
        Assert.Single(server.Requests, r => r.Path == "/a.png");
        var (portrait, landscape) = (loader.PortraitAssets, loader.LandscapeAssets);
        var shared = ((PopupImage)portrait[0]).imageSprite;
        Assert.NotNull(shared);
        Assert.Same(shared, ((PopupImage)landscape[0]).imageSprite);
        Assert.Same(shared, ((PopupButton)portrait[1]).imageSprite);
        // The button names no hit or over address, so those sprites stay null and add no request.
        Assert.Equal((null, null), (((PopupButton)portrait[1]).hitSprite, ((PopupButton)portrait[1]).overSprite));
        Assert.Equal(8, ((PopupButton)landscape[1]).imageSprite!.Texture!.Width);
        Assert.Same(((PopupText)portrait[2]).font.font, ((PopupText)landscape[2]).font.font);
        Assert.Equal("Arial", ((PopupText)portrait[2]).font.font!.Path);

        loader.Unload();
        Assert.Equal(0, shared.Texture!.Handle);
        // Unloading again must not throw, even though the textures have already been released.
        loader.Unload();
    }

    [Fact]
    public async Task An_image_answered_with_a_server_error_fails_with_its_address_and_the_load_never_completes()
    {
        Loader("""
            [{"id": "bad", "type": "img", "p": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "500.png"}},
             {"id": "good", "type": "img", "p": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "good.png"}}]
            """);

        // The request for the good image shows that the failure of the first did not stop the
        // second. The 30 steps then give its answer time to arrive, so a completion that ignored
        // the earlier failure would be noticed.
        await rig.Host.StepUntilAsync(() => server.Requests.Any(r => r.Path == "/good.png"));
        rig.Host.Step(30);

        var error = Assert.Single(errors);
        Assert.StartsWith("Error downloading texture " + server.Url("500.png") + " - ", error!.Message, StringComparison.Ordinal);
        Assert.Equal(0, loaded);
    }

    [Fact]
    public async Task A_downloaded_name_encoded_twice_is_read_as_the_file_it_names_never_one_outside_the_content()
    {
        var content = Directory.CreateDirectory(Path.Combine(rig.Host.Folder, "dlc", DLCAssetManager.ContentSet)).FullName;
        await File.WriteAllBytesAsync(Path.Combine(rig.Host.Folder, "secret.png"), Pictures.Png(8, 8));
        // Decoded once this reads "%2e%2e%2f%2e%2e%2fsecret.png", decoded twice
        // "../../secret.png", which from the content folder is the picture written above. No file
        // with the literal listed name exists, so the load must fail; one decoding too many would
        // find the picture and complete.
        const string Listed = "%252e%252e%252f%252e%252e%252fsecret.png";
        var dlc = new RecordingDLC();
        dlc.Local[DLCAssetManager.ContentSet + "/" + Listed] = Path.Combine(content, Listed);
        var assets = new DLCAssetManager(dlc);
        var loader = Loader(
            $$$"""[{"id": "i", "type": "img", "p": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "{{{DLCAssetManager.ContentSet}}}/{{{Listed}}}"}}]""",
            resolve: assets.resolvePath);

        await rig.Host.StepUntilAsync(() => loaded == 1 || errors.Count > 0);

        Assert.Equal(0, loaded);
        Assert.Null(((PopupImage)loader.PortraitAssets[0]).imageSprite);
    }

    [Fact]
    public async Task An_image_whose_server_never_answers_fails_after_its_time_out()
    {
        // The server's handler waits on this task, so no answer can come while the test runs and
        // only the loader's own time-out can end the wait.
        var release = new TaskCompletionSource<LoopbackResponse>(TaskCreationOptions.RunContinuationsAsynchronously);
        await using var silent = LoopbackHttpServer.Start(_ => release.Task);
        try
        {
            Loader("""[{"id": "i", "type": "img", "p": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "held.png"}}]""", resolve: silent.Url);

            await rig.Host.StepUntilAsync(() => errors.Count > 0);

            Assert.StartsWith("Error downloading texture " + silent.Url("held.png") + " - ", Assert.Single(errors)!.Message, StringComparison.Ordinal);
            Assert.Equal(0, loaded);
        }
        finally
        {
            // The held request is answered before the server is disposed, since the await using
            // declaration outlives this block; no handler stays pending, whether or not the
            // assertions passed.
            release.SetResult(LoopbackResponse.Status(500));
        }
    }

    /// <summary>
    /// An empty list completes at once. The blank font address is placed between the spaces of the
    /// message, hence three spaces in a row. The resolver returning null and the unknown type each
    /// fail with their own message.
    /// </summary>
    [Theory]
    [InlineData("[]", null)]
    [InlineData("""[{"id": "t", "type": "txt", "text": "", "color": "FFFFFF", "font": {"url": " ", "size": 20}, "p": {"x": 0, "y": 0, "w": 1, "h": 1}}]""", "Couldn't find   font file!")]
    [InlineData("""[{"id": "i", "type": "img", "p": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "gone.png"}}]""", "The asset gone.png of popup element i is not available")]
    [InlineData("""[{"id": "i", "type": "sticker", "p": {"x": 0, "y": 0, "w": 1, "h": 1}}]""", "Type: sticker is an invalid type!")]
    public void A_load_with_nothing_to_fetch_or_a_bad_element_ends_at_once(string assets, string? failure)
    {
        Loader(assets, resolve: path => path == "gone.png" ? null : server.Url(path));
        rig.Host.Step(2);

        Assert.Equal(failure is null ? 1 : 0, loaded);
        // With no failures DefaultIfEmpty supplies one null, so the same Single covers the
        // successful row and also rejects a second failure in the others.
        Assert.Equal(failure, Assert.Single(errors.DefaultIfEmpty(null))?.Message);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void Videos_complete_the_load_once_their_players_have_prepared_after_the_routine_has_ended()
    {
        // The stub stores each completion callback instead of calling it, so the test decides when
        // a player counts as prepared.
        var prepared = new List<Action>();
        PopupServices.Of(rig.Host.Runtime).Videos = (player, url, done, _) =>
        {
            player.clip = new VideoClip(url, 1, default);
            prepared.Add(done);
        };
        var loader = Loader("""
            [{"id": "v", "type": "video", "p": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "https://cdn/v.mp4"}},
             {"id": "w", "type": "video", "p": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "https://cdn/w.mp4"}}]
            """);
        rig.Host.Step(3);

        // After three steps both videos have been handed over and nothing is complete. The first
        // callback leaves one video outstanding; the second completes the load within the call,
        // without another step.
        Assert.Equal((2, 0), (prepared.Count, loaded));
        prepared[0]();
        Assert.Equal(0, loaded);
        prepared[1]();
        Assert.Equal(1, loaded);
        var player = ((PopupVideo)loader.PortraitAssets[0]).player!;
        Assert.Equal(("videoPlayer", false), (player.SceneObject.Name, player.playOnAwake));

        // Unload also disposes of the players' scene objects, which are gone after the next step.
        loader.Unload();
        rig.Host.Step();
        Assert.True(player.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// The video service is not replaced here. The failure arrives as null, and the player object
    /// created for the attempt must be gone from both the asset and the scene.
    /// </summary>
    [Fact]
    public void A_video_that_cannot_play_from_its_address_fails_without_a_failure_and_leaves_no_player()
    {
        var loader = Loader("""[{"id": "v", "type": "video", "p": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "https://cdn/v.mp4"}}]""");
        rig.Host.Step(3);

        Assert.Null(Assert.Single(errors));
        Assert.Equal(0, loaded);
        Assert.Null(((PopupVideo)loader.PortraitAssets[0]).player);
        Assert.Null(SceneObject.Find("videoPlayer"));
    }

    /// <summary>
    /// The document and both helpers are set before Load because it works from them. Without
    /// landscape the document gets only a portrait frame. The loader is returned while its work is
    /// still under way, so callers step the host before reading its assets.
    /// </summary>
    private PopupLoader Loader(string assets, bool landscape = false, Func<string, string?>? resolve = null)
    {
        var document = PopupRig.Document(Frame, landscape ? Frame : null, assets);
        var loader = new SceneObject(rig.Host.Runtime, "CRMPopupLoader-e-a").AddComponent<PopupLoader>();
        loader.PopupData = document;
        loader.SupportedOrientationsHelper = new SupportedOrientationsHelper(document, "e-a");
        loader.DisplayableActionHelper = new DisplayableActionHelper(new PopupRig.PathAssets(resolve ?? server.Url));
        loader.Load(() => loaded++, errors.Add);
        return loader;
    }
}
