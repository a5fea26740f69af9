using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.Configuration;
using RundleSdk.Net.Async;
using RundleSdk.Services;
using RundleSdk.State;

namespace RundleSdk.Id;

/// <summary>
/// The identity manager over the server's "id." operations. Every reply carries the whole account picture, which is
/// kept on the device; while an account is active the player's social id is "orb" and its internal id.
/// </summary>
public sealed partial class AsyncOpIdentityManager : IdentityManager, Persistable
{
    public const string PersistenceKey = "rundle.id.AsyncOpIdentityManager-v2";

    private static readonly Logger logger = LoggerFactory.GetLogger(typeof(AsyncOpIdentityManager));
    private readonly AsyncOpManager client;
    private readonly DisplayManager display;
    private readonly ConfigurationV2 configuration;
    private readonly StateManager stateManager;
    private readonly SystemServices system;
    private readonly PersistenceHandle persistenceHandle;

    public AsyncOpIdentityManager(
        AsyncOpManager client, DeviceOnlyPersistence persistence, DisplayManager display, ConfigurationV2 configuration, StateManager stateManager,
        SystemServices system)
    {
        this.client = client ?? throw new ArgumentNullException(nameof(client));
        ArgumentNullException.ThrowIfNull(persistence);
        this.display = display ?? throw new ArgumentNullException(nameof(display));
        this.configuration = configuration ?? throw new ArgumentNullException(nameof(configuration));
        this.stateManager = stateManager ?? throw new ArgumentNullException(nameof(stateManager));
        this.system = system ?? throw new ArgumentNullException(nameof(system));
        games = ReadGames();
        configuration.ConfigChanged += (_, _) => games = ReadGames();
        persistenceHandle = persistence.register(this, PersistenceKey);
    }

    public event EventHandler? OnAccountsChanged;

    public void Sync(Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        new Helper(client, success, failure).CallAsyncOp("id.sync", [], r =>
        {
            UpdateAccounts(r);
            return SyncResult();
        });

    public void GetAccountInfo(string email, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        new Helper(client, success, failure).CallAsyncOp("id.info", Args("e", Email(email)));

    public void SendAuthCode(string email, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var helper = new Helper(client, success, failure);
        email = Email(email);
        if (IsAuthorized(email))
        {
            helper.CallFailure(new AlreadyAuthorizedError());
        }

        helper.CallAsyncOp("id.sendAuthCode", Args("e", email), AccountUpdate);
    }

    public void Authorize(
        string email, string code, bool addToList, bool login, bool forgetOnLogout, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var helper = new Helper(client, success, failure);
        email = Email(email);
        if (IsAuthorized(email))
        {
            helper.CallFailure(new AlreadyAuthorizedError());
            return;
        }

        if (!PendingAccounts.ContainsKey(email))
        {
            helper.CallFailure(new NotPendingError());
            return;
        }

        var args = Args("e", email, "c", code, "a", addToList, "l", login, "f", forgetOnLogout);
        Send(helper, "id.authorize", args, login);
    }

    public void AuthorizeViaThirdParty(
        AuthorizationService authService, string email, string code, Dictionary<string, object?>? extraParams, bool forgetOnLogout,
        Action<Dictionary<string, object?>>? success, Action<APIError>? failure, bool addToList = true, bool login = true)
    {
        ArgumentNullException.ThrowIfNull(authService);
        var helper = new Helper(client, success, failure);
        email = Email(email);
        if (IsAuthorized(email))
        {
            helper.CallFailure(new AlreadyAuthorizedError());
            return;
        }

        var args = Args("e", email, "c", code, "a", addToList, "l", login, "f", forgetOnLogout, "p", extraParams, "s", authService.Value);
        Send(helper, "id.authorize3p", args, dropSocialIdFirst: true);
    }

    public void GetEmailViaThirdParty(
        AuthorizationService authService, string code, Dictionary<string, object?>? extraParams, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        ArgumentNullException.ThrowIfNull(authService);
        new Helper(client, success, failure).CallAsyncOp("id.getEmail3p", Args("c", code, "p", extraParams, "s", authService.Value));
    }

    public void Login(string email, bool forgetOnLogout, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var helper = new Helper(client, success, failure);
        email = Email(email);
        if (!IsAuthorized(email))
        {
            helper.CallFailure(new NotAuthorizedError());
            return;
        }

        if (email == ActiveId)
        {
            helper.CallAsyncOp("id.updateLogout", Args("f", forgetOnLogout), AccountUpdate);
            return;
        }

        Send(helper, "id.login", Args("e", email, "f", forgetOnLogout), dropSocialIdFirst: true);
    }

    public void UpdateForgetOnLogout(bool forgetOnLogout, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var helper = new Helper(client, success, failure);
        if (!HasActive)
        {
            helper.CallFailure(new NoActiveAccountError());
        }

        helper.CallAsyncOp("id.updateLogout", Args("f", forgetOnLogout), AccountUpdate);
    }

    public void Logout(bool forget, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var helper = new Helper(client, success, failure);
        if (!HasActive)
        {
            if (forget)
            {
                helper.CallFailure(new NoActiveAccountError());
            }
            else
            {
                helper.CallSuccess([]);
            }
        }

        helper.CallAsyncOp("id.logout", Args("f", forget), AccountUpdate);
    }

    public void Forget(string email, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var helper = new Helper(client, success, failure);
        email = Email(email);
        if (!IsAuthorized(email))
        {
            helper.CallFailure(new NotAuthorizedError());
        }
        else if (email == ActiveId)
        {
            helper.CallFailure(new IsActiveError());
        }

        helper.CallAsyncOp("id.forget", Args("e", email), AccountUpdate);
    }

    /// <summary>Friends are not kept by the identity service.</summary>
    public void GetFriends(Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        throw new NotImplementedException("GetFriends is not implemented by the identity manager.");

    public string? DisplayName => display.DisplayName;

    public string DisplayImage => display.DisplayImage;

    public Dictionary<string, object?> DisplayData => display.DisplayData;

    /// <summary>The display information of the players named by the keys of <paramref name="ids"/>.</summary>
    public void GetDisplayInfo(Dictionary<string, object?> ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        ArgumentNullException.ThrowIfNull(ids);
        display.GetDisplayInfo([.. ids.Keys], success, failure);
    }

    public void RefreshDisplay(Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => display.RefreshDisplay(success, failure);

    public void ChangeDisplay(string? name, string? url, Dictionary<string, object?>? d, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) =>
        display.ChangeDisplay(name, url, d, success, failure);

    private static string Email(string email)
    {
        ArgumentNullException.ThrowIfNull(email);
        return email.ToLowerInvariant();
    }

    private static Dictionary<string, object?> Args(params object?[] keysAndValues)
    {
        var args = new Dictionary<string, object?>(StringComparer.Ordinal);
        for (var i = 0; i < keysAndValues.Length; i += 2)
        {
            args[(string)keysAndValues[i]!] = keysAndValues[i + 1];
        }

        return args;
    }

    /// <summary>Sends the request, after the player's social id is released when the call logs an account in.</summary>
    private void Send(Helper helper, string op, Dictionary<string, object?> args, bool dropSocialIdFirst)
    {
        if (!dropSocialIdFirst)
        {
            helper.CallAsyncOp(op, args, AccountUpdate);
            return;
        }

        try
        {
            SocialIdRelease.Start(
                stateManager, system, () => helper.CallAsyncOp(op, args, AccountUpdate),
                () => helper.CallFailure(new APIError("Timeout waiting for the social disconnect before {0}", op)));
        }
        catch (APIError e)
        {
            helper.CallFailure(e);
        }
    }

    private Dictionary<string, object?>? AccountUpdate(Dictionary<string, object?> r)
    {
        UpdateAccounts(r);
        return null;
    }

    /// <summary>The identity operations' calls, with their error classes.</summary>
    public sealed class Helper(AsyncOpManager client, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
        : AsyncOpHelper(client, success, failure)
    {
        public override APIError MapErrorCode(AsyncOpError error) => AsyncOpIdentityError.MapErrorCode(error);
    }
}
