/*
 * Collects the player's identifiers and progress into the custom fields of support requests.
 * FaqFields and TicketFields each build a new dictionary whose entries come from Field, and the
 * helpers below read the services at the moment of the call. A service or identifier that is
 * missing gives empty text, zero or "false", so the set of keys stays the same.
 */
using Game.Core.Social;
using Game.Core.UI.Settings;
using RundleSdk.Bootstrap.Util;

namespace Game.Features.Device.Account;

// The support ticket's custom fields: a field name to its type code ("sl" single line, "n" number, "b" boolean) and value.
public sealed partial class HelpshiftHandler
{
    public const string GameName = "Barkle Pop";

    /// <summary>
    /// Numbers are sent as culture-independent text: a highest level of 57 becomes the pair "n" and
    /// "57".
    /// </summary>
    private Dictionary<string, object?> FaqFields() => new()
    {
        ["game"] = Field("sl", GameName),
        ["game_level"] = Field("n", (GlobalState.User?.maxLevel ?? 0).ToString(CultureInfo.InvariantCulture)),
        ["client_id"] = Field("n", ClientId),
        ["device_id"] = Field("n", IdentityId()),
        ["facebook_id"] = Field("n", SocialNetworkId()),
        ["facebook_connected"] = Field("b", ServiceRepository.GetService<FBService>()?.LoggedIn == true ? "true" : "false"),
        ["number_of_facebook_friends"] = Field("n", FriendCount().ToString(CultureInfo.InvariantCulture)),
        ["siwa_id"] = Field("n", SignInId()),
    };

    /// <summary>
    /// The same key can differ from the FAQ set. Here device_id comes from the game services'
    /// device info and orbid carries the identity identifier, which FaqFields sends as device_id;
    /// the identifiers are also typed "sl" instead of "n".
    /// </summary>
    private Dictionary<string, object?> TicketFields() => new()
    {
        ["category"] = Field("sl", "Account Deletion Request"),
        ["siwa_id"] = Field("sl", SignInId()),
        ["client_id"] = Field("sl", ClientId),
        ["facebook_id"] = Field("sl", SocialNetworkId()),
        ["device_id"] = Field("sl", GameServices.IsStarted ? GameServices.Api.DeviceInfo?.DeviceIdentifier ?? "" : ""),
        ["orbid"] = Field("sl", IdentityId()),
    };

    private string ClientId => PlayerIdentity.Of(runtime)?.ClientId ?? "";

    /// <summary>
    /// The order matters: type code first, value second.
    /// </summary>
    private static string[] Field(string type, string value) => [type, value];

    /// <summary>
    /// The network's prefix is added only to a non-empty id, so a player without one gets empty
    /// text and not a bare prefix.
    /// </summary>
    private static string SocialNetworkId() =>
        ServiceRepository.GetService<FBService>()?.ID is { Length: > 0 } id ? SocialUtils.Network.FACEBOOKID.Value + id : "";

    private static string SignInId() =>
        ServiceRepository.GetService<SIWAService>()?.ID() is { Length: > 0 } id ? SocialUtils.Network.APPLEID.Value + id : "";

    /// <summary>
    /// Adds friends and invitable friends: 12 and 30 give 42.
    /// </summary>
    private static int FriendCount() =>
        ServiceRepository.GetService<FBFriendService>() is { } friends ? friends.Friends.Count + friends.InvitableFriends.Count : 0;

    private string IdentityId()
    {
        try
        {
            // Only an InvalidOperationException is turned into empty text with a warning, so the
            // other fields can still be built; any other exception reaches the caller.
            return Sdk.Identity.PelhamService.Service.GetIdentifier() ?? "";
        }
        catch (InvalidOperationException e)
        {
            runtime.Log.Warning(nameof(HelpshiftHandler), "No device identifier for support: " + e.Message);
            return "";
        }
    }
}
