/*
 * Checks the settings popup against scripted networks, a scripted support desk and the rig's user
 * and popup queue. The constructor registers one Services object as every network and as the
 * player's identity, so a test steers the popup by setting that object's flags before it calls
 * Open. Most tests then press a button method and look at which buttons show, what was logged out,
 * or what landed in the queue or on the event bus. Connection tests do not finish by themselves; a
 * test answers them through pendingTests.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Device.Account;
using Game.Core.Frame.Popups;
using Game.Core.Frame.Root;
using Game.Core.Social;
using Game.Core.Social.Connect;
using Game.Core.UI.Popups;
using Game.Core.UI.Settings;
using Game.Features.Device.Account;
using Game.Features.Device.Privacy;
using Game.Features.Device.UI.Social;
using Game.Features.Options;
using Game.Tests.UI.FrameworkPopups;
using Game.UI.Settings;
using Platform.Support;

namespace Game.Tests.UI.Settings;

public sealed class SettingsPopupTests : IDisposable
{
    private readonly FrameworkPopupRig rig = new();
    private readonly Services services = new();
    private readonly TestSupportDesk support;
    /// <summary>
    /// Holds the callback of each connection test that was started. Calling one with null reports a
    /// working connection.
    /// </summary>
    private readonly List<Action<string?>> pendingTests = [];

    public SettingsPopupTests()
    {
        var game = rig.Flow.Game;
        game.Services.SetInstance<FBService>(services);
        game.Services.SetInstance<SIWAService>(services);
        game.Services.SetInstance<GooglePlayGameServices>(services);
        support = TestSupportDesk.Register(game.Runtime.Native);
        game.Services.SetInstance<HelpshiftService>(new HelpshiftHandler(game.Runtime, null));
        new SceneObject(game.Runtime, HelpshiftHandler.DelegatesObjectName).AddComponent<AccountDeletionHelpshiftDelegates>();
        // Sent after the support desk, the handler and its delegates are in place, since an event
        // dispatched earlier would miss them.
        game.Bus.Dispatch(new RundleInitializedEvent(null!));
        SocialNetworkHelper.UseConnectionTest(game.Runtime, pendingTests.Add);
        PlayerIdentity.Use(game.Runtime, services);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Flags, bundles and user data that the popup reads while opening must be set before this
    /// call. The extra step lets the popup run a frame before it is inspected.
    /// </summary>
    private SettingsPopup Open()
    {
        var popup = rig.Flow.Show<SettingsPopup>(new SettingsPopupConfig());
        rig.Flow.Game.Step();
        return popup;
    }

    /// <summary>
    /// Reads the object's own switch, not whether its parents are active too.
    /// </summary>
    private static bool Shown(Button? button) => button!.SceneObject.ActiveSelf;

    /// <summary>
    /// Connect and disconnect exclude each other, and either network is enough to turn them. With
    /// neither connected the disconnect button is hidden, yet it is still expected in the fb
    /// colours.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    public void Only_the_button_for_the_connection_state_shows_and_disconnect_wears_the_networks_colours(bool loggedIn, bool signedIn, bool connect, bool disconnect)
    {
        (services.LoggedIn, services.SignedIn) = (loggedIn, signedIn);

        var popup = Open();

        Assert.Equal((connect, disconnect), (Shown(popup.socialConnectButton), Shown(popup.socialDisconnectButton)));
        var image = (Image)popup.socialDisconnectButton!.TargetGraphic!;
        // The first row has the disconnect button hidden, so the search for its label must include
        // inactive objects.
        var outline = popup.socialDisconnectButton.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.Outline!;
        Assert.Equal(signedIn ? (popup.siwaColor, popup.siwaTextOutline) : (popup.fbColor, popup.fbTextOutline), (image.Color, outline.Color));
    }

    [Fact]
    public void A_successful_connect_through_the_connect_popup_turns_the_buttons()
    {
        var popup = Open();
        popup.PressConnect();
        // Null stands for no error; the connect offer enters the queue after this answer.
        pendingTests[0](null);
        var offer = Assert.IsType<SocialConnectConfig>(rig.Flow.Queued[0]);

        // No login really runs here, so the state is set by hand before the callback reports
        // success.
        services.LoggedIn = true;
        offer.callback!(true);

        Assert.Equal((false, true), (Shown(popup.socialConnectButton), Shown(popup.socialDisconnectButton)));
    }

    /// <summary>
    /// Each row connects exactly one network, because LoggedIn is the opposite of SignedIn.
    /// Comparing both counters catches a logout sent to the wrong network as well as a missing one.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Disconnect_logs_out_of_the_network_in_use(bool signedIn, bool expectNetworkLogout)
    {
        (services.LoggedIn, services.SignedIn) = (!signedIn, signedIn);
        var popup = Open();

        popup.PressDisconnect();

        Assert.Equal((expectNetworkLogout, !expectNetworkLogout), (services.NetworkLogouts == 1, services.SignInLogouts == 1));
        Assert.Equal((true, false), (Shown(popup.socialConnectButton), Shown(popup.socialDisconnectButton)));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Help_shows_only_with_its_bundle_and_without_achievements_support_and_help_move_up_one_place(bool achievements, bool help)
    {
        services.AchievementsEnabled = achievements;
        if (help)
        {
            // The bundle must be marked ready before the popup opens, as the help button depends
            // on it.
            rig.Assets.ReadyBundles.Add(SettingsPopup.HelpBundle);
        }

        // A fresh template supplies the untouched places, because the opened popup may already
        // have moved its own buttons.
        var template = SettingsTemplates.Settings(rig.Flow.Game.Runtime);
        var (helpPlace, connectPlace, supportPlace) = (template.helpButton!.SceneObject.RectTransform!.AnchorMin, template.googlePlayConnect!.SceneObject.RectTransform!.AnchorMin, template.supportButton!.SceneObject.RectTransform!.AnchorMin);
        var popup = Open();

        Assert.Equal((help, achievements), (Shown(popup.helpButton), Shown(popup.googlePlayAchievements)));
        // With achievements nothing moves. Without them help takes the connect button's place and
        // support takes the one help left; the second row expects this although help itself is
        // hidden there.
        var expected = achievements ? (helpPlace, supportPlace) : (connectPlace, helpPlace);
        Assert.Equal(expected, (popup.helpButton!.SceneObject.RectTransform!.AnchorMin, popup.supportButton!.SceneObject.RectTransform!.AnchorMin));
    }

    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, true, false, false)]
    public void Consent_settings_show_only_when_consent_is_offered_and_the_connect_reward_only_before_a_first_connect(bool collect, bool connectedBefore, bool consent, bool hint)
    {
        // Both the consent flag and the user's connection history are set before opening, since
        // the popup decides what to show from them.
        new SceneObject(rig.Flow.Game.Runtime, "Privacy").AddComponent<UsercentricsHandlerService>().ShouldCollectConsent = collect;
        rig.Flow.User.hasConnectedSocialNetwork = connectedBefore;

        var popup = Open();

        var connect = popup.socialConnectButton!.SceneObject;
        // The consent button is looked up by name beside the connect button, while the reward hint
        // is a child of the connect button. The handler component is expected even when the
        // consent button is hidden.
        var consentButton = connect.Parent!.FindChild(SettingsScreens.ConsentButtonName)!;
        Assert.Equal((consent, hint), (consentButton.ActiveSelf, connect.FindChild(SettingsScreens.RewardHintName)!.ActiveSelf));
        Assert.NotNull(consentButton.GetComponent<CMPBtnSettingsHandler>());
    }

    [Fact]
    public void Privacy_rights_open_in_front_of_the_settings_and_confirming_them_brings_the_settings_back()
    {
        var settings = Open();
        rig.Flow.Game.Services.SetInstance<Game.Core.Device.ICCPAService>(new Game.Features.Device.CCPAService());

        settings.OpenCCPA();
        var privacy = rig.Flow.StepUntilShown<Game.Features.Device.Consent.CCPAPopup>();
        privacy.OnConfirmButtonTrigger();
        rig.Flow.StepUntilClosed(privacy);
        rig.Flow.StepUntilShown<SettingsPopup>();

        // The first popup instance must have survived: the privacy popup covered it and did not
        // close it.
        Assert.False(settings.Closing);
    }

    [Fact]
    public void The_notifications_switch_shows_the_stored_choice_and_stores_each_change()
    {
        // Popup and test share this one object, so it shows both directions: the stored false
        // reaches the toggle, and the toggle's change is written back.
        var notifications = rig.Flow.User.notifications!;
        notifications.enabled = false;
        var popup = Open();
        Assert.False(popup.notificationsToggle!.IsOn);

        popup.notificationsToggle.IsOn = true;

        Assert.True(notifications.enabled);
    }

    /// <summary>
    /// In both rows the support desk is asked once, at the press, and the popup is closing one step
    /// later. What follows differs: an open conversation queues a message with a single Ok and
    /// starts nothing, otherwise one start event is sent.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Delete_account_closes_first_and_with_an_open_conversation_says_so_instead_of_starting(bool conversationOpen)
    {
        var starts = new List<AccountDeletionStartProcessEvent>();
        rig.Flow.Game.On<AccountDeletionStartProcessEvent>(starts.Add);
        // The desk gives its answer as text, not as a bool.
        support.ConversationActive = conversationOpen ? "true" : "false";
        var popup = Open();

        popup.OpenDeleteAccount();
        Assert.Single(support.Calls, c => c.Method == "checkIfConversationActive");
        rig.Flow.Game.Step();
        Assert.True(popup.Closing);

        // Held back, so the answer stays in the queue to be read.
        rig.Flow.Game.Blockades.Add(new PopupHelper.BlockadeToken());
        rig.Flow.StepUntilClosed(popup);
        rig.Flow.Game.Step(2);

        if (conversationOpen)
        {
            Assert.Empty(starts);
            var said = Assert.IsType<GenericMultiplePopupConfig>(Assert.Single(rig.Flow.Queued));
            Assert.Equal(["Ok"], said.options);
        }
        else
        {
            // The start event must carry the very configuration object of the closed popup, not an
            // equal one.
            Assert.Same(popup.Config, Assert.Single(starts).OriginPopup);
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Support_opens_the_help_pages_only_through_an_installed_support_sdk(bool installed, int faqs)
    {
        if (!installed)
        {
            // A factory that returns null stands for a missing support SDK; the constructor's
            // handler gets no factory and counts as installed.
            rig.Flow.Game.Services.SetInstance<HelpshiftService>(new HelpshiftHandler(rig.Flow.Game.Runtime, () => null));
            // The replacement handler did not exist when the constructor sent this event, so it is
            // sent again.
            rig.Flow.Game.Bus.Dispatch(new RundleInitializedEvent(null!));
        }

        var popup = Open();
        popup.OnSupport();

        Assert.Equal(installed, rig.Flow.Game.Services.Get<HelpshiftService>()!.Installed);
        Assert.Equal(faqs, support.Calls.Count(c => c.Method == "showFaqs"));
    }

    /// <summary>
    /// The map's configuration turns siwa001234-abcd into siwa001234.abcd, while the splash keeps
    /// the hyphen. An fb id keeps its hyphen in both, and a missing id stays null.
    /// </summary>
    [Theory]
    [InlineData("siwa001234-abcd", "siwa001234.abcd", "siwa001234-abcd")]
    [InlineData("fb123-4", "fb123-4", "fb123-4")]
    [InlineData(null, null, null)]
    public void The_configurations_carry_the_identifiers_and_only_the_maps_shows_a_sign_in_id_in_its_own_form(string? sdkId, string? mapShows, string? splashShows)
    {
        services.SocialId = sdkId;

        // Neither constructor is handed an identity, so the ids have to come from the one set up
        // for the game, and SocialId is set beforehand.
        var (map, splash) = (new SettingsPopupConfig(), new SettingsSplashPopupConfig());

        Assert.Equal((PopupType.Settings, PopupType.SettingSplash), (map.Type, splash.Type));
        Assert.Equal((mapShows, splashShows, "client-9"), (map.socialID, splash.socialID, map.userID));
        Assert.StartsWith("v", map.appVersion, StringComparison.Ordinal);
    }

    /// <summary>
    /// One object plays all networks and the player. LoggedIn belongs to the network and SignedIn
    /// to the platform sign-in, and they are independent, so a test can connect either.
    /// </summary>
    private sealed class Services : FBService, SIWAService, GooglePlayGameServices, IPlayerIdentity
    {
        public bool LoggedIn { get; set; }

        public bool SignedIn { get; set; }

        public bool AchievementsEnabled { get; set; } = true;

        public int NetworkLogouts { get; private set; }

        public int SignInLogouts { get; private set; }

        public string? ClientId => "client-9";

        public string? SocialId { get; set; }

        public string? DisplayName => null;

        /// <summary>
        /// Handlers are dropped, so changing SocialId announces nothing.
        /// </summary>
        public event EventHandler? OnDisplayChanged { add { } remove { } }

        /// <summary>
        /// Enabled and Authenticated follow the same flag, so a test cannot have one without the
        /// other.
        /// </summary>
        bool GooglePlayGameServices.Enabled => AchievementsEnabled;

        bool GooglePlayGameServices.Authenticated => AchievementsEnabled;

        void GooglePlayGameServices.SignOut()
        {
        }

        void GooglePlayGameServices.Authenticate(Action<bool>? callback)
        {
        }

        public bool IsAvailable() => true;

        public bool IsConnected() => SignedIn;

        /// <summary>
        /// LogOut ends the network login and Logout, which differs by one capital, ends the
        /// platform sign-in. Each counts the call and clears its flag before the callback, so a
        /// callback that reads the state finds it disconnected.
        /// </summary>
        public void LogOut(Action<bool>? callback)
        {
            NetworkLogouts++;
            LoggedIn = false;
            callback?.Invoke(false);
        }

        public void Logout(Action<bool>? callback)
        {
            SignInLogouts++;
            SignedIn = false;
            callback?.Invoke(false);
        }

        public void DisplayAchievements()
        {
        }

    }
}
