namespace RundleSdk.Bootstrap.Util;

/// <summary>Social identifiers: a known network prefix followed by that network's user identifier.</summary>
public static partial class SocialUtils
{
    /// <summary>True when the identifier is longer than two characters, starts with a known prefix and has more after it.</summary>
    public static bool IsValidSocialId(string? socialId) => Find(socialId) is { } network && socialId!.Length > network.Value.Length;

    /// <summary>One known network and its prefix.</summary>
    public sealed class Network
    {
        public static readonly Network APPLEID = new("siwa");
        public static readonly Network FACEBOOKID = new("fb");
        public static readonly Network ORBWELLID = new("orb");
        public static readonly Network QUARNID = new("quarn");
        public static readonly Network PLAYERID = new("pid");

        /// <summary>The five networks; no prefix is a prefix of another, so the order changes no result.</summary>
        public static readonly IReadOnlyList<Network> ALL = [APPLEID, FACEBOOKID, PLAYERID, ORBWELLID, QUARNID];

        private Network(string value) => Value = value;

        public string Value { get; }
    }
}
