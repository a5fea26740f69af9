/*
 * Drives a popup through its public life: load, open, click, attach and close. The Popup helper
 * subscribes to its events and writes each as a string into one shared list, so the tests can
 * check both what happened and in which order. Images come over HTTP from a loopback server,
 * whereas videos go through a replaceable service that the constructor stubs. Loading finishes
 * only while the host is stepped, so a test calls Load, steps until an event appears, and then
 * goes on.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Video;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Crm.V3;
using RundleSdk.Crm.V3.Ui;
using RundleSdk.Crm.V3.Ui.Containers;
using TestSupport;

namespace RundleSdk.Tests.Crm.V3.Popups;

public sealed class DefaultCustomerRelationshipPopupTests : IAsyncLifetime
{
    private const string Frame = """{"w": 300, "h": 200, "refRes": {"w": 1080, "h": 1920}}""";
    /// <summary>
    /// The element carries a block for portrait and one for landscape, so it yields one asset per
    /// orientation.
    /// </summary>
    private const string Image = """{"id": "logo", "type": "img", "p": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "a.png"}, "l": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "a.png"}}""";
    private const string Video = """{"id": "clip", "type": "video", "p": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "v.mp4"}, "l": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "v.mp4"}}""";

    private readonly PopupRig rig = new();
    private readonly LoopbackHttpServer server = Pictures.Serve();
    private readonly List<string> events = [];

    /// <summary>
    /// Videos prepare from a made-up clip instead of their address. The handler is attached before
    /// Prepare so that the completion cannot be missed.
    /// </summary>
    public DefaultCustomerRelationshipPopupTests() =>
        PopupServices.Of(rig.Host.Runtime).Videos = (player, url, prepared, _) =>
        {
            player.clip = new VideoClip(url, 1, default);
            player.prepareCompleted += _ => prepared();
            player.Prepare();
        };

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        rig.Dispose();
    }

    [Fact]
    public async Task A_loaded_popup_opens_reports_clicks_to_those_subscribed_before_and_closes_releasing_its_images()
    {
        var popup = Popup($"[{Image}]");
        popup.Load();
        // Waiting for any event, rather than for "ready", lets a failed load end the wait and show
        // its message in the next assertion.
        await rig.Host.StepUntilAsync(() => events.Count > 0);
        Assert.Equal(["ready"], events);
        // The loader object goes away only once the host has taken another step.
        rig.Host.Step();
        Assert.Null(SceneObject.Find("CRMPopupLoader-e-a"));
        var sprite = ((PopupImage)popup.Assets[0]).imageSprite!;

        var late = 0;
        popup.Open(hiddenCloseEnabled: true);
        // This handler is added after Open and must stay uncalled: clicks go to those who had
        // subscribed when the popup opened.
        popup.OnButtonClicked += (_, _) => late++;
        var view = popup.View!;
        Assert.Equal(("CRMCanvas-e-a", true), (view.SceneObject.Name, popup.IsOpened));
        Assert.Equal("open", events[^1]);

        // With hiddenCloseEnabled, Escape is reported as a click on __back__ with the action
        // close. The click alone does not close the popup; the close event comes from the call to
        // Close below.
        rig.Host.Backend.QueueKey(KeyCode.Escape, true);
        rig.Host.Step();
        Assert.Equal(("click __back__ close", 0), (events[^1], late));

        popup.Close();
        Assert.Equal("close", events[^1]);
        Assert.Null(popup.View);
        // The texture handle is released within Close itself, while the view's scene object is
        // destroyed at the next step.
        Assert.Equal(0, sprite.Texture!.Handle);
        rig.Host.Step();
        Assert.True(view.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_popup_whose_load_fails_keeps_no_loader_object_and_reports_the_failure()
    {
        var popup = Popup("""[{"id": "i", "type": "sticker", "p": {"x": 0, "y": 0, "w": 1, "h": 1}}]""");
        popup.Load();
        rig.Host.Step();

        Assert.Equal(["error Type: sticker is an invalid type!"], events);
        Assert.Null(SceneObject.Find("CRMPopupLoader-e-a"));
        // A failed load leaves nothing to show, so Open throws instead of opening an empty popup.
        Assert.Throws<InvalidOperationException>(() => popup.Open(hiddenCloseEnabled: false));
    }

    [Fact]
    public void Only_the_first_failure_of_a_load_reaches_the_subscribers()
    {
        // Both orientations name a different video and each one fails, yet a single event is
        // expected. The failure carries no exception, so the recorded text is "error " with
        // nothing after it.
        PopupServices.Of(rig.Host.Runtime).Videos = (_, _, _, failed) => rig.Host.Runtime.MainThread.Post(failed);
        var popup = Popup("""[{"id": "clip", "type": "video", "p": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "v.mp4"}, "l": {"x": 0, "y": 0, "w": 1, "h": 1, "url": "w.mp4"}}]""");
        popup.Load();
        rig.Host.Step(3);

        Assert.Equal(["error "], events);
        // A popup loads once; a second call throws even after the first has failed.
        Assert.Throws<InvalidOperationException>(popup.Load);
    }

    [Fact]
    public async Task Attaching_after_opening_is_refused_with_a_log_line_and_the_popup_stays_over_the_screen()
    {
        var popup = Popup($"[{Image}]");
        popup.Load();
        await rig.Host.StepUntilAsync(() => events.Count > 0);
        popup.Open(hiddenCloseEnabled: false);

        popup.AttachTo(new SceneObject(rig.Host.Runtime, "container", isUi: true), new());

        // The refused call changes nothing: the view keeps no parent, and the only trace is the
        // log line.
        Assert.Null(popup.View!.SceneObject.Parent);
        Assert.Contains(rig.Host.LogLines, l => l.Contains("The popup is already opened and cannot be attached anymore!", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Closing_a_popup_never_opened_releases_its_images_without_a_close_event()
    {
        var popup = Popup($"[{Image}]");
        popup.Load();
        await rig.Host.StepUntilAsync(() => events.Count > 0);
        var sprite = ((PopupImage)popup.Assets[0]).imageSprite!;

        // Video options are accepted by a popup without videos and have no effect on it.
        popup.SetVideoOptions(new VideoOptions { Volume = 1 });
        popup.Close();

        Assert.False(popup.HasVideo());
        Assert.Equal(["ready"], events);
        Assert.Equal(0, sprite.Texture!.Handle);
    }

    [Fact]
    public void Video_options_reach_the_video_of_each_orientation()
    {
        var popup = Popup($"[{Video}]");
        popup.Load();
        rig.Host.StepUntil(() => events.Count > 0);
        Assert.Equal(["ready"], events);

        // The same options instance must reach the portrait and the landscape asset, which
        // Assert.Same checks by reference.
        var options = new VideoOptions { Volume = 0.5f };
        popup.SetVideoOptions(options);

        Assert.True(popup.HasVideo());
        Assert.Equal(2, popup.Assets.Count);
        Assert.All(popup.Assets, a => Assert.Same(options, ((PopupVideo)a).options));
    }

    /// <summary>
    /// The document has assets but neither orientation, so the constructor throws before there is a
    /// popup to load; the message names the id.
    /// </summary>
    [Fact]
    public void A_document_without_orientations_fails_the_construction()
    {
        var error = Assert.Throws<APIError>(() => new DefaultCustomerRelationshipPopup("e-a", PopupRig.Json("""{"assets": []}"""), rig.Helper, null));
        Assert.Contains("Id: e-a", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Subscribing happens before the popup is returned, so a test cannot miss an event by calling
    /// Load straight away.
    /// </summary>
    private DefaultCustomerRelationshipPopup Popup(string assets)
    {
        var helper = new DisplayableActionHelper(new PopupRig.PathAssets(server.Url));
        var popup = new DefaultCustomerRelationshipPopup("e-a", PopupRig.Document(Frame, Frame, assets), helper, null);
        popup.OnReady += () => events.Add("ready");
        popup.OnLoadError += e => events.Add("error " + e?.Message);
        popup.OnOpen += () => events.Add("open");
        popup.OnClose += () => events.Add("close");
        popup.OnButtonClicked += (id, actions) => events.Add($"click {id} {string.Join(",", actions.Select(a => a.action))}");
        return popup;
    }
}
