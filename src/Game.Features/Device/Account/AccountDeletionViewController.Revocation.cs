using System.Text;
using Engine.Platform.Web;
using Sdk.SignIn;

namespace Game.Features.Device.Account;

// Revoking the sign-in's authorisation before the ticket: the sign-in gives the code, the revocation service takes it.
public sealed partial class AccountDeletionViewController
{
    private void RevokeSignIn() => EngineSiwaService.Service.SignIn(false, false)
        .Then(user =>
        {
            // The record holds the identity token and the authorisation code: only the user id is logged.
            Runtime.Log.Info(LogTag, "DELETE ACCOUNT: SIWA = " + user.userId);
            var body = CommonSdk.Data.JSON.Stringify(new Dictionary<string, object?> { ["bundleId"] = Application.Identifier, ["authCode"] = user.authCode });
            StartRoutine(Revoke(body));
        })
        .Catch(e =>
        {
            Runtime.Log.Warning(LogTag, "DELETE ACCOUNT: ERROR: " + e.Message);
            Failed();
        });

    private IEnumerator Revoke(string body)
    {
        Enqueue(revoking);
        using var web = new WebRequest(AccountDeletionSettings.RevokeUrl(Runtime), WebRequest.MethodPost) { UploadData = Encoding.UTF8.GetBytes(body) };
        web.SetRequestHeader("Content-Type", "application/json");
        web.SendAsync(Runtime);
        while (!web.IsDone)
        {
            yield return null;
        }

        // The loading popup has no button and ignores Back: it goes once the answer is in and it has shown, so
        // the next popup can show.
        while (GlobalState.PopupService is { } popups && !(popups.CurrentPopup is { Closing: false } current && ReferenceEquals(current.Config, revoking)))
        {
            yield return null;
        }

        GlobalState.PopupService?.CurrentPopup?.CloseIgnoringBlockade();

        if (web.Result == WebRequestResult.Success && web.ResponseCode == 200)
        {
            LogOutAndOpenTicket();
        }
        else
        {
            Runtime.Log.Warning(LogTag, "DELETE ACCOUNT: the revocation failed: " + (web.Error ?? web.ResponseCode.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            Failed();
        }
    }
}
