using Game.Core.UI.Settings;
using RundleSdk.Bootstrap.Util;

namespace Game.Features.Options;

/// <summary>Opens the customer-support page in a new tab of the hosting page, with the player's data in its query.</summary>
public class ShowCSWebView : Behaviour
{
    public const string HostFunction = "OpenURLOnBlankTab";
    public const string GuestId = "Guest";

    public string BaseURL = "";

    public void ShowPage()
    {
        var identity = PlayerIdentity.Of(Runtime);
        var address = Address(BaseURL, Application.Version, identity?.SocialId, identity?.ClientId, SystemInfo.DeviceModel, SystemInfo.OperatingSystem);
        Application.ExternalCall(HostFunction, address);
    }

    /// <summary>
    /// The page's address. Every value is escaped, since the OS description and the identifiers may hold spaces,
    /// '&amp;' or '#'. The social identifier goes without its network prefix; one without a known prefix goes whole.
    /// </summary>
    public static string Address(string baseUrl, string version, string? socialId, string? clientId, string device, string os)
    {
        ArgumentNullException.ThrowIfNull(baseUrl);
        var fbid = string.IsNullOrEmpty(socialId) ? GuestId : SocialUtils.ExtractNetworkId(socialId) ?? socialId;
        return string.Format(CultureInfo.InvariantCulture, "{0}?{1}&{2}&{3}&{4}&{5}", baseUrl,
            "version=" + Escape(version), "fbid=" + Escape(fbid), "clientId=" + Escape(clientId), "device=" + Escape(device), "os=" + Escape(os));
    }

    private static string Escape(string? value) => Uri.EscapeDataString(value ?? "");
}
