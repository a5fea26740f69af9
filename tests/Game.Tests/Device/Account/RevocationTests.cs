/*
 * Walks a signed-in player through the account deletion popups up to the point where the platform
 * sign-in is revoked, with a loopback server in the role of the revocation host. ConfirmSignedIn
 * does the walk, and its last step sets off the revocation, so the host and the platform sign-in
 * have to be installed before it is called. The tests then check the popup that follows, the
 * request received, the log, and whether a support ticket was opened.
 */
using Engine.Platform;
using Game.Features.Device.Account;
using Game.Core.Frame.Popups;
using Game.Core.UI.Popups;
using TestSupport;

namespace Game.Tests.Device.Account;

public sealed class RevocationTests : IDisposable
{
    private readonly DeletionRig rig = new();

    public void Dispose() => rig.Dispose();

    private void ConfirmSignedIn()
    {
        // The sign-in has to be in place before the process starts, as these tests depend on the
        // path for signed-in players.
        rig.Support.Social.SignedIn = true;
        rig.Start(new GenericMultiplePopupConfig { Type = PopupType.GenericMultiple, options = [] });
        rig.Press(rig.ShownSaying("account_deletion_first_warning"), Translate("tutorial_next"));
        rig.Press(rig.Shown<AccountDeletionExplanationPopupConfig>(), "ContinueButton");
        var confirmation = (AccountDeletionConfirmationPopup)rig.Shown<AccountDeletionConfirmationPopupConfig>();
        // The number is read from the popup and typed back, so the test does not depend on its
        // value.
        confirmation.inputField!.Text = confirmation.ConfirmationNumber;
        confirmation.Confirm();
    }

    /// <summary>
    /// Falls back to the key itself when there is no translation service or no translation, so a
    /// button lookup still has a text to search for.
    /// </summary>
    private static string Translate(string key) => Game.Core.Frame.Root.GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;

    /// <summary>
    /// Only 200 leads on to the deletion and its ticket. 204 is also a success in HTTP, yet it ends
    /// in the error popup just like 401 and 500.
    /// </summary>
    [Theory]
    [InlineData(200, "account_deletion_account_deleting")]
    [InlineData(204, "fossil_popup_error_desc2")]
    [InlineData(401, "fossil_popup_error_desc2")]
    [InlineData(500, "fossil_popup_error_desc2")]
    public async Task The_sign_in_is_revoked_before_the_ticket_and_any_answer_but_200_fails_the_process(int status, string next)
    {
        var signIn = AnsweringSignIn.Install(rig.Game.Runtime);
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Status(status));
        AccountDeletionSettings.UseRevokeHost(rig.Game.Runtime, server.BaseUrl);

        ConfirmSignedIn();
        // The server answers outside the engine's frames, so frames are stepped until the request
        // has come in.
        await rig.Game.Engine.StepUntilAsync(() => server.Requests.Count == 1);
        rig.ShownSaying(next);

        var request = Assert.Single(server.Requests);
        Assert.Equal(("POST", "/v1/revoke"), (request.Method, request.Path));
        Assert.Contains(request.Headers, h => h.Key.Equals("Content-Type", StringComparison.OrdinalIgnoreCase) && h.Value.StartsWith("application/json", StringComparison.Ordinal));
        // The body is compared as exact text, so a change in field order or spacing fails here
        // too.
        Assert.Equal("{\"bundleId\":\"" + Application.Identifier + "\",\"authCode\":\"" + AnsweringSignIn.Code + "\"}", request.BodyText);
        Assert.Equal([""], signIn.SignIns);
        Assert.Equal(status == 200 ? 1 : 0, rig.Support.Desk.Calls.Count(c => c.Method == "showConversation"));
        Assert.Contains(rig.Game.Engine.LogLines, l => l.Contains("DELETE ACCOUNT: SIWA = 001.apple", StringComparison.Ordinal));
        // The log may carry the user id checked above, but neither the token nor the one-time
        // code.
        Assert.DoesNotContain(rig.Game.Engine.LogLines, l => l.Contains(AnsweringSignIn.Token, StringComparison.Ordinal) || l.Contains(AnsweringSignIn.Code, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Without_the_platform_sign_in_the_process_fails_and_nothing_is_sent()
    {
        // This server would answer 200, so the empty request list shows that the process stopped
        // at the missing sign-in and not at the host.
        await using var server = LoopbackHttpServer.Start(_ => LoopbackResponse.Status(200));
        AccountDeletionSettings.UseRevokeHost(rig.Game.Runtime, server.BaseUrl);

        ConfirmSignedIn();
        rig.ShownSaying("fossil_popup_error_desc2");

        Assert.Empty(server.Requests);
        Assert.DoesNotContain(rig.Support.Desk.Calls, c => c.Method == "showConversation");
        Assert.Contains(rig.Game.Engine.LogLines, l => l.Contains("DELETE ACCOUNT: ERROR: SIWA Login Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers an empty text, a scheme other than the web's, and a host name without a scheme; each
    /// is refused when it is set, before any request could use it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ftp://revoke.example")]
    [InlineData("revoke.example")]
    public void A_revocation_host_that_is_no_web_address_is_refused(string host) =>
        Assert.Throws<ArgumentException>(() => AccountDeletionSettings.UseRevokeHost(rig.Game.Runtime, host));
}
