namespace RundleSdk.Bootstrap.Util;

public static partial class SocialUtils
{
    private const string FacebookName = "facebook";

    /// <summary>The network's prefix and the user identifier; null when either part is missing or only blanks.</summary>
    public static string? GetSocialId(string? network, string? networkId) =>
        string.IsNullOrWhiteSpace(network) || string.IsNullOrWhiteSpace(networkId) ? null : CleanNetwork(network) + networkId;

    /// <summary>"facebook" becomes its prefix "fb"; any other network stays as it is.</summary>
    public static string? CleanNetwork(string? network) => network == FacebookName ? Network.FACEBOOKID.Value : network;

    public static bool NetworkEqual(string? a, string? b) => string.Equals(CleanNetwork(a), CleanNetwork(b), StringComparison.Ordinal);

    /// <summary>The known prefix the identifier starts with; null for unknown prefixes and identifiers of two characters or fewer.</summary>
    public static string? ExtractNetwork(string? socialId) => Find(socialId)?.Value;

    /// <summary>The identifier without its known prefix; null where <see cref="ExtractNetwork"/> is.</summary>
    public static string? ExtractNetworkId(string? socialId) => Find(socialId) is { } network ? socialId![network.Value.Length..] : null;

    public static bool IsConnectedToNetwork(string? network, string? socialId) =>
        socialId is not null && string.Equals(ExtractNetwork(socialId), network, StringComparison.Ordinal);

    /// <summary>The sign-in identifier's device form has "."; the SDK form has "-" in their place.</summary>
    public static string? AdaptAppleId(string? id, bool toRundleFormat) =>
        toRundleFormat ? id?.Replace('.', '-') : id?.Replace('-', '.');

    /// <summary>Converts a sign-in identifier between its forms; any other identifier is returned unchanged.</summary>
    public static string? AdaptSocialId(string? socialId, bool toRundleFormat) =>
        IsApple(socialId) ? AdaptAppleId(socialId, toRundleFormat) : socialId;

    public static string? AdaptSocialId(string? network, string? networkId, bool toRundleFormat) =>
        AdaptSocialId(GetSocialId(network, networkId), toRundleFormat);

    /// <summary>Converts the network's own identifier when the network is the sign-in one.</summary>
    public static string? AdaptNetworkId(string? network, string? networkId, bool toRundleFormat) =>
        IsApple(network) ? AdaptAppleId(networkId, toRundleFormat) : networkId;

    public static string? AdaptSocialIdToRundleFormat(string? socialId) => AdaptSocialId(socialId, true);

    public static string? AdaptSocialIdFromRundleFormat(string? socialId) => AdaptSocialId(socialId, false);

    public static string? AdaptSocialIdToRundleFormat(string? network, string? networkId) => AdaptSocialId(network, networkId, true);

    public static string? AdaptSocialIdFromRundleFormat(string? network, string? networkId) => AdaptSocialId(network, networkId, false);

    public static string? AdaptNetworkIdToRundleFormat(string? network, string? networkId) => AdaptNetworkId(network, networkId, true);

    public static string? AdaptNetworkIdFromRundleFormat(string? network, string? networkId) => AdaptNetworkId(network, networkId, false);

    private static bool IsApple(string? text) => text?.StartsWith(Network.APPLEID.Value, StringComparison.Ordinal) == true;

    private static Network? Find(string? socialId)
    {
        if (socialId is not { Length: > 2 })
        {
            return null;
        }

        foreach (var network in Network.ALL)
        {
            if (socialId.StartsWith(network.Value, StringComparison.Ordinal))
            {
                return network;
            }
        }

        return null;
    }
}
