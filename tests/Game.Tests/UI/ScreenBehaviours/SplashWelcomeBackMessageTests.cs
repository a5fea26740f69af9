/*
 * Checks the splash greeting twice over: the name choice as a plain function, then a live
 * component whose text follows SDK start, name changes, logins and logouts. The constructor puts
 * the translations, a scripted identity and a scripted network into the rig's runtime before a
 * test builds its greeting. A test then sets the identity, calls Greeting and dispatches
 * RundleInitializedEvent, before which the greeting stays hidden. Later changes reach the
 * component through Rename or through login and logout events on the same runtime's bus.
 */
using Engine.Core;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Translation;
using Game.Core.Social;
using Game.Tests.UI.FrameworkPopups;
using Game.Core.UI.Settings;

namespace Game.Tests.UI.ScreenBehaviours;

public sealed class SplashWelcomeBackMessageTests : IDisposable
{
    private readonly FrameworkPopupRig rig = new();
    private readonly Identity identity = new();
    private readonly Network network = new();

    public SplashWelcomeBackMessageTests()
    {
        // The named form has a slot and the plain form has none, so the shown text alone tells
        // which of the two was picked.
        rig.Translations.Table["splash_welcome_back"] = "Welcome back, {0}!";
        rig.Translations.Table[SplashWelcomeBackMessage.PlainKey] = "Welcome back!";
        PlayerIdentity.Use(rig.Flow.Game.Runtime, identity);
        // The explicit type argument registers the object as FBService; left to inference, it
        // would be registered under the private Network class.
        Game.Core.Frame.Services.ServiceRepository.Of(rig.Flow.Game.Runtime).SetInstance<Game.Core.Social.FBService>(network);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Without a social id the client id wins even when a display name exists; with one, a
    /// non-empty display name wins. The name quarn23456 ends in the last five characters of c123456
    /// and counts as generated, so fb77 is returned, while quarn999 matches nothing in the id and
    /// is kept. With neither id the result is null, whatever the display name.
    /// </summary>
    [Theory]
    [InlineData("c1", null, null, "c1")]
    [InlineData("c1", "", "Mia", "c1")]
    [InlineData("c1", "fb77", null, "fb77")]
    [InlineData("c1", "fb77", "", "fb77")]
    [InlineData("c1", "fb77", "Mia", "Mia")]
    [InlineData("c123456", "fb77", "quarn23456", "fb77")]
    [InlineData("c123456", "fb77", "quarn999", "quarn999")]
    [InlineData(null, null, "Mia", null)]
    public void The_name_is_the_client_id_the_social_id_or_the_display_name_unless_that_one_was_generated(string? clientId, string? socialId, string? displayName, string? expected) =>
        Assert.Equal(expected, SplashWelcomeBackMessage.ChooseName(clientId, socialId, displayName));

    [Fact]
    public void The_greeting_waits_for_the_sdk_says_guest_for_quarn_and_follows_name_changes_until_the_next_scene_loads()
    {
        (identity.ClientId, identity.SocialId, identity.DisplayName) = ("c1", "fb77", "quarnfan");
        var greeting = Greeting();
        Assert.False(greeting.SceneObject.ActiveSelf);

        EventBus.Of(rig.Flow.Game.Runtime).Dispatch(new RundleInitializedEvent(rig.Flow.Game.AppRoot.Descriptor!));
        // The name quarnfan does not repeat the tail of c1, so it is kept as the name, and its
        // leading quarn is shown as guest: guestfan.
        Assert.Equal((true, "Welcome back, guestfan!"), (greeting.SceneObject.ActiveSelf, greeting.localizedText!.Value));

        identity.Rename("Ada");
        Assert.Equal("Welcome back, Ada!", greeting.localizedText.Value);

        // Leaving the scene must detach the greeting. The unchanged text after the rename shows
        // that it stopped following, and the zero listener count shows that the handler was really
        // removed.
        rig.Flow.Scenes.TransitionToScene(SceneHandler.LevelScene, true);
        identity.Rename("Bo");
        Assert.Equal("Welcome back, Ada!", greeting.localizedText.Value);
        Assert.Equal(0, identity.Listeners);
    }

    [Fact]
    public void A_player_known_by_the_client_id_alone_is_greeted_without_a_name_until_a_login_names_them()
    {
        // ChooseName would return this client id, as the first row of the theory shows, yet the
        // greeting must fall back to the plain text.
        identity.ClientId = "c0123456789abcdef01234567";
        var greeting = Greeting();

        EventBus.Of(rig.Flow.Game.Runtime).Dispatch(new RundleInitializedEvent(rig.Flow.Game.AppRoot.Descriptor!));
        Assert.Equal((true, "Welcome back!"), (greeting.SceneObject.ActiveSelf, greeting.localizedText!.Value));

        // Setting the social id raises nothing, so it goes first; the event raised by Rename then
        // lets the greeting see both values together.
        identity.SocialId = "fb77";
        identity.Rename("Ada");
        Assert.Equal("Welcome back, Ada!", greeting.localizedText.Value);
    }

    // The social id the profile keeps outlives a login: the name waits for the login, and goes with a logout.
    [Fact]
    public void A_player_with_a_social_id_but_not_logged_in_is_greeted_without_a_name_until_the_login()
    {
        (identity.ClientId, identity.SocialId, identity.DisplayName) = ("c1", "fb77", "Ada");
        network.LoggedIn = false;
        var greeting = Greeting();
        var bus = EventBus.Of(rig.Flow.Game.Runtime);

        bus.Dispatch(new RundleInitializedEvent(rig.Flow.Game.AppRoot.Descriptor!));
        Assert.Equal("Welcome back!", greeting.localizedText!.Value);

        // The flag is a silent property. The greeting looks again when the event arrives, so the
        // flag must change before the dispatch, here and for the logout below.
        network.LoggedIn = true;
        bus.Dispatch(new Game.Core.Social.FBLoginEvent(Game.Core.Social.FBEventType.Success));
        Assert.Equal("Welcome back, Ada!", greeting.localizedText.Value);

        network.LoggedIn = false;
        bus.Dispatch(new Game.Core.Social.FBLogoutEvent());
        Assert.Equal("Welcome back!", greeting.localizedText.Value);
    }

    [Fact]
    public void Without_any_identifier_the_greeting_stays_hidden()
    {
        // The identity is left with null in all three values, so the event that otherwise reveals
        // the greeting must leave it hidden.
        var greeting = Greeting();

        EventBus.Of(rig.Flow.Game.Runtime).Dispatch(new RundleInitializedEvent(rig.Flow.Game.AppRoot.Descriptor!));

        Assert.False(greeting.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The LocalizedText goes on the object first, with its key set. The tests read localizedText
    /// without assigning it, so the message component has to find it there.
    /// </summary>
    private SplashWelcomeBackMessage Greeting()
    {
        var place = new SceneObject(rig.Flow.Game.Runtime, "WelcomeBack", isUi: true);
        place.AddComponent<LocalizedText>().localizationKey = "splash_welcome_back";
        return place.AddComponent<SplashWelcomeBackMessage>();
    }

    private sealed class Network : Game.Core.Social.FBService
    {
        /// <summary>
        /// Starts as logged in, so that tests about something else see names without any setup.
        /// </summary>
        public bool LoggedIn { get; set; } = true;
    }

    private sealed class Identity : IPlayerIdentity
    {
        private EventHandler? changed;

        public string? ClientId { get; set; }

        public string? SocialId { get; set; }

        public string? DisplayName { get; set; }

        /// <summary>
        /// A delegate without handlers is null, which is counted as zero.
        /// </summary>
        public int Listeners => changed?.GetInvocationList().Length ?? 0;

        public event EventHandler? OnDisplayChanged
        {
            add => changed += value;
            remove => changed -= value;
        }

        /// <summary>
        /// The name changes before the event is raised, so a handler that reads DisplayName gets
        /// the new one.
        /// </summary>
        public void Rename(string name)
        {
            DisplayName = name;
            changed?.Invoke(this, EventArgs.Empty);
        }
    }
}
