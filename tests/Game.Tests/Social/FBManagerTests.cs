/*
 * Runs FBManager against a TestSocialNetwork and checks its login events, the identity it leaves
 * in the profile, its picture queue, its graph queries and the login dialog. Start does the common
 * setup: it registers the profile, storage and network, subscribes to the login events, creates
 * the manager and dispatches the services' start. Tests then call the manager and step frames
 * until the network has answered. The heard list keeps the login events in order, so one
 * comparison checks both their kind and their sequence.
 */
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.Social;
using Game.Features.Social;
using Game.Core.State;
using Game.Tests.UI.LevelPopups;
using Game.TestSupport;
using Game.Core.UI.Popups;
using Platform.Social;
using RundleSdk.State;
using TestSupport;

namespace Game.Tests.Social;

public sealed class FBManagerTests : IDisposable
{
    private readonly LevelFlowRig rig = new();
    private readonly MemoryProfile profile = new();
    private readonly List<string> heard = [];
    private TestSocialNetwork network = null!;
    private FBManager manager = null!;

    public void Dispose() => rig.Dispose();

    private EventService Bus => EventBus.Of(rig.Game.Runtime);

    /// <summary>
    /// Order matters here: profile, storage and network are registered before the manager is
    /// created, and before runs ahead of it too, so a test can expire the token first. Nothing is
    /// dispatched until the listeners and the connection test are set.
    /// </summary>
    private void Start(bool restoredLogin = false, string? socialId = null, string? connectionError = null, Action<TestSocialNetwork>? before = null, bool sceneLoadFirst = false)
    {
        profile.SocialId = socialId;
        ProfileSource.Use(rig.Game.Runtime, profile);
        StatePersistence.Use(rig.Game.Runtime, new StorePersistence(new MemoryStore()));
        network = TestSocialNetwork.Register(rig.Game.Runtime.Native, Path.Combine(RepoPaths.Root, "content", TestSocialNetwork.FileName), "10001", seed: 7, restoredLogin);
        before?.Invoke(network);
        // Persistent handlers outlive the Transient.Clear below, so heard stays complete when a
        // scene load comes first.
        Bus.Persistent.AddEventHandler<FBInitEvent>(() => heard.Add("Init"));
        Bus.Persistent.AddEventHandler<FBLoginBeginEvent>(e => heard.Add(e.isAutoLogin ? "LoginBegin(auto)" : "LoginBegin"));
        Bus.Persistent.AddEventHandler<FBLoginEvent>(e => heard.Add($"Login({e.type})"));
        manager = FBManager.Create(rig.Game.Runtime);
        // Answers the reachability test at once: null means connected, any text is the error.
        manager.ConnectionTest = answer => answer(connectionError);
        if (sceneLoadFirst)
        {
            // The splash loads a scene before the game services answer: the scene's handlers go.
            Bus.Transient.Clear();
        }

        Bus.Dispatch(new RundleInitializedEvent(null!));
        // Gives the network a few frames to deliver its answers to the start; a restored login is
        // complete after them.
        Steps(4);
    }

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            rig.Game.Step();
        }
    }

    /// <summary>
    /// Counts the reconnect popups queued so far, so a second one for the same stale login would
    /// show.
    /// </summary>
    private int ReconnectPopups => rig.Queued.Count(c => c.Type == PopupType.FBReconnect);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restored_login_announces_init_an_automatic_begin_and_success_and_hands_over_the_identity(bool sceneLoadFirst)
    {
        Start(restoredLogin: true, sceneLoadFirst: sceneLoadFirst);

        Assert.Equal(["Init", "LoginBegin(auto)", "Login(Success)"], heard);
        // The profile's social id is the network's user id behind "fb": 10001 becomes fb10001.
        Assert.Equal("fb10001", profile.SocialId);
        Assert.Equal(network.Token!.Value.Token, profile.Identifiers[FBManager.AccessTokenIdentifier]);
        Assert.Equal(("10001", "Ada"), (manager.ID, manager.UserName));
        Assert.NotNull(manager.UserProfilePicture);
        Assert.True(manager.CheckPermission(FBPermission.FriendList));
    }

    /// <summary>
    /// The popup comes for an "fb" id without a login, or for an expired token while connected. An
    /// id with another prefix, no id at all, or a failed connection test brings none.
    /// </summary>
    [Theory]
    [InlineData(false, "fb10001", null, 1)]
    [InlineData(false, "siwa001-abc", null, 0)]
    [InlineData(false, null, null, 0)]
    [InlineData(true, null, null, 1)]
    [InlineData(true, null, "NetworkReachability.NotReachable", 0)]
    public void A_stale_login_logs_out_with_the_reconnect_popup_once_at_the_map_load(bool staleToken, string? socialId, string? offline, int popups)
    {
        Start(restoredLogin: staleToken, socialId: socialId, connectionError: offline, before: n => n.ExpireToken());
        // The logout was found during Start, but the popup has to wait for the map.
        Assert.Equal(0, ReconnectPopups);

        Bus.Dispatch(new LoadMapChunksEvent());
        // The second map load must not queue another popup.
        Bus.Dispatch(new LoadMapChunksEvent());

        Assert.Equal(popups, ReconnectPopups);
        // With the popup the social id is cleared. Without it an expired token still leaves
        // fb10001, as in the offline row, and otherwise the id stays as it was given.
        Assert.Equal(popups == 1 ? null : staleToken ? "fb10001" : socialId, profile.SocialId);
    }

    [Theory]
    [InlineData(TestSocialOutcome.Success, FBEventType.Success, true)]
    [InlineData(TestSocialOutcome.Cancel, FBEventType.Cancelled, false)]
    [InlineData(TestSocialOutcome.Fail, FBEventType.UnknownError, false)]
    [InlineData(TestSocialOutcome.Expire, FBEventType.ExpiredToken, false)]
    public void A_login_ends_in_its_outcome_and_the_callback_hears_the_logged_in_state(TestSocialOutcome outcome, FBEventType type, bool loggedIn)
    {
        Start();
        // Fixes how the coming login ends; it has to be set before the login is asked for.
        network.Next(outcome);
        var answers = new List<bool>();

        manager.LoginWithReadPermissions(answers.Add);
        Steps(4);

        Assert.Equal(["Init", "LoginBegin", $"Login({type})"], heard);
        Assert.Equal([loggedIn], answers);
        Assert.Equal(loggedIn ? "fb10001" : null, profile.SocialId);
        // The access token is handed to the profile on success only, like the social id.
        Assert.Equal(loggedIn, profile.Identifiers.ContainsKey(FBManager.AccessTokenIdentifier));
    }

    [Fact]
    public void Each_login_mints_a_new_token_and_a_logout_keeps_the_id_and_answers_false()
    {
        Start();
        manager.LoginWithReadPermissions();
        Steps(4);
        // Read before the logout, since network.Token holds the new login's token afterwards.
        var first = network.Token!.Value.Token;
        var answers = new List<bool>();

        manager.LogOut(answers.Add);
        manager.LoginWithReadPermissions();
        Steps(4);

        Assert.Equal([false], answers);
        Assert.NotEqual(first, network.Token!.Value.Token);
        Assert.Equal("10001", manager.ID);
    }

    [Fact]
    public void Pictures_download_one_at_a_time_and_a_failed_one_lets_the_next_run()
    {
        Start(restoredLogin: true);
        network.FailPath("10002/picture", "no picture");
        // Drops the calls made during the start, so the lists below hold the picture requests
        // alone.
        network.Calls.Clear();
        var pictures = new List<(string Id, bool Shown)>();

        manager.DownloadPictureForFriend("10002", (id, picture) => pictures.Add((id, picture is not null)));
        manager.DownloadPictureForFriend("10003", (id, picture) => pictures.Add((id, picture is not null)));
        // Checked before any frame passes: the second download must still be waiting for the
        // first.
        Assert.Single(network.Calls);
        Steps(4);

        // The failed download still calls back, with a null picture, and 10003 follows it.
        Assert.Equal([("10002", false), ("10003", true)], pictures);
        Assert.Equal(["graph /10002/picture?breaking_change=profile_picture", "graph /10003/picture?breaking_change=profile_picture"], network.Calls);
    }

    [Theory]
    [InlineData(FBManager.MaxPictureBytes + 1)]
    [InlineData(16)]
    public void A_picture_over_a_megabyte_or_not_an_image_gives_none(int size)
    {
        Start(restoredLogin: true);
        var png = TestSocialPicture.Draw("#123456");
        var bytes = new byte[size];
        png.AsSpan(0, Math.Min(size, png.Length)).CopyTo(bytes);
        // The large case is a whole PNG padded with zeros to one byte over the limit, so its
        // beginning is valid and the size has to rule it out. The small case is the first 16 bytes
        // reversed, which no longer start with the PNG signature.
        network.Pictures["10002"] = size > png.Length ? bytes : [.. bytes.Reverse()];
        var shown = new List<bool>();

        manager.DownloadPictureForFriend("10002", (_, picture) => shown.Add(picture is not null));
        Steps(4);

        Assert.Equal([false], shown);
    }

    [Fact]
    public void The_graph_answers_friends_and_app_requests_and_an_error_gives_empty_answers()
    {
        Start(restoredLogin: true);
        network.Receive("10002", "A life for you", "life");
        // Fails the user data query alone; friends, invitable friends and requests must still be
        // answered.
        network.FailPath("me", "profile closed");
        List<FBFriendBaseInfo>? friends = null, invitable = null;
        List<Dictionary<string, object?>>? requests = null;
        IReadOnlyDictionary<string, object?>? data = null;

        manager.GetGameFriends(f => friends = f);
        manager.GetInvitableFriends(f => invitable = f);
        manager.GetAllReceivedAppRequests(r => requests = r);
        manager.GetUserData(["first_name"], d => data = d);
        Steps(4);

        Assert.Equal(["10002", "10003"], friends!.Select(f => f.ID));
        Assert.Equal("test-social://10002/picture", friends![0].URL);
        Assert.Equal("10004", Assert.Single(invitable!).ID);
        Assert.Equal("life", Assert.Single(requests!)["data"]);
        // The failed query answers with an empty dictionary, not null: Assert.Empty would throw on
        // null.
        Assert.Empty(data!);
    }

    [Fact]
    public void An_app_request_that_needs_no_permission_never_asks_for_one_even_logged_out()
    {
        Start();
        var results = new List<SocialDialogResult>();

        // Logged out and with requiresPermission false, the request must go ahead without a login
        // and come back through its callback as failed.
        manager.AppRequest(new FBAppRequestData("Have a life", AppRequestActionType.Send, "life", ["10002"], "life", "Lives", results.Add, null), requiresPermission: false);
        Steps(4);

        Assert.DoesNotContain(network.Calls, c => c.StartsWith("logIn", StringComparison.Ordinal));
        Assert.True(Assert.Single(results).Failed);
        Assert.False(manager.CheckPermission(FBPermission.FriendList));
    }

    [Fact]
    public void A_login_in_the_window_waits_for_the_dialogs_answer()
    {
        Start();
        var dialog = TestSocialDialog.Create(rig.Game.Runtime, network);

        manager.LoginWithReadPermissions();
        Steps(4);
        // Without a dialog a login ends within these four frames; with one it stays open, and no
        // Login event is heard until the answer.
        Assert.True(dialog.IsOpen);
        Assert.Equal(["Init", "LoginBegin"], heard);

        dialog.Answer(TestSocialOutcome.Cancel);
        Steps(4);

        Assert.False(dialog.IsOpen);
        Assert.Equal("Login(Cancelled)", heard[^1]);
    }

    [Theory]
    [InlineData(false, new[] { "Log in", "Cancel" })]
    [InlineData(true, new[] { "Log in", "Cancel", "Fail", "Expire" })]
    public void The_login_dialog_offers_the_failing_answers_only_in_a_development_build(bool development, string[] captions)
    {
        Start();

        var dialog = TestSocialDialog.Create(rig.Game.Runtime, network, testChoices: development);

        // No login has opened the dialog, so the search takes in inactive objects to find the
        // buttons and their captions regardless.
        var shown = dialog.SceneObject.GetComponentsInChildren<Engine.UI.Button>(includeInactive: true)
            .Select(b => b.SceneObject.GetComponentInChildren<Engine.UI.Text>(includeInactive: true)!.Value);
        Assert.Equal(captions, shown);
    }

    /// <summary>
    /// The row " Expire " shows that spaces around the word and its case do not matter.
    /// </summary>
    [Theory]
    [InlineData("fail", "Login(UnknownError)")]
    [InlineData(" Expire ", "Login(ExpiredToken)")]
    [InlineData("cancel", "Login(Cancelled)")]
    [InlineData("success", "Login(Success)")]
    public void A_standing_result_ends_every_login_without_the_dialog(string setting, string heardLast)
    {
        Start();
        var dialog = TestSocialDialog.Create(rig.Game.Runtime, network);
        network.Standing = network.StandingFrom(setting);

        manager.LoginWithReadPermissions();
        Steps(4);

        Assert.False(dialog.IsOpen);
        Assert.Equal(heardLast, heard[^1]);
    }

    /// <summary>
    /// "7" is the telling row: Enum.TryParse accepts any number as text, so a parsed value also has
    /// to be a defined outcome.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("maybe")]
    [InlineData("7")]
    public void No_or_an_unknown_standing_result_leaves_the_login_to_the_dialog(string? setting)
    {
        Start();

        Assert.Null(network.StandingFrom(setting));
    }
}
