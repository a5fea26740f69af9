/*
 * Drives the support handler through a SupportRig and reads the result from two places: the calls
 * recorded by the test desk, and the events the rig hears on the game bus. A typical test sets the
 * social ids and the player's level, dispatches the start of the game services, calls the handler
 * and then inspects the config sent with the call. Calls to the sdk are recorded at once, but
 * answers from the desk arrive only on an engine step, so tests that await an answer step the game
 * first. xUnit builds a new instance for each test case, so no rig is shared.
 */
using System.Text.Json;
using Game.Core.Device.Account;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Root;
using Game.Core.Social;
using Game.Features.Device.Account;

namespace Game.Tests.Device.Account;

public sealed class HelpshiftHandlerTests : IDisposable
{
    private readonly SupportRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A custom issue field is a two-element array, type code first and value second: the level is
    /// ["n", "42"], so this returns "42". Numbers and booleans must be sent as JSON strings too,
    /// because GetString throws on any other kind of value.
    /// </summary>
    private static string Field(JsonElement config, string name) =>
        config.GetProperty(HelpshiftHandler.CustomIssueFieldKey).GetProperty(name)[1].GetString()!;

    private static string Type(JsonElement config, string name) =>
        config.GetProperty(HelpshiftHandler.CustomIssueFieldKey).GetProperty(name)[0].GetString()!;

    [Fact]
    public void The_sdk_is_installed_once_the_game_services_are_ready_naming_the_callback_object()
    {
        // Asked for before the services have started, the help pages must not reach the desk.
        rig.Handler.ShowFaqs();
        Assert.DoesNotContain(rig.Desk.Calls, c => c.Method == "showFaqs");

        // The start event is sent twice on purpose: Assert.Single below fails if the second one
        // installs the sdk again.
        rig.StartServices();
        rig.StartServices();

        var install = Assert.Single(rig.Desk.Calls, c => c.Method == "install");
        Assert.Equal(32, install.Args[0]!.Length);
        // SupportRig puts the callback component on a scene object named by the same constant, so
        // the name handed to the sdk has to match it.
        Assert.Equal(HelpshiftHandler.DelegatesObjectName, rig.Desk.LastConfig("install").GetProperty("delegatesObject").GetString());
    }

    [Theory]
    [InlineData(false, "You are not logged in to the social network.")]
    [InlineData(true, "You are logged in to the social network, with 0 friends.")]
    public void The_desktops_help_pages_say_in_words_what_they_were_opened_with_and_show_no_ids_or_keys(bool loggedIn, string socialLine)
    {
        (rig.Social.NetworkId, rig.Social.SignInId, rig.Social.LoggedIn) = ("123", "001.abc", loggedIn);
        GlobalState.User!.maxLevel = 42;
        rig.StartServices();

        rig.Handler.ShowFaqs();

        // The config is the last argument of the call; HelpLines turns it into the sentences a
        // desktop player reads.
        var lines = Platform.Support.TestSupportDesk.HelpLines(rig.Desk.Calls.Last(c => c.Method == "showFaqs").Args[^1]);
        Assert.Equal(["Questions and answers about Barkle Pop.", "You have reached level 42.", socialLine], lines.Take(3));
        // With the ids 123 and 001.abc set, a raw dump would show fb123 or a siwa prefix. The
        // pattern catches those, the tails of the field names, and any colon left from a key and
        // value pair.
        Assert.All(lines, l => Assert.DoesNotMatch("_id|_level|fb123|siwa|:", l));
    }

    /// <summary>
    /// An id gets its prefix only when there is one: 123 becomes fb123 and 001.abc becomes
    /// siwa001.abc, while an empty or null id gives an empty field and not a bare prefix.
    /// </summary>
    [Theory]
    [InlineData("", null, false, "", "false", "")]
    [InlineData("123", "001.abc", true, "fb123", "true", "siwa001.abc")]
    public void The_help_pages_carry_the_game_level_and_the_social_identifiers(string networkId, string? signInId, bool loggedIn, string fb, string connected, string siwa)
    {
        (rig.Social.NetworkId, rig.Social.SignInId, rig.Social.LoggedIn) = (networkId, signInId, loggedIn);
        GlobalState.User!.maxLevel = 42;
        rig.StartServices();

        rig.Handler.ShowFaqs();

        var faqs = rig.Desk.LastConfig("showFaqs");
        Assert.Equal(("sl", "Barkle Pop"), (Type(faqs, "game"), Field(faqs, "game")));
        Assert.Equal(("n", "42"), (Type(faqs, "game_level"), Field(faqs, "game_level")));
        Assert.Equal((fb, connected, siwa), (Field(faqs, "facebook_id"), Field(faqs, "facebook_connected"), Field(faqs, "siwa_id")));
        // The friend count is 0 in both rows, logged in or not, because the fake social network
        // supplies no friends.
        Assert.Equal(("b", "0"), (Type(faqs, "facebook_connected"), Field(faqs, "number_of_facebook_friends")));
        Assert.Equal(Sdk.Identity.PelhamService.Service.GetIdentifier(), Field(faqs, "device_id"));
    }

    [Fact]
    public void A_deletion_ticket_is_tagged_stores_that_it_waits_and_its_answer_clears_that()
    {
        rig.Social.SignInId = "001.abc";
        rig.StartServices();

        rig.Handler.CreateAccountDeletionTicket("Delete Account");
        // State and event are read after a step, since the desk's callbacks arrive with the
        // engine's frames.
        rig.Game.Step();

        var ticket = rig.Desk.LastConfig("showConversation");
        Assert.Equal("Delete Account", ticket.GetProperty(HelpshiftHandler.PrefillKey).GetString());
        Assert.Equal(["android_account_deletion_request"], ticket.GetProperty(HelpshiftHandler.CustomMetadataKey).GetProperty(HelpshiftHandler.TagsKey).EnumerateArray().Select(t => t.GetString()));
        Assert.Equal(("sl", "Account Deletion Request"), (Type(ticket, "category"), Field(ticket, "category")));
        Assert.Equal(("sl", "siwa001.abc"), (Type(ticket, "siwa_id"), Field(ticket, "siwa_id")));
        Assert.Equal(Sdk.Identity.PelhamService.Service.GetIdentifier(), Field(ticket, "orbid"));
        // Only the type code is compared for these three, because the test sets no network id and
        // expects no particular value.
        Assert.All(new[] { "client_id", "facebook_id", "device_id" }, name => Assert.Equal("sl", Type(ticket, name)));
        Assert.True(rig.Handler.State!.InitializingAccountDeletion);
        // Looking in the store as well as at the live state proves that the wait was written out.
        // The entry holds untyped values, so the pattern also demands a real boolean and not the
        // text "true".
        Assert.True(SupportRig.Stored(rig.Store)[HelpshiftState.InitializingAccountDeletionKey] is true);
        Assert.Single(rig.Sent<HelpshiftInitAwaitingForDeletionConfirmationStateEvent>());

        // A refusal ends the wait as well; the flag means that an answer is outstanding, not that
        // the deletion was agreed.
        rig.Reply("no");

        Assert.False(rig.Handler.State.InitializingAccountDeletion);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData(" 1 ", true)]
    [InlineData("1\n", true)]
    [InlineData("10", false)]
    [InlineData("I have 10 coins", false)]
    [InlineData("01", false)]
    [InlineData("no", false)]
    public void Only_a_reply_that_is_1_once_trimmed_asks_for_the_deletion(string reply, bool deletes)
    {
        rig.StartServices();
        rig.Handler.CreateAccountDeletionTicket("Delete Account");
        rig.Game.Step();

        rig.Reply(reply);
        // A second reply follows in the same conversation to show that the first does not use up
        // the question: "10" then "1" gives [false, true], and "1" twice gives [true, true].
        rig.Reply("1");

        Assert.Equal([deletes, true], rig.Sent<HelpshiftDeleteUserDataEvent>().Select(e => e.ShouldDeleteAllData));
    }

    [Fact]
    public void A_reply_in_a_conversation_not_opened_as_a_deletion_ticket_sends_nothing()
    {
        rig.StartServices();
        rig.Desk.Calls.Clear();
        rig.Handler.ShowFaqs();
        rig.Game.Bus.Dispatch(new SocialConnectEvent(new Dictionary<string, object?>(), "test", "id"));
        rig.Desk.Calls.Clear();

        // A conversation the player opened from the help pages.
        rig.Game.Runtime.Native.FindClass(NativeSupportSdk.ClassName).CallStatic("showConversation", "{}");
        rig.Game.Step();
        rig.Reply("1");

        // In a deletion ticket the same "1" would ask for the deletion, so what a reply means
        // depends on how its conversation was opened.
        Assert.Empty(rig.Sent<HelpshiftDeleteUserDataEvent>());
        Assert.Empty(rig.Sent<HelpshiftInitAwaitingForDeletionConfirmationStateEvent>());
    }

    /// <summary>
    /// The sdk answers in text and the comparison is case-sensitive, so "True" counts as no open
    /// conversation.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("false", false)]
    [InlineData("yes", false)]
    public void Only_the_answer_true_counts_as_an_open_conversation(string answer, bool active)
    {
        rig.Desk.ConversationActive = answer;
        rig.StartServices();

        // The answer comes back as an event and not as a return value, hence the step before it is
        // read; Assert.Single also rules out a repeated answer.
        rig.Handler.RequestCheckIfConversationIsActive();
        rig.Game.Step();

        Assert.Equal(active, Assert.Single(rig.Sent<HelpshiftCheckIfConversationActiveEvent>()).IsActive);
    }

    [Fact]
    public void Each_social_connect_logs_the_previous_support_user_out_first_and_a_logout_only_a_logged_in_one()
    {
        rig.StartServices();
        rig.Game.Bus.Dispatch(new SIWALogoutEvent());
        rig.Desk.Calls.Clear();

        rig.Game.Bus.Dispatch(new SocialConnectEvent(new Dictionary<string, object?> { ["email"] = "a@example.invalid", ["name"] = "Ann" }, "test", "1"));
        rig.Game.Bus.Dispatch(new SocialConnectEvent(new Dictionary<string, object?> { ["name"] = "Bo" }, "test", "2"));
        rig.Game.Bus.Dispatch(new FBLogoutEvent());
        rig.Game.Bus.Dispatch(new SIWALogoutEvent());

        // Ann's connect gives login; Bo's gives logout, then login; the first logout event gives
        // logout. The last event adds nothing because no support user is left to log out.
        Assert.Equal(["login", "logout", "login", "logout"], rig.Desk.Calls.Select(c => c.Method));
        Assert.Equal(["", "a@example.invalid", "Ann"], rig.Desk.Calls[0].Args);
        // Bo's event has no email entry, yet the argument keeps its place so that the name stays
        // third.
        Assert.Equal(["", "", "Bo"], rig.Desk.Calls[2].Args);
        Assert.Null(rig.Desk.User);
    }

    [Fact]
    public void Without_the_sdk_nothing_opens_and_nothing_fails()
    {
        // A factory that returns null stands for a missing sdk. The rig's own handler listens on
        // the same runtime and still installs, so the assertion below names only the two calls
        // made through this handler.
        var handler = new HelpshiftHandler(rig.Game.Runtime, () => null);
        rig.StartServices();

        handler.ShowFaqs();
        handler.RequestCheckIfConversationIsActive();

        Assert.DoesNotContain(rig.Desk.Calls, c => c.Method is "showFaqs" or "checkIfConversationActive");
    }
}
