using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Id;

/// <summary>
/// The service "rundle.id.IdentityManager": e-mail or sign-in accounts attached to the installation, keyed by e-mail.
/// Every operation ends in exactly one of its two actions.
/// </summary>
public interface IdentityManager
{
    /// <summary>E-mail to internal account id, for every account a reply has named.</summary>
    Dictionary<string, string> AccountMappings { get; }

    Dictionary<string, object?> AuthorizedAccounts { get; }

    Dictionary<string, object?> PendingAccounts { get; }

    /// <summary>The maker's games in which the account is not active.</summary>
    Dictionary<string, object?> MoreGames { get; }

    bool HasActive { get; }

    /// <summary>The e-mail of the logged-in account, or null.</summary>
    string? ActiveId { get; }

    Dictionary<string, object?> ActiveGames { get; }

    Dictionary<string, object?>? ActiveAccount { get; }

    void Sync(Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void GetAccountInfo(string email, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void SendAuthCode(string email, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void Authorize(string email, string code, bool addToList, bool login, bool forgetOnLogout, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void AuthorizeViaThirdParty(
        AuthorizationService authService, string email, string code, Dictionary<string, object?>? extraParams, bool forgetOnLogout,
        Action<Dictionary<string, object?>>? success, Action<APIError>? failure, bool addToList = true, bool login = true);

    void GetEmailViaThirdParty(
        AuthorizationService authService, string code, Dictionary<string, object?>? extraParams, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void Login(string email, bool forgetOnLogout, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void UpdateForgetOnLogout(bool forgetOnLogout, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void Logout(bool forget, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void Forget(string email, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    /// <summary>Raised after every stored account update, with the manager as sender.</summary>
    event EventHandler? OnAccountsChanged;
}

/// <summary>The service "rundle.idmapper.IdMapper": which social ids the game server holds as one player.</summary>
public interface IdMapper
{
    /// <summary>The identity record of the player's own social id.</summary>
    void GetIdentity(Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    /// <summary>Requested id to identity record; needs no social connection.</summary>
    void GetIdentities(IList<string> ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    /// <summary>Links the player's social id to <paramref name="id"/>.</summary>
    void AddMapping(string id, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void DeleteMapping(string id, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);
}
